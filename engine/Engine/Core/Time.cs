namespace MimoAnimal.Engine;

/// <summary>The clock of one runtime. Game time is scaled; audio and real-time waits use unscaled time.</summary>
public sealed class EngineClock
{
    public const float DefaultFixedDelta = 0.02f;

    public double Time;
    public double UnscaledTime;
    public double FixedTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float SmoothDeltaTime = 1f / 60f;
    public float FixedDeltaTime = DefaultFixedDelta;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
    public double RealtimeSinceStartup;
}

/// <summary>Frame time as game code reads it. Inside the physics phase deltaTime is the fixed step.</summary>
public static class Time
{
    static EngineClock C => Runtime.Current.Clock;

    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static float smoothDeltaTime => C.SmoothDeltaTime;
    public static float fixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = Math.Max(0.0001f, value); }
    public static float time => (float)(C.InFixedStep ? C.FixedTime : C.Time);
    public static float unscaledTime => (float)C.UnscaledTime;
    public static float fixedTime => (float)C.FixedTime;
    public static float timeScale { get => C.TimeScale; set => C.TimeScale = Math.Max(0f, value); }
    public static float maximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = value; }
    public static int frameCount => C.FrameCount;
    public static float realtimeSinceStartup => (float)C.RealtimeSinceStartup;
}

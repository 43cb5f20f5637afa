using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Sound;

/// <summary>Keeps every mixed stereo frame so a test can measure what was heard, and when.</summary>
public sealed class CaptureSink : ClockedAudioSink
{
    public readonly List<float> Samples = new();

    public override string Name => "capture";

    public int Frames => Samples.Count / 2;

    protected override void Consume(ReadOnlySpan<float> stereo)
    {
        foreach (var s in stereo) Samples.Add(s);
    }

    /// <summary>Largest absolute left value over the last <paramref name="frames"/> mixed frames.</summary>
    public float PeakOfLast(int frames)
    {
        float p = 0;
        for (int f = Math.Max(0, Frames - frames); f < Frames; f++) p = Math.Max(p, Math.Abs(Samples[2 * f]));
        return p;
    }
}

public static class SoundTestKit
{
    public const int Rate = 44100;

    /// <summary>Mixer frames in one 1/60 s engine frame.</summary>
    public const int FrameFrames = 735;

    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A headless host; with <paramref name="realSounds"/> the shipped assets are its resource store.</summary>
    public static TestHost Host(bool realSounds = false) =>
        realSounds ? new TestHost(assets: new FolderAssetSource(AssetsRoot)) : new TestHost();

    public static (TestHost Host, CaptureSink Sink) CapturingHost(bool realSounds = false)
    {
        var host = Host(realSounds);
        var sink = new CaptureSink();
        AudioSystem.Install(sink);
        return (host, sink);
    }

    /// <summary>A constant level, so its mixed peak is exactly value × volume.</summary>
    public static AudioClip Level(string name, float seconds, float value = 0.5f)
    {
        var data = new float[(int)Math.Round(seconds * Rate)];
        Array.Fill(data, value);
        return new AudioClip(name, data, 1, Rate);
    }

    public static AudioSource Source(GameObject go, AudioClip clip, float volume = 1f)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = volume;
        return s;
    }

    /// <summary>An object with an <see cref="AudioController"/> whose named sources play the given clips.</summary>
    public static AudioController Controller(params (string Name, AudioClip Clip, float Volume)[] sounds)
    {
        var go = new GameObject("character");
        var ctl = go.AddComponent<AudioController>();
        foreach (var (name, clip, volume) in sounds) ctl.AddAudioInfo(Source(go, clip, volume), name);
        return ctl;
    }
}

/// <summary>Runs a test's action from its Update, as game code would.</summary>
public sealed class UpdateCaller : Behaviour
{
    public Action? Action;

    protected override void Update()
    {
        var a = Action;
        Action = null;
        a?.Invoke();
    }
}

/// <summary>
/// A bare skeleton component for tests: an animation state stepped by frame time × its own time scale in
/// Update, as the game's skeleton components do.
/// </summary>
public sealed class TestSkeleton : Behaviour, IAnimatedSkeleton
{
    public AnimationState? State;
    public float Scale = 1f;
    public bool Canvas;

    public AnimationState? AnimationState => State;
    public float timeScale => Scale;
    public bool IsCanvasGraphic => Canvas;

    protected override void Update() => State?.Update(Time.deltaTime * Scale);

    /// <summary>A skeleton whose animation "act" (length <paramref name="duration"/>) fires the given events; "other" is silent.</summary>
    public static SkeletonData Data(float duration, params (float Time, string Name)[] events) =>
        Data(duration, events.Select(e => (e.Time, e.Name, (float?)null)).ToArray());

    /// <summary>As above, each key with its own volume when given.</summary>
    public static SkeletonData Data(float duration, (float Time, string Name, float? Volume)[] events)
    {
        static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var names = events.Select(e => e.Name).Distinct();
        var keys = events.Select(e => e.Volume is { } v
            ? $"{{ \"time\": {F(e.Time)}, \"name\": \"{e.Name}\", \"volume\": {F(v)} }}"
            : $"{{ \"time\": {F(e.Time)}, \"name\": \"{e.Name}\" }}");
        var json = $$"""
        {
          "skeleton": { "hash": "stb", "version": "1.0" },
          "bones": [ { "name": "root" } ],
          "events": { {{string.Join(", ", names.Select(n => $"\"{n}\": {{}}"))}} },
          "animations": {
            "act": { "events": [ {{string.Join(", ", keys)}} ], "duration": {{F(duration)}} },
            "other": { "duration": 1 }
          }
        }
        """;
        return SkeletonJson.Parse(json, "stb");
    }

    public static TestSkeleton On(GameObject go, SkeletonData data, bool canvas = false)
    {
        var s = go.AddComponent<TestSkeleton>();
        s.State = new AnimationState(data);
        s.Canvas = canvas;
        return s;
    }
}

/// <summary>Runs each cue from Update once its time (game seconds) has come.</summary>
public sealed class CueSheet : Behaviour
{
    readonly List<(float At, Action Action)> _cues = new();

    public CueSheet At(float seconds, Action action)
    {
        _cues.Add((seconds, action));
        return this;
    }

    protected override void Update()
    {
        for (int i = 0; i < _cues.Count; i++)
        {
            if (Time.time + 1e-4f < _cues[i].At) continue;
            var a = _cues[i].Action;
            _cues.RemoveAt(i--);
            a();
        }
    }
}

/// <summary>Levels of a stretch of interleaved stereo.</summary>
public static class Levels
{
    public static double Rms(float[] stereo, double from, double to, int rate = SoundTestKit.Rate)
    {
        int a = (int)(from * rate) * 2, b = Math.Min(stereo.Length, (int)(to * rate) * 2);
        double sum = 0;
        for (int i = a; i < b; i++) sum += (double)stereo[i] * stereo[i];
        return Math.Sqrt(sum / Math.Max(1, b - a));
    }

    public static float Peak(float[] stereo)
    {
        float p = 0;
        foreach (var v in stereo) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));

    public static float[] ReadWav(string path) => ReadRecording(path).Samples;

    /// <summary>A recorded WAV file: its rate, its channels and its interleaved samples.</summary>
    public static (int Rate, int Channels, float[] Samples) ReadRecording(string path)
    {
        var clip = WavDecoder.Decode("recording", File.ReadAllBytes(path));
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return (clip.frequency, clip.channels, data);
    }
}

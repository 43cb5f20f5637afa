namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// How a motion is played: <see cref="Tempo"/> above 1 is faster (shorter), <see cref="Amplitude"/> scales
/// every angle and offset; <see cref="Sound"/> is the sound name (without "AUDIO_") the motion keys at its
/// natural moment (a call as the mouth opens, chewing at the bite), or null for none.
/// </summary>
public sealed record MotionParams(float Tempo = 1f, float Amplitude = 1f, string? Sound = null)
{
    public static MotionParams Default { get; } = new();

    public const string AudioPrefix = "AUDIO_";

    public float Sec(float seconds) => seconds / Tempo;
}

namespace MimoAnimal.Engine.Audio;

/// <summary>Where the mixed sound goes: nowhere, a file, or a sound device.</summary>
public interface IAudioSink : IDisposable
{
    string Name { get; }

    /// <summary>
    /// Starts taking sound from <paramref name="mixer"/>. False, with a reason, when the output cannot be
    /// opened; the audio system then carries on with a silent sink.
    /// </summary>
    bool Open(AudioMixer mixer, out string reason);

    /// <summary>
    /// Called once per frame, at the end of the frame, with the unscaled frame time. Sinks driven by the
    /// engine clock mix here; sinks with their own thread ignore it.
    /// </summary>
    void Advance(float unscaledSeconds);
}

namespace MimoAnimal.Engine.Audio;

/// <summary>
/// A sink that mixes exactly as much sound as the engine clock says has passed, on the game thread, so
/// when a clip ends is a pure function of the frames stepped.
/// </summary>
public abstract class ClockedAudioSink : IAudioSink
{
    const int ChunkFrames = 1024;

    readonly float[] _chunk = new float[ChunkFrames * 2];
    AudioMixer? _mixer;
    double _owed;

    public abstract string Name { get; }

    protected AudioMixer? Mixer => _mixer;

    public virtual bool Open(AudioMixer mixer, out string reason)
    {
        _mixer = mixer;
        mixer.WaitForDecode = true;
        reason = "";
        return true;
    }

    public void Advance(float unscaledSeconds)
    {
        var mixer = _mixer;
        if (mixer is null || !(unscaledSeconds > 0f)) return;
        _owed += unscaledSeconds * (double)mixer.SampleRate;
        // The tiny bias keeps 1/60 s at 44.1 kHz (735 frames) from losing a frame to rounding.
        long frames = (long)(_owed + 1e-6);
        _owed -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ChunkFrames);
            var span = _chunk.AsSpan(0, n * 2);
            mixer.Mix(span);
            Consume(span);
            frames -= n;
        }
    }

    /// <summary>Receives each mixed stereo chunk (interleaved left, right).</summary>
    protected virtual void Consume(ReadOnlySpan<float> stereo) { }

    public virtual void Dispose() => _mixer = null;
}

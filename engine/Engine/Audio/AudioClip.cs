namespace MimoAnimal.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float PCM (-1..1). The name is the key game code finds it by.
/// "Samples" means frames: one value per channel at one instant.
/// </summary>
public sealed class AudioClip : EngineObject
{
    readonly float[] _data;
    readonly ClipFill? _fill;

    /// <summary>Takes ownership of <paramref name="interleaved"/>; its length must be a multiple of the channel count.</summary>
    public AudioClip(string name, float[] interleaved, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "a clip needs at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"{interleaved.Length} values do not make whole frames of {channels} channels");
        this.name = name;
        _data = interleaved;
        this.channels = channels;
        this.frequency = frequency;
        samples = interleaved.Length / channels;
    }

    /// <summary>A clip whose samples a worker is still writing; <paramref name="fill"/> tells how far it got.</summary>
    internal AudioClip(string name, float[] interleaved, int channels, int frequency, ClipFill fill)
        : this(name, interleaved, channels, frequency) => _fill = fill;

    public int channels { get; }
    public int frequency { get; }

    /// <summary>Length in frames.</summary>
    public int samples { get; }

    public float length => (float)samples / frequency;

    /// <summary>Clips are always decoded into memory.</summary>
    public bool preloadAudioData => true;

    /// <summary>The PCM the mixer reads. Same array for the clip's whole life, so a playing voice may keep it.</summary>
    internal float[] Data => _data;

    /// <summary>Set while the clip is still being decoded: the mixer plays no further than its mark.</summary>
    internal ClipFill? Fill => _fill is { IsDone: false } f ? f : null;

    /// <summary>True once every sample is decoded (at once for most clips).</summary>
    public bool IsComplete => _fill is null || _fill.IsDone;

    /// <summary>An empty (silent) clip; <paramref name="stream"/> is accepted for familiarity and ignored.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        return new AudioClip(name, new float[(long)lengthSamples * channels], channels, frequency);
    }

    /// <summary>
    /// Copies interleaved values starting at frame <paramref name="offsetSamples"/> into <paramref name="data"/>,
    /// as many as fit; the part past the clip's end is zeroed. False when the offset is outside the clip.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        // Whoever reads the samples gets them all, never a half-decoded clip.
        _fill?.Wait();
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, n);
        if (n < data.Length) Array.Clear(data, n, data.Length - n);
        return true;
    }

    /// <summary>
    /// Writes interleaved values into the clip from frame <paramref name="offsetSamples"/>; values that would
    /// run past the end are dropped. A playing voice hears the change. False when the offset is outside the clip.
    /// </summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        _fill?.Wait();
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, n);
        return true;
    }

    public bool LoadAudioData() => true;
}

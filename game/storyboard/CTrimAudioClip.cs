using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>Cuts the quiet head and tail off a clip and loops it, so a loop made from a recording has no gap.</summary>
public sealed class CTrimAudioClip : Behaviour
{
    public AudioClip? m_AudioToTrim;
    public float m_TrimValue = 0.05f;
    public bool m_RunOnStart = true;

    AudioSource? m_Source;

    public AudioSource? Source => m_Source;

    protected override void Start()
    {
        m_Source = GetComponent<AudioSource>();
        if (m_Source == null) m_Source = gameObject.AddComponent<AudioSource>();
        // Whether it plays is m_RunOnStart's say, not the source's own play-on-create.
        m_Source.playOnAwake = false;
        if (m_AudioToTrim == null) Log.Warn($"sound: nothing to trim on {gameObject.Path} (no clip set)");
        m_Source.clip = TrimAudioClip(m_AudioToTrim, m_TrimValue);
        m_Source.loop = true;
        if (m_RunOnStart) m_Source.Play();
    }

    /// <summary>
    /// A new clip holding the clip's values from the first one above <paramref name="trimValue"/> up to (not
    /// including) the last one above it. Only values above count, so a negative peak does not. A clip with
    /// nothing above the threshold, or so little that not one whole frame would be left, comes back
    /// unchanged: a quiet clip stays playable rather than becoming empty.
    /// </summary>
    public static AudioClip? TrimAudioClip(AudioClip? audioClip, float trimValue)
    {
        if (audioClip == null) return null;
        int channels = audioClip.channels;
        var values = new float[audioClip.samples * channels];
        audioClip.GetData(values, 0);

        int first = -1, last = -1;
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] <= trimValue) continue;
            if (first < 0) first = i;
            last = i;
        }
        if (first < 0) return audioClip;

        // Start on a frame boundary, or a stereo clip would come out with its channels swapped.
        first -= first % channels;
        int frames = (last - first) / channels;
        if (frames <= 0) return audioClip;

        var trimmed = AudioClip.Create(audioClip.name, frames, channels, audioClip.frequency, false);
        var kept = new float[frames * channels];
        Array.Copy(values, first, kept, 0, kept.Length);
        trimmed.SetData(kept, 0);
        return trimmed;
    }
}

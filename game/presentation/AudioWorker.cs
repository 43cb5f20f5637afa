using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// One live playback of the scene's <see cref="AudioManager"/>: its own channel, the clip and the settings the
/// manager pushes onto that channel every tick. Not a component; the manager's list owns it.
/// </summary>
public sealed class AudioWorker
{
    readonly AudioManager m_AudioManager;
    AudioSource? m_AudioSource;
    AudioClip? m_AudioClip;
    readonly string m_AudioClipName;
    readonly float m_Volume;
    readonly bool m_IsLoop;
    readonly bool m_DoPlayOnAwake;
    bool m_IsPaused;
    bool m_StartedPlaying;
    bool m_Finished;
    readonly Action? m_CallBack;

    public AudioWorker(AudioManager manager, string clipName, float volume, bool isLoop, bool doPlayOnAwake, Action? callback)
    {
        m_AudioManager = manager;
        m_AudioClipName = clipName;
        m_Volume = volume;
        m_IsLoop = isLoop;
        m_DoPlayOnAwake = doPlayOnAwake;
        m_CallBack = callback;
        m_StartedPlaying = false;
    }

    public AudioSource? Source
    {
        get => m_AudioSource;
        set => m_AudioSource = value;
    }

    public AudioClip? Clip
    {
        get => m_AudioClip;
        set => m_AudioClip = value;
    }

    public string ClipName => m_AudioClipName;
    public bool IsPaused => m_IsPaused;
    public float Volume => m_Volume;
    public bool IsLoop => m_IsLoop;

    public bool IsPlaying => HasChannelAndClip && m_AudioSource!.isPlaying;

    /// <summary>A one-shot that was started and has stopped sounding (ended, stopped or paused).</summary>
    public bool DidFinish => !m_IsLoop && m_StartedPlaying && !IsPlaying;

    public float Progress
    {
        get
        {
            if (!HasChannelAndClip || m_AudioClip!.samples == 0) return 0f;
            return (float)m_AudioSource!.timeSamples / m_AudioClip.samples;
        }
    }

    // Destroyed engine objects compare equal to null, so a channel torn down with its scene counts as missing.
    bool HasChannelAndClip => m_AudioSource != null && m_AudioClip != null;

    public void Play()
    {
        if (!HasChannelAndClip) return;
        m_AudioSource!.Play();
        m_StartedPlaying = true;
    }

    public void Stop()
    {
        if (!HasChannelAndClip) return;
        m_AudioSource!.Stop();
    }

    public void Pause()
    {
        if (!HasChannelAndClip) return;
        m_IsPaused = true;
        m_AudioSource!.Pause();
    }

    public void UnPause()
    {
        if (!HasChannelAndClip) return;
        m_IsPaused = false;
        m_AudioSource!.UnPause();
    }

    public void Reset()
    {
        if (m_AudioSource == null) return;
        m_AudioSource.timeSamples = 0;
    }

    /// <summary>
    /// Ends the worker now. A worker that has already finished (it waits in the list for the next tick) is
    /// left alone, so its callback never runs twice.
    /// </summary>
    public void Kill(bool doExecuteCallback)
    {
        if (m_Finished) return;
        Finish();
        if (doExecuteCallback) m_CallBack?.Invoke();
    }

    /// <summary>The per-tick step; the manager calls it once a frame.</summary>
    public void Update()
    {
        // Killed earlier in this tick by another worker's callback: it has had its ending.
        if (m_Finished) return;
        ApplySettings();
        if (!m_IsLoop && m_StartedPlaying && !IsPlaying)
        {
            Finish();
            m_CallBack?.Invoke();
        }
    }

    /// <summary>Puts the worker's volume, loop and play-on-create flags on its channel.</summary>
    internal void ApplySettings()
    {
        if (!HasChannelAndClip) return;
        m_AudioSource!.volume = m_Volume;
        m_AudioSource.loop = m_IsLoop;
        m_AudioSource.playOnAwake = m_DoPlayOnAwake;
    }

    internal void Finish()
    {
        m_Finished = true;
        Stop();
        m_AudioManager.AddRemovalAudioWorker(this);
        if (m_AudioSource != null) EngineObject.Destroy(m_AudioSource);
        m_AudioSource = null;
    }
}

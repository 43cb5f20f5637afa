using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// The one channel a scene's button clicks share: a new click cuts off the previous click's sound, so a
/// child hammering buttons hears one clean sound rather than a pile.
/// </summary>
public sealed class ButtonSfxPlay : Behaviour
{
    AudioSource? m_ThisAudioSource;

    public AudioSource? Source => m_ThisAudioSource;

    protected override void Awake()
    {
        m_ThisAudioSource = GetComponent<AudioSource>();
        // Scenes built in code may add this first; the channel is made here then.
        if (m_ThisAudioSource == null) m_ThisAudioSource = gameObject.AddComponent<AudioSource>();
        m_ThisAudioSource.clip = null;
        m_ThisAudioSource.playOnAwake = false;
        m_ThisAudioSource.loop = false;
        m_ThisAudioSource.Stop();
    }

    protected override void OnDestroy()
    {
        if (m_ThisAudioSource != null) m_ThisAudioSource.clip = null;
        m_ThisAudioSource = null;
    }

    /// <summary>Plays the clip from its beginning on the shared channel.</summary>
    public void PlaySfx(AudioClip? clip)
    {
        if (m_ThisAudioSource == null) return;
        m_ThisAudioSource.clip = clip;
        m_ThisAudioSource.Play();
    }
}

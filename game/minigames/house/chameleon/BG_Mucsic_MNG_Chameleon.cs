using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>Two quiet background tracks, one after the other with a pause after each, round and round when looped.</summary>
public sealed class BG_Mucsic_MNG_Chameleon : Behaviour
{
    public AudioSource? p_sound_1;
    public AudioSource? p_sound_2;
    public float p_deltaSound_1;
    public float p_deltaSound_2;
    public float p_defaultVolume = 0.25f;
    public bool p_loop;

    public int m_index = 1;
    public float m_runtime;
    public bool m_isPlaySound;

    protected override void Start()
    {
        m_isPlaySound = true;
        SetVolumeBG(p_defaultVolume);
    }

    public void SetVolumeBG(float value)
    {
        if (p_sound_1 != null) p_sound_1.volume = value;
        if (p_sound_2 != null) p_sound_2.volume = value;
    }

    protected override void Update()
    {
        if (!m_isPlaySound) return;
        if (m_runtime > 0f)
        {
            m_runtime -= Time.deltaTime;
            return;
        }
        PlaySound(m_index);
        if (m_index == 1) m_index = 2;
        else if (p_loop) m_index = 1;
        else m_isPlaySound = false;
    }

    /// <summary>Plays track 1 or 2 and counts its length plus its pause before the next.</summary>
    public void PlaySound(int index)
    {
        var source = index == 1 ? p_sound_1 : p_sound_2;
        float pause = index == 1 ? p_deltaSound_1 : p_deltaSound_2;
        float length = source != null && source.clip != null ? source.clip.length : 0f;
        if (source != null && source.clip != null) source.Play();
        // A missing track still takes its pause, so the other one keeps its turn.
        m_runtime = length + pause;
    }
}

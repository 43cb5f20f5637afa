using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Plays the sounds the logo and intro animations ask for: an event "AUDIO_" + sound name plays that sound
/// once through the scene's sound manager, at the event's volume. The skeleton is watched from its first
/// frame, so a sound keyed at the very start is heard.
/// </summary>
public sealed class IntroSceneSfx : Behaviour
{
    public SkeletonAnimation? p_skeAnim;

    AnimationState? m_State;

    protected override void Start()
    {
        m_State = p_skeAnim == null ? null : p_skeAnim.AnimationState;
        if (m_State is not null) m_State.Event += OnEvent;
    }

    protected override void OnDestroy()
    {
        if (m_State is not null) m_State.Event -= OnEvent;
        m_State = null;
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        var name = e.Data.Name;
        if (!name.StartsWith(StbSoundPlayer.AUDIO_PREFIX, StringComparison.Ordinal)) return;
        var sound = name[StbSoundPlayer.AUDIO_PREFIX.Length..];
        var manager = AudioManager.Instance;
        if (!manager.DoExist(sound))
        {
            var clip = AudioClipLibrary.Find(sound);
            if (clip == null) return;
            manager.AddAudioClip(clip);
        }
        manager.PlayNewSoundV1(sound, e.Volume);
    }
}

using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// Short interface sounds of the overlay and its dialogs, by clip name. The scene's sound manager takes
/// them over by setting <see cref="Player"/>; until then a clip from "sounds/" plays on one shared
/// channel in the current scene. A missing clip is logged by the resource store and nothing plays.
/// </summary>
public static class UISfx
{
    public const string FOLDER = "sounds/";
    const string CHANNEL_NAME = "UISfx";

    static AudioSource? s_Channel;

    static UISfx() => Runtime.RegisterStaticReset(() =>
    {
        Player = null;
        s_Channel = null;
    });

    /// <summary>Plays a clip by name instead of the built-in channel (set by the sound manager, or a test).</summary>
    public static Action<string>? Player { get; set; }

    public static void Play(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return;
        if (Player is { } p)
        {
            p(clipName);
            return;
        }
        var clip = Resources.Load<AudioClip>(FOLDER + clipName);
        if (clip == null) return;
        if (s_Channel == null)
        {
            var go = new GameObject(CHANNEL_NAME);
            s_Channel = go.AddComponent<AudioSource>();
            s_Channel.playOnAwake = false;
        }
        s_Channel.PlayOneShot(clip);
    }
}

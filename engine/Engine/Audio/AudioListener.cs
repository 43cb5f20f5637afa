namespace MimoAnimal.Engine.Audio;

/// <summary>
/// The ears of the scene. Its static switches act on all sound: <see cref="pause"/> freezes every source
/// where it is (sources still report playing), <see cref="volume"/> scales the whole mix.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static bool s_pause;
    static float s_volume = 1f;

    static AudioListener()
    {
        Runtime.RegisterStaticReset(static () =>
        {
            s_pause = false;
            s_volume = 1f;
        });
    }

    public static bool pause
    {
        get => s_pause;
        set
        {
            s_pause = value;
            AudioSystem.Existing?.Mixer.SetGlobalPause(value);
        }
    }

    public static float volume
    {
        get => s_volume;
        set
        {
            s_volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Existing?.Mixer.SetMasterVolume(s_volume);
        }
    }
}

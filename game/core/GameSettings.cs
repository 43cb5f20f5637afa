namespace MimoAnimal.Game;

/// <summary>Applies the display settings once, when created: no vsync, 60 fps, the screen never sleeps.</summary>
public sealed class GameSettings : Behaviour
{
    protected override void Awake() => SetupData();

    public void SetupData()
    {
        SetVsyncMode();
        SetPowerSavingMode(false);
        SetSleepingMode();
    }

    public static void SetVsyncMode() => QualitySettings.vSyncCount = 0;

    public static void SetPowerSavingMode(bool enable) =>
        Application.targetFrameRate = enable ? GlobalDefine.LOW_FPS_MODE : GlobalDefine.HIGH_FPS_MODE;

    public static void SetSleepingMode() => Screen.sleepTimeout = Screen.NeverSleep;

    /// <summary>Pauses all sound when false, resumes it when true.</summary>
    public static void SetSoundMode(bool enable) => MimoAnimal.Engine.Audio.AudioListener.pause = !enable;

    public static void SetNewsMode(bool enable) { }
    public static void SetNotificationMode(bool enable) { }
}

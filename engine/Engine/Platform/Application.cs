namespace MimoAnimal.Engine;

/// <summary>Process-level facts and settings.</summary>
public static class Application
{
    static PlatformServices S => Runtime.Current.Services;

    public static string persistentDataPath => S.DataDirectory;
    public static bool isPlaying => Runtime.HasCurrent;

    public static int targetFrameRate
    {
        get => S.Display.TargetFrameRate;
        set => S.Display.TargetFrameRate = value;
    }

    public static void OpenURL(string url) => S.UrlOpener.Open(url);

    /// <summary>Raised when the host is asked to quit; closing the window is the only way out.</summary>
    public static event Action? quitting;
    internal static void RaiseQuitting() => quitting?.Invoke();
}

public static class QualitySettings
{
    public static int vSyncCount
    {
        get => Runtime.Current.Services.Display.VSyncCount;
        set => Runtime.Current.Services.Display.VSyncCount = value;
    }
}

/// <summary>The screen in pixels.</summary>
public static class Screen
{
    static IDisplay D => Runtime.Current.Services.Display;
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int width => D.Width;
    public static int height => D.Height;
    public static float dpi => D.Dpi;

    public static bool fullScreen
    {
        get => D.FullScreen;
        set => D.FullScreen = value;
    }

    /// <summary>NeverSleep keeps the screen awake.</summary>
    public static int sleepTimeout
    {
        get => D.KeepAwake ? NeverSleep : SystemSetting;
        set => D.KeepAwake = value == NeverSleep;
    }
}

/*
 * Works out a folder path from the override, the platform and the environment, in that order, and
 * creates nothing on disk.
 */
namespace MimoAnimal.App;

/// <summary>Where preferences and the log live: the user's data folder for the platform, or --data-dir.</summary>
public static class DataFolder
{
    public const string AppFolder = "MimoAnimal";

    public static string Resolve(string? overrideDir)
    {
        // A relative override is resolved against the current directory and used as it is, without
        // AppFolder added.
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        // Unset or empty falls back to ~/.local/share, so home /home/ann gives
        // /home/ann/.local/share/MimoAnimal.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, AppFolder);
    }
}

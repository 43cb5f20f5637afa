using System.Runtime.InteropServices;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// Sets environment variables that native libraries (SDL, OpenAL) read with getenv. .NET keeps its own
/// copy of the environment on Unix, so <see cref="Environment.SetEnvironmentVariable(string, string)"/>
/// alone never reaches them: set these before the window or the sound device starts.
/// </summary>
public static class NativeEnvironment
{
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int SetEnvUnix(string name, string value, int overwrite);

    /// <summary>Sets the variable for managed and native code; false when the native call failed.</summary>
    public static bool Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return true;
        try { return SetEnvUnix(name, value, 1) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Sets the variable only when the user has not set it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) Set(name, value);
    }
}

using System.Runtime.InteropServices;

namespace MimoAnimal.Engine.Art;

/// <summary>
/// Hands the native heap's free pages back to the system. Drawing art frees its native buffers, but
/// glibc keeps the freed pages in its per-thread arenas, so a process that drew hundreds of pictures on
/// a few workers would go on holding that memory. Elsewhere (or without glibc) this does nothing.
/// </summary>
public static class NativeHeapTrim
{
    static bool s_Unavailable;

    /// <summary>True when memory was handed back.</summary>
    public static bool Trim()
    {
        if (s_Unavailable || !OperatingSystem.IsLinux()) return false;
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_Unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}

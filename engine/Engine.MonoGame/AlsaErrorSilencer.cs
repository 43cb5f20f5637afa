using System.Runtime.InteropServices;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints eight lines of its own to stderr while OpenAL
/// looks for a device. The game already says it in one line ("sound: … unavailable"), so ALSA's own
/// messages are dropped. Does nothing where libasound is absent or on other systems.
/// </summary>
public static class AlsaErrorSilencer
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int SetHandler(IntPtr handler);

    // Kept alive for the life of the process: ALSA may call it at any time.
    static ErrorHandler? s_handler;
    static IntPtr s_library;

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || s_handler is not null) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out s_library)) return;
        if (!NativeLibrary.TryGetExport(s_library, "snd_lib_error_set_handler", out var export)) return;
        s_handler = static (_, _, _, _, _) => { };
        var set = Marshal.GetDelegateForFunctionPointer<SetHandler>(export);
        set(Marshal.GetFunctionPointerForDelegate(s_handler));
    }
}

/*
 * Turns a native OpenAL library into a set of typed delegates that managed code can call like
 * methods. TryLoad is the way in: it tries candidate file names in order, then the private
 * constructor resolves each entry point through Get. The caller gets either an instance with its
 * required calls bound, or null and a reason. OpenAlAudioSink then calls through the fields
 * directly. No errors are checked and no context is tracked here, so the caller must make a
 * context current before using the al calls and read alGetError itself.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace MimoAnimal.Engine.MonoGame.Audio;

/// <summary>
/// The few OpenAL calls the streaming sink needs, bound at run time from the OpenAL Soft library that
/// ships with MonoGame, so a machine without it (or without a device) is an ordinary, logged condition.
/// </summary>
internal sealed class OpenAlLibrary : IDisposable
{
    public const int AL_NO_ERROR = 0;
    public const int AL_LOOPING = 0x1007;
    public const int AL_GAIN = 0x100A;
    public const int AL_SOURCE_STATE = 0x1010;
    public const int AL_PLAYING = 0x1012;
    public const int AL_BUFFERS_QUEUED = 0x1015;
    public const int AL_BUFFERS_PROCESSED = 0x1016;
    /// <summary>
    /// Interleaved left and right 16-bit samples, so one frame takes 4 bytes: the sink's default
    /// 1024 frames are 2048 shorts, or 4096 bytes.
    /// </summary>
    public const int AL_FORMAT_STEREO16 = 0x1103;
    /// <summary>
    /// Shares 0x1007 with AL_LOOPING without conflict: ALC values go only to alc calls, AL values
    /// only to al calls.
    /// </summary>
    public const int ALC_FREQUENCY = 0x1007;
    public const int ALC_DEVICE_SPECIFIER = 0x1005;

    /// <summary>
    /// Cdecl must match the native functions, or the stack can be corrupted on 32-bit x86. A null
    /// name reaches OpenAL as a null pointer, which selects the default device.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate IntPtr AlcOpenDevice([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate byte AlcCloseDevice(IntPtr device);
    /// <summary>
    /// The attributes are key and value pairs closed by a single 0, as in [ALC_FREQUENCY, 44100,
    /// 0]; without the 0, native code reads past the array.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate IntPtr AlcCreateContext(IntPtr device, int[]? attributes);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlcDestroyContext(IntPtr context);
    /// <summary>
    /// OpenAL's boolean is one byte, whereas a C# bool would be marshalled as four by default;
    /// callers compare with 0.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate byte AlcMakeContextCurrent(IntPtr context);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate byte AlcIsExtensionPresent(IntPtr device, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    /// <summary>
    /// Returns a raw pointer because the library owns the text; a string return type would make the
    /// marshaller try to free it.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate IntPtr AlcGetString(IntPtr device, int param);
    /// <summary>
    /// Reading the error also clears it, which is why the sink calls this once to drop stale errors
    /// before the calls it wants to check.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int AlGetError();
    /// <summary>
    /// Fits both making and deleting names. A uint array is pinned rather than copied, so names
    /// written by native code land in the caller's array, which must hold at least n entries.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlGenObjects(int n, uint[] names);
    /// <summary>
    /// The size is in bytes, not samples or frames. OpenAL copies the data before returning, so the
    /// sink can reuse one pinned array for every buffer.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlBufferData(uint buffer, int format, IntPtr data, int size, int frequency);
    /// <summary>
    /// Queueing reads the names from the array; unqueueing writes the finished buffers' names into
    /// it.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlSourceBuffers(uint source, int n, uint[] buffers);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlGetSourcei(uint source, int param, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlSourcei(uint source, int param, int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlSourcef(uint source, int param, float value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AlSourceOp(uint source);

    readonly IntPtr _handle;

    public readonly AlcOpenDevice alcOpenDevice;
    public readonly AlcCloseDevice alcCloseDevice;
    public readonly AlcCreateContext alcCreateContext;
    public readonly AlcDestroyContext alcDestroyContext;
    public readonly AlcMakeContextCurrent alcMakeContextCurrent;
    /// <summary>
    /// Null when the library does not export it; the sink then uses alcMakeContextCurrent, which
    /// sets the context for the whole process.
    /// </summary>
    public readonly AlcMakeContextCurrent? alcSetThreadContext;
    public readonly AlcIsExtensionPresent alcIsExtensionPresent;
    public readonly AlcGetString alcGetString;
    public readonly AlGetError alGetError;
    public readonly AlGenObjects alGenSources;
    public readonly AlGenObjects alDeleteSources;
    public readonly AlGenObjects alGenBuffers;
    public readonly AlGenObjects alDeleteBuffers;
    public readonly AlBufferData alBufferData;
    public readonly AlSourceBuffers alSourceQueueBuffers;
    public readonly AlSourceBuffers alSourceUnqueueBuffers;
    public readonly AlGetSourcei alGetSourcei;
    public readonly AlSourcei alSourcei;
    public readonly AlSourcef alSourcef;
    public readonly AlSourceOp alSourcePlay;
    public readonly AlSourceOp alSourceStop;

    OpenAlLibrary(IntPtr handle)
    {
        // Must be set before the first Get, which reads it.
        _handle = handle;
        alcOpenDevice = Get<AlcOpenDevice>("alcOpenDevice");
        alcCloseDevice = Get<AlcCloseDevice>("alcCloseDevice");
        alcCreateContext = Get<AlcCreateContext>("alcCreateContext");
        alcDestroyContext = Get<AlcDestroyContext>("alcDestroyContext");
        alcMakeContextCurrent = Get<AlcMakeContextCurrent>("alcMakeContextCurrent");
        // Looked up without throwing, since a missing export here must not make TryLoad reject the
        // library.
        alcSetThreadContext = NativeLibrary.TryGetExport(handle, "alcSetThreadContext", out var p)
            ? Marshal.GetDelegateForFunctionPointer<AlcMakeContextCurrent>(p) : null;
        alcIsExtensionPresent = Get<AlcIsExtensionPresent>("alcIsExtensionPresent");
        alcGetString = Get<AlcGetString>("alcGetString");
        alGetError = Get<AlGetError>("alGetError");
        alGenSources = Get<AlGenObjects>("alGenSources");
        alDeleteSources = Get<AlGenObjects>("alDeleteSources");
        alGenBuffers = Get<AlGenObjects>("alGenBuffers");
        alDeleteBuffers = Get<AlGenObjects>("alDeleteBuffers");
        alBufferData = Get<AlBufferData>("alBufferData");
        alSourceQueueBuffers = Get<AlSourceBuffers>("alSourceQueueBuffers");
        alSourceUnqueueBuffers = Get<AlSourceBuffers>("alSourceUnqueueBuffers");
        alGetSourcei = Get<AlGetSourcei>("alGetSourcei");
        alSourcei = Get<AlSourcei>("alSourcei");
        alSourcef = Get<AlSourcef>("alSourcef");
        alSourcePlay = Get<AlSourceOp>("alSourcePlay");
        alSourceStop = Get<AlSourceOp>("alSourceStop");
    }

    /// <summary>
    /// GetExport throws EntryPointNotFoundException for a missing name, which TryLoad turns into
    /// its reason.
    /// </summary>
    T Get<T>(string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(_handle, name));

    /// <summary>The file names OpenAL Soft goes by on each desktop system, MonoGame's first.</summary>
    public static string[] DefaultNames =>
        OperatingSystem.IsWindows() ? ["openal.dll", "soft_oal.dll", "OpenAL32.dll"]
        : OperatingSystem.IsMacOS() ? ["libopenal.dylib", "libopenal.1.dylib"]
        : ["libopenal.so", "libopenal.so.1"];

    /// <summary>Loads the library and binds the calls; null with a reason when that fails.</summary>
    public static OpenAlLibrary? TryLoad(IReadOnlyList<string> names, out string reason)
    {
        foreach (var name in names)
        {
            // The first attempt uses .NET's probing for this assembly, which covers its own
            // folder; the second leaves the bare name to the system loader.
            if (!NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var handle)
                && !NativeLibrary.TryLoad(name, out handle)) continue;
            try
            {
                reason = "";
                return new OpenAlLibrary(handle);
            }
            catch (EntryPointNotFoundException e)
            {
                // A half-bound library is released and the search ends here, so later names are
                // not tried.
                NativeLibrary.Free(handle);
                reason = $"{name} lacks {e.Message}";
                return null;
            }
        }
        reason = $"no OpenAL library found (tried {string.Join(", ", names)})";
        return null;
    }

    public string? DeviceName(IntPtr device)
    {
        // The text is copied into a managed string, so the result does not depend on the device
        // staying open.
        var p = alcGetString(device, ALC_DEVICE_SPECIFIER);
        return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
    }

    // The library stays loaded for the life of the process: MonoGame's own sound may share it.
    public void Dispose() { }
}

using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// glFlush and glFinish, which MonoGame loads but keeps to itself. Drawing offscreen nothing hands the
/// driver each frame's commands (a window's swap does): a software driver then queues frame after frame
/// and the next call that must wait for them (MonoGame's texture upload ends in glFinish) pays for all of
/// them at once. Not found in another MonoGame build: the calls do nothing and say so once.
/// </summary>
internal static class GlPipeline
{
    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    delegate void GlCall();

    static GlCall? s_flush, s_finish;
    static bool s_looked;

    /// <summary>Hands the queued commands to the driver without waiting for them.</summary>
    public static void Flush()
    {
        Find();
        s_flush?.Invoke();
    }

    /// <summary>Waits until every queued command has been carried out.</summary>
    public static void Finish()
    {
        Find();
        s_finish?.Invoke();
    }

    static void Find()
    {
        if (s_looked) return;
        s_looked = true;
        var gl = typeof(GraphicsDevice).Assembly.GetType("MonoGame.OpenGL.GL");
        s_flush = Load(gl, "Flush");
        s_finish = Load(gl, "Finish");
        if (s_flush is null || s_finish is null) Log.Warn("GL flush not found in this MonoGame build: offscreen frames are not flushed one by one");
    }

    static GlCall? Load(Type? gl, string name)
    {
        if (gl?.GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(null) is not Delegate d) return null;
        try
        {
            var entry = Marshal.GetFunctionPointerForDelegate(d);
            return entry == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<GlCall>(entry);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or MarshalDirectiveException)
        {
            return null;
        }
    }
}

using System.Runtime.InteropServices;

namespace MimoAnimal.Tests.Rendering;

/// <summary>
/// Whether this machine can open a GL device with no display. On Linux that needs Mesa's EGL, gbm and a
/// DRI driver (.ci/run installs them); without them the GPU tests are skipped with the packages named.
/// </summary>
public static class GpuAvailability
{
    public const string Packages = "xvfb xauth libgl1 libglx-mesa0 libegl1 libegl-mesa0 libgl1-mesa-dri libgbm1";

    static readonly Lazy<string?> s_missing = new(FindMissing);

    /// <summary>Null when GL can be had, else what is missing.</summary>
    public static string? Missing => s_missing.Value;

    static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var lib in new[] { "libEGL.so.1", "libgbm.so.1", "libGL.so.1" })
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) return $"{lib} not found (apt-get install {Packages})";
            NativeLibrary.Free(handle);
        }
        return null;
    }
}

public sealed class GpuFactAttribute : FactAttribute
{
    public GpuFactAttribute()
    {
        if (GpuAvailability.Missing is { } why) Skip = "no GL device here: " + why;
    }
}

public sealed class GpuTheoryAttribute : TheoryAttribute
{
    public GpuTheoryAttribute()
    {
        if (GpuAvailability.Missing is { } why) Skip = "no GL device here: " + why;
    }
}

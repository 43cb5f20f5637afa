namespace MimoAnimal.App.Bench;

/// <summary>What the benchmark measured in one scene: its loads in every cycle, and the frames of the last cycle.</summary>
public sealed class SceneFigures(string name)
{
    public string Name { get; } = name;
    public bool Placeholder { get; set; }
    public List<double> LoadMs { get; } = new();
    public double FrameMsMedian { get; set; }
    public double FrameMsP99 { get; set; }
    public double AllocBytesPerFrame { get; set; }
    public int Gen0Collections { get; set; }
    /// <summary>Median time of presenting a frame (the driver drawing it), apart from the frame's own time; null without a GPU device.</summary>
    public double? PresentMsMedian { get; set; }
    public int Frames { get; set; }
    /// <summary>GPU textures held after the last visit less those before it (null without a GPU device).</summary>
    public int? GpuTexturesAdded { get; set; }
    /// <summary>Names of the textures first uploaded during the last visit (a scene that shares its art between visits has none).</summary>
    public List<string>? GpuTexturesNew { get; set; }
    /// <summary>Set when the scene went on to another by itself before the frames were all taken.</summary>
    public string? LeftFor { get; set; }

    public double FirstLoadMs => LoadMs.Count > 0 ? LoadMs[0] : double.NaN;
    /// <summary>The slowest load after the first visit.</summary>
    public double LaterLoadMs => LoadMs.Count > 1 ? LoadMs.Skip(1).Max() : double.NaN;
}

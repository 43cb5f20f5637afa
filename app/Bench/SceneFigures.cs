namespace MimoAnimal.App.Bench;

/// <summary>What the benchmark measured in one scene: its loads in every cycle, and the frames of the last cycle.</summary>
public sealed class SceneFigures(string name)
{
    public string Name { get; } = name;
    public bool Placeholder { get; set; }
    public List<double> LoadMs { get; } = new();
    public double FrameMsMedian { get; set; }
    public double FrameMsP99 { get; set; }
    /// <summary>With a GPU device: the part of each frame spent ending it offscreen (the driver's work, see GpuRenderBackend.OffscreenEnd).</summary>
    public double? FrameEndMsMedian { get; set; }
    public double FrameEndMsP99 { get; set; }
    /// <summary>With a GPU device: the untimed wait after each frame until the driver had drawn it (a software driver's own work).</summary>
    public double DriverDrawMsMedian { get; set; }
    public double DriverDrawMsP99 { get; set; }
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

    /// <summary>With the allocation sampler on: the types sampled in the measured frames, most often first.</summary>
    public List<(string Type, int Samples, long Bytes)>? SampledTypes { get; set; }

    /// <summary>The frames after the first in which the scene was still starting up (see BenchMode.Settle).</summary>
    public int SettleFrames { get; set; }
    public double SettleMs { get; set; }
    public double SettleWorstFrameMs { get; set; }
    public long SettleAllocBytes { get; set; }
    public int SettleGen0Collections { get; set; }
    public bool NeverSettled { get; set; }

    /// <summary>The slowest measured frames (index, ms, bytes allocated), slowest first.</summary>
    public List<SlowFrame> WorstFrames { get; set; } = new();
    /// <summary>How many of the measured frames allocated anything.</summary>
    public int AllocatingFrames { get; set; }
    /// <summary>With the cost probe on: who allocated most, who took most time, who had the slowest single frame.</summary>
    public List<FrameCostProbe.Cost>? CostsByBytes { get; set; }
    public List<FrameCostProbe.Cost>? CostsByTime { get; set; }
    public List<FrameCostProbe.Cost>? CostsByWorstFrame { get; set; }
    public List<FrameCostProbe.Cost>? SettleCostsByWorstFrame { get; set; }

    public double FirstLoadMs => LoadMs.Count > 0 ? LoadMs[0] : double.NaN;
    /// <summary>The slowest load after the first visit.</summary>
    public double LaterLoadMs => LoadMs.Count > 1 ? LoadMs.Skip(1).Max() : double.NaN;
}

/// <summary>One slow frame: its index, time and allocations; with a GPU device, how its draw submission went.</summary>
public readonly record struct SlowFrame(int Frame, double Ms, long Bytes, double? RenderMs = null, double FlushMs = 0, double TextMs = 0,
    int Items = 0, int Batches = 0, int Uploads = 0, double FrameEndMs = 0, double Overdraw = 0);

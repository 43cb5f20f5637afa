using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Testing;

/// <summary>
/// A backend that keeps a copy of the last frame's views, items and line points, so a test can assert
/// what would be drawn. Install with <see cref="Install"/>.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public bool Draws => true;
    public int FramesRendered { get; private set; }
    public List<CameraView> Views { get; } = new();
    public List<DrawItem> Items { get; } = new();
    public List<System.Numerics.Vector2> LinePoints { get; } = new();

    public static RecordingRenderBackend Install()
    {
        var b = new RecordingRenderBackend();
        RenderSystem.Current.Backend = b;
        return b;
    }

    public void Render(RenderFrame frame)
    {
        FramesRendered++;
        Views.Clear();
        Items.Clear();
        LinePoints.Clear();
        foreach (var v in frame.ViewSpan) Views.Add(v);
        foreach (var i in frame.ItemSpan) Items.Add(i);
        foreach (var p in frame.LinePoints.AsSpan(0, frame.LinePointCount)) LinePoints.Add(p);
    }

    /// <summary>Items of one view in draw order.</summary>
    public IEnumerable<DrawItem> ItemsOf(int view) => Items.Skip(Views[view].FirstItem).Take(Views[view].ItemCount);

    /// <summary>Items whose source is on the named object, in draw order.</summary>
    public IEnumerable<DrawItem> ItemsFrom(string objectName) =>
        Items.Where(i => i.Source is Component c && !c.IsDestroyed && c.gameObject.name == objectName);

    /// <summary>Names of the objects that made the items, in draw order.</summary>
    public List<string> DrawOrder() =>
        Items.Select(i => i.Source is Component c ? c.gameObject.name : i.Source?.ToString() ?? "?").ToList();
}

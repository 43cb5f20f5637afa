using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// What to draw this frame, rebuilt in place every frame (the arrays only grow, so a steady scene
/// allocates nothing). Draw the views in order; each view's items in order.
/// </summary>
public sealed class RenderFrame
{
    public int ScreenWidth, ScreenHeight;
    public CameraView[] Views = new CameraView[4];
    public int ViewCount;
    public DrawItem[] Items = new DrawItem[256];
    public int ItemCount;
    public Vector2[] LinePoints = new Vector2[64];
    public int LinePointCount;
    /// <summary>Colour of the parts of the screen no camera clears (no camera at all: black).</summary>
    public Color ScreenClear = Color.black;
    public int FrameNumber;

    public ReadOnlySpan<CameraView> ViewSpan => Views.AsSpan(0, ViewCount);
    public ReadOnlySpan<DrawItem> ItemSpan => Items.AsSpan(0, ItemCount);
    public ReadOnlySpan<DrawItem> ItemsOf(in CameraView view) => Items.AsSpan(view.FirstItem, view.ItemCount);
    public ReadOnlySpan<Vector2> PointsOf(in DrawItem line) => LinePoints.AsSpan(line.LineStart, line.LineCount);

    int _previousItems;

    internal void Reset(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _previousItems = ItemCount;
        Array.Clear(Views, 0, ViewCount);
        ViewCount = ItemCount = LinePointCount = 0;
    }

    /// <summary>Clears the items past the new end, so textures and renderers no longer drawn are not kept alive.</summary>
    internal void Finish()
    {
        if (_previousItems > ItemCount) Array.Clear(Items, ItemCount, _previousItems - ItemCount);
    }

    internal ref DrawItem AddItem()
    {
        if (ItemCount == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        ref var it = ref Items[ItemCount++];
        it = default;
        return ref it;
    }

    internal int AddPoints(ReadOnlySpan<Vector2> points)
    {
        int start = LinePointCount;
        if (start + points.Length > LinePoints.Length)
            Array.Resize(ref LinePoints, Math.Max(LinePoints.Length * 2, start + points.Length));
        points.CopyTo(LinePoints.AsSpan(start));
        LinePointCount += points.Length;
        return start;
    }

    internal ref CameraView AddView()
    {
        if (ViewCount == Views.Length) Array.Resize(ref Views, Views.Length * 2);
        ref var v = ref Views[ViewCount++];
        v = default;
        return ref v;
    }
}

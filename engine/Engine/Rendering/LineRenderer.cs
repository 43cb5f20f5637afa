/*
 * Keeps an array of points and turns it into one line item per draw. Draw and bounds both take
 * points through WorldPoint, so useWorldSpace affects them alike. Draw then drops z and passes one
 * width and one colour, taken from the start values.
 */
using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>A polyline through its points (world space, or local to the object when useWorldSpace is off).</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = [];
    Vector2[] _scratch = [];

    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public float widthMultiplier { get => startWidth; set { startWidth = value; endWidth = value; } }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }

    public int positionCount
    {
        get => _points.Length;
        // Growing appends zero points, shrinking drops the tail, and a negative count empties the
        // line.
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 p)
    {
        // The unsigned cast turns a negative index into a huge one, so one test ignores writes
        // past either end.
        if ((uint)index < (uint)_points.Length) _points[index] = p;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_points.Length ? _points[index] : Vector3.Zero;

    public void SetPositions(Vector3[] points) => _points = (Vector3[])points.Clone();

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _points.Length);
        Array.Copy(_points, into, n);
        return n;
    }

    public override Bounds bounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 1; i < _points.Length; i++) b.Encapsulate(WorldPoint(i));
            // Half the wider end: widths 2 and 4 pad x and y by 2 on each side.
            var pad = MathF.Max(startWidth, endWidth) * 0.5f;
            b.extents += new Vector3(pad, pad, 0f);
            return b;
        }
    }

    Vector3 WorldPoint(int i) => useWorldSpace ? _points[i] : transform.TransformPoint(_points[i]);

    protected internal override void Draw(DrawListBuilder list)
    {
        if (_points.Length < 2) return;
        // Only grows, so it may be longer than the points; the slice below passes just the filled
        // part.
        if (_scratch.Length < _points.Length) _scratch = new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            var w = WorldPoint(i);
            _scratch[i] = new Vector2(w.X, w.Y);
        }
        var m = MaterialAt(0);
        var tint = m is null ? startColor : startColor * m.color;
        list.AddLine(_scratch.AsSpan(0, _points.Length), startWidth, tint, loop);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // A clone sharing this array would have its line moved by SetPosition on the other.
        _points = (Vector3[])_points.Clone();
        _scratch = [];
    }
}

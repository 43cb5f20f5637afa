namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A timeline of numbers with one curve per key (for the stretch to the next key). A bezier curve is given by
/// two control points (cx1, cy1, cx2, cy2) of the unit square from (0, 0) to (1, 1), x being time.
/// </summary>
public abstract class CurveTimeline : Timeline
{
    private readonly CurveType[] _curves;
    private readonly float[] _bezier;

    protected CurveTimeline(float[] times, int stride) : base(times)
    {
        Stride = stride;
        Values = new float[times.Length * stride];
        _curves = new CurveType[times.Length];
        _bezier = new float[times.Length * 4];
    }

    protected int Stride { get; }
    internal float[] Values { get; }

    internal void SetCurve(int key, CurveType type, float cx1 = 0f, float cy1 = 0f, float cx2 = 1f, float cy2 = 1f)
    {
        _curves[key] = type;
        int b = key * 4;
        _bezier[b] = Math.Clamp(cx1, 0f, 1f);
        _bezier[b + 1] = cy1;
        _bezier[b + 2] = Math.Clamp(cx2, 0f, 1f);
        _bezier[b + 3] = cy2;
    }

    public CurveType GetCurveType(int key) => _curves[key];

    /// <summary>The first one or two values at <paramref name="time"/>; false (and zeros) before the first key.</summary>
    protected bool Sample(float time, out float v0, out float v1)
    {
        v0 = v1 = 0f;
        int key = Search(time);
        if (key < 0) return false;
        int s = Stride;
        float[] values = Values;
        int i = key * s;
        if (key == Times.Length - 1 || _curves[key] == CurveType.Stepped)
        {
            v0 = values[i];
            if (s > 1) v1 = values[i + 1];
            return true;
        }
        float t0 = Times[key], t1 = Times[key + 1];
        float p = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        if (_curves[key] == CurveType.Bezier) p = Bezier(key, p);
        v0 = values[i] + (values[i + s] - values[i]) * p;
        if (s > 1) v1 = values[i + 1] + (values[i + s + 1] - values[i + 1]) * p;
        return true;
    }

    /// <summary>
    /// For timelines of more than two values: the key at or before <paramref name="time"/> (−1 before the first)
    /// and the eased fraction of the way to the next key.
    /// </summary>
    protected int Locate(float time, out float percent)
    {
        percent = 0f;
        int key = Search(time);
        if (key < 0 || key == Times.Length - 1 || _curves[key] == CurveType.Stepped) return key;
        float t0 = Times[key], t1 = Times[key + 1];
        percent = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        if (_curves[key] == CurveType.Bezier) percent = Bezier(key, percent);
        return key;
    }

    private float Bezier(int key, float x)
    {
        int b = key * 4;
        float cx1 = _bezier[b], cy1 = _bezier[b + 1], cx2 = _bezier[b + 2], cy2 = _bezier[b + 3];
        // x(u) is monotonic because the control points' x stay inside 0..1, so bisection finds u.
        float lo = 0f, hi = 1f, u = x;
        for (int n = 0; n < 20; n++)
        {
            float bx = Cubic(cx1, cx2, u);
            if (MathF.Abs(bx - x) < 1e-5f) break;
            if (bx < x) lo = u;
            else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return Cubic(cy1, cy2, u);
    }

    private static float Cubic(float p1, float p2, float u)
    {
        float inv = 1f - u;
        return 3f * inv * inv * u * p1 + 3f * inv * u * u * p2 + u * u * u;
    }
}

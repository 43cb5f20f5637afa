/*
 * Breakpoint curve used for pitch, level and filter contours; the constructor splits the pairs
 * into times and values, and At scans them in order, so the times must rise.
 */
namespace SoundGen;

/// <summary>Piecewise-linear contour over time (seconds), held flat outside its points.</summary>
public sealed class Curve
{
    private readonly double[] _t;
    private readonly double[] _v;

    /// <param name="pairs">t0, v0, t1, v1, … with increasing times.</param>
    public Curve(params double[] pairs)
    {
        if (pairs.Length < 2 || pairs.Length % 2 != 0) throw new ArgumentException("Curve needs time/value pairs.");
        _t = new double[pairs.Length / 2];
        _v = new double[pairs.Length / 2];
        for (int i = 0; i < _t.Length; i++) { _t[i] = pairs[2 * i]; _v[i] = pairs[2 * i + 1]; }
    }

    public static Curve Const(double v) => new(0, v);

    public double At(double x)
    {
        if (x <= _t[0]) return _v[0];
        for (int i = 1; i < _t.Length; i++)
        {
            // Points (0, 0) and (2, 10) give 2.5 at 0.5. The strict test passes over two points
            // with equal times, so they make a jump and not a division by zero.
            if (x < _t[i])
            {
                double f = (x - _t[i - 1]) / (_t[i] - _t[i - 1]);
                return _v[i - 1] + (_v[i] - _v[i - 1]) * f;
            }
        }
        return _v[^1];
    }

    public double End => _t[^1];
}

/*
 * Supplies the arithmetic for interpolating floats, vectors, colours and rotations through one
 * generic contract. Code generic over a value type and its operations struct calls the static
 * members through the type parameter, so no instance is needed. Difference and Add form a pair:
 * adding the difference to the start gives the end, up to rounding. Repeat scales such a change by
 * a whole count. Nothing here holds state.
 */
using System.Numerics;

namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Arithmetic for each value kind a tween can drive. Static interface members keep the per-frame
/// interpolation free of boxing and virtual calls.
/// </summary>
internal static class TweenMath
{
    internal interface IOps<T>
    {
        static abstract T Add(T a, T b);
        /// <summary>The change that <see cref="Add"/> turns <paramref name="from"/> into <paramref name="to"/> with.</summary>
        static abstract T Difference(T from, T to);
        static abstract T Repeat(T change, int times);
        /// <summary>
        /// No implementation here clamps t, so eases that overshoot work: from 0 to 10 at t = 1.1,
        /// the float version gives 11.
        /// </summary>
        static abstract T Lerp(T a, T b, float t);
        static abstract float Distance(T a, T b);
    }

    internal struct FloatOps : IOps<float>
    {
        public static float Add(float a, float b) => a + b;
        public static float Difference(float from, float to) => to - from;
        public static float Repeat(float change, int times) => change * times;
        public static float Lerp(float a, float b, float t) => a + (b - a) * t;
        public static float Distance(float a, float b) => MathF.Abs(b - a);
    }

    internal struct Vector2Ops : IOps<Vector2>
    {
        public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public static Vector2 Difference(Vector2 from, Vector2 to) => to - from;
        public static Vector2 Repeat(Vector2 change, int times) => change * times;
        public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    }

    internal struct Vector3Ops : IOps<Vector3>
    {
        public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;
        public static Vector3 Repeat(Vector3 change, int times) => change * times;
        public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    }

    internal struct ColorOps : IOps<Color>
    {
        public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
        /// <summary>
        /// Channels can come out negative: red from 0.8 to 0.3 gives -0.5, which Add takes back to
        /// 0.3.
        /// </summary>
        public static Color Difference(Color from, Color to) => new(to.r - from.r, to.g - from.g, to.b - from.b, to.a - from.a);
        public static Color Repeat(Color change, int times) => change * times;
        public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

        /// <summary>
        /// Euclidean length over four channels, alpha included: transparent black to opaque white,
        /// all 0 to all 1, is 2.
        /// </summary>
        public static float Distance(Color a, Color b)
        {
            float dr = b.r - a.r, dg = b.g - a.g, db = b.b - a.b, da = b.a - a.a;
            return MathF.Sqrt(dr * dr + dg * dg + db * db + da * da);
        }
    }

    /// <summary>Rotations: adding is turning further about the own axes; the lerp is the short arc.</summary>
    internal struct QuaternionOps : IOps<Quaternion>
    {
        public static Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
        /// <summary>
        /// Order matters, as quaternion products do not commute: Add puts the change on the right,
        /// so from * (inverse(from) * to) gives to.
        /// </summary>
        public static Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

        /// <summary>
        /// Multiplies step by step, so three 90° turns make 270° about the same axis; a count of
        /// zero or less gives the identity. Normalizing removes the length drift of the repeated
        /// products.
        /// </summary>
        public static Quaternion Repeat(Quaternion change, int times)
        {
            var q = Quaternion.Identity;
            for (int i = 0; i < times; i++) q *= change;
            return Quaternion.Normalize(q);
        }

        public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
        public static float Distance(Quaternion a, Quaternion b) => QuaternionUtil.Angle(a, b);
    }
}

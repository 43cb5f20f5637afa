using System.Globalization;

namespace MimoAnimal.Game;

/// <summary>Helpers that take the engine value they work on as their first argument.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// <paramref name="Number_of"/> distinct whole numbers from [0, Max_random), none equal to x. Asking
    /// for more than the range can give would never end, so it is refused.
    /// </summary>
    public static List<int> GetListIndexRD(this int Max_random, int Number_of, int x = -1)
    {
        var list = new List<int>();
        if (Number_of <= 0) return list;
        int available = Max_random - (x >= 0 && x < Max_random ? 1 : 0);
        if (Number_of > available) throw new ArgumentException($"cannot draw {Number_of} distinct values from {available}");
        while (list.Count < Number_of)
        {
            int v = MimoAnimal.Engine.Random.Range(0, Max_random);
            if (v == x || list.Contains(v)) continue;
            list.Add(v);
        }
        return list;
    }

    public static void RemoveComponent<T>(this GameObject go, bool immediate = false) where T : Component
    {
        var c = go.GetComponent<T>();
        if (c == null) return;
        if (immediate) EngineObject.DestroyImmediate(c);
        else EngineObject.Destroy(c);
    }

    public static void SetTransform(this Transform t, Vector3 position, Vector3 rotation, Vector3 scale,
        Transform? parent = null, bool isLocal = false)
    {
        if (isLocal)
        {
            t.localPosition = position;
            t.localEulerAngles = rotation;
        }
        else
        {
            t.position = position;
            t.eulerAngles = rotation;
        }
        t.localScale = scale;
        if (parent is not null) t.SetParent(parent);
    }

    public static Vector3 AbsVector3(this Vector3 v) => Vector3.Abs(v);

    /// <summary>Reads "(x, y)"; numbers are read in the invariant culture so a comma-decimal machine reads the same.</summary>
    public static Vector2 Parse(this Vector2 _, string? text)
    {
        var p = Parts(text, 2);
        return new Vector2(p[0], p[1]);
    }

    public static Vector3 Parse(this Vector3 _, string? text)
    {
        var p = Parts(text, 3);
        return new Vector3(p[0], p[1], p[2]);
    }

    public static Vector4 Parse(this Vector4 _, string? text)
    {
        var p = Parts(text, 4);
        return new Vector4(p[0], p[1], p[2], p[3]);
    }

    static float[] Parts(string? text, int n)
    {
        var result = new float[n];
        if (text is null) return result;
        var parts = text.Replace("(", "").Replace(")", "").Split(',');
        for (int i = 0; i < n && i < parts.Length; i++)
            result[i] = float.Parse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return result;
    }
}

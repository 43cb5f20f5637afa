using System.Globalization;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>An RGBA colour with channels from 0 to 1, as slots, attachments and skeletons carry it.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static Color White => new(1f, 1f, 1f, 1f);

    // The engine's colour and this one carry the same four channels; game code may use either.
    public static implicit operator MimoAnimal.Engine.Color(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(MimoAnimal.Engine.Color c) => new(c.r, c.g, c.b, c.a);

    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static Color Lerp(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA" (alpha 255 when missing).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        if (text.Length != 6 && text.Length != 8) return false;
        Span<byte> channels = stackalloc byte[4];
        channels[3] = 255;
        for (int i = 0; i < text.Length / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
                return false;
        }
        color = new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
        return true;
    }

    public string ToHex()
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");
    }
}

/*
 * Formats single numbers and strings as JSON tokens; the caller supplies the punctuation and
 * layout around them.
 */
using System.Globalization;
using System.Text;

namespace MimoAnimal.Tools.RigGen;

/// <summary>Small helpers for writing JSON by hand with a fixed layout: invariant numbers, escaped strings.</summary>
internal static class JsonText
{
    public static string Num(float v)
    {
        // Rounding first turns a tiny negative such as -0.0004 into plain 0, where formatting
        // alone could give "-0".
        float r = ClipBaker.Round(v);
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }

    public static string Str(string s)
    {
        var sb = new StringBuilder(s.Length + 2);
        sb.Append('"');
        foreach (char ch in s)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (ch < ' ') sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(ch);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}

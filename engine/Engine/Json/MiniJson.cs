/*
 * Converts between JSON text and plain object graphs along two separate recursive paths that share
 * no state. Reading makes one forward pass over a UTF-8 token reader, with ReadValue calling
 * itself for nested containers. Writing picks a JSON form from each value's runtime type and
 * appends to a single StringBuilder. A round trip can change types: the double 1.0 is written as 1
 * and read back as a long, and an enum comes back as a number.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MimoAnimal.Engine;

/// <summary>
/// JSON to plain values and back: objects become Dictionary&lt;string, object?&gt; (key order kept),
/// arrays List&lt;object?&gt;, numbers long (whole) or double, plus string, bool and null. Numbers are
/// written in the invariant culture.
/// </summary>
public static class MiniJson
{
    /// <summary>Parses a document; malformed text gives null (and <paramref name="error"/>).</summary>
    public static object? Parse(string text, out string? error)
    {
        // A null error is the mark of success, because the JSON literal null also returns null.
        error = null;
        try
        {
            // A null text throws here, and the filter below does not catch that exception.
            var bytes = Encoding.UTF8.GetBytes(text);
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (!reader.Read()) { error = "empty document"; return null; }
            var value = ReadValue(ref reader);
            // A second read must reach the end of the input, so "1 2" is rejected rather than read
            // as 1.
            if (reader.Read()) { error = "text after the document"; return null; }
            return value;
        }
        // The reader also throws these for text it tokenised but cannot convert (a lone surrogate escape).
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// With the error dropped, a caller cannot tell malformed text from a valid null document.
    /// </summary>
    public static object? Parse(string text) => Parse(text, out _);

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last one. The reader is a
    /// struct, so it goes by ref; a copy would not advance the caller's position. Its default depth
    /// limit of 64 also bounds this recursion.
    /// </summary>
    static object? ReadValue(ref Utf8JsonReader r)
    {
        switch (r.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var d = new Dictionary<string, object?>();
                while (r.Read() && r.TokenType != JsonTokenType.EndObject)
                {
                    var key = r.GetString()!;
                    r.Read();
                    // The indexer lets the last duplicate win: {"a":1,"a":2} gives a = 2. Add
                    // would throw an ArgumentException, which Parse does not catch.
                    d[key] = ReadValue(ref r);
                }
                return d;
            }
            case JsonTokenType.StartArray:
            {
                var l = new List<object?>();
                while (r.Read() && r.TokenType != JsonTokenType.EndArray) l.Add(ReadValue(ref r));
                return l;
            }
            case JsonTokenType.String: return r.GetString();
            case JsonTokenType.Number:
                // Fails for a fraction, an exponent or a value outside long's range, so 1.0 and
                // 1e3 become doubles. One conditional expression would widen the long to double.
                if (r.TryGetInt64(out var i)) return i;
                return r.GetDouble();
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Null: return null;
            default: throw new JsonException($"unexpected token {r.TokenType}");
        }
    }

    /// <summary>Writes plain values (dictionaries keep their order) as compact JSON.</summary>
    public static string Serialize(object? value, bool indented = false)
    {
        var sb = new StringBuilder();
        Write(sb, value, indented, 0);
        return sb.ToString();
    }

    /// <summary>
    /// Case order matters: strings and dictionaries are also IEnumerable, so they must be matched
    /// before the list case. The graph must hold no cycles, as nothing here stops the recursion.
    /// </summary>
    static void Write(StringBuilder sb, object? v, bool indented, int depth)
    {
        switch (v)
        {
            case null: sb.Append("null"); break;
            case string s: WriteString(sb, s); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case float f: sb.Append(FormatFloat(f)); break;
            case double d: sb.Append(FormatDouble(d)); break;
            case decimal m: sb.Append(m.ToString(CultureInfo.InvariantCulture)); break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                sb.Append(Convert.ToString(v, CultureInfo.InvariantCulture)); break;
            case Enum e: sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); break;
            case System.Collections.IDictionary dict:
            {
                sb.Append('{');
                bool first = true;
                foreach (System.Collections.DictionaryEntry kv in dict)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    NewLine(sb, indented, depth + 1);
                    WriteString(sb, Convert.ToString(kv.Key, CultureInfo.InvariantCulture) ?? "");
                    sb.Append(indented ? ": " : ":");
                    Write(sb, kv.Value, indented, depth + 1);
                }
                // Skipped when nothing was written, so an empty object stays {} even when
                // indented.
                if (!first) NewLine(sb, indented, depth);
                sb.Append('}');
                break;
            }
            case System.Collections.IEnumerable list:
            {
                sb.Append('[');
                bool first = true;
                foreach (var item in list)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    NewLine(sb, indented, depth + 1);
                    Write(sb, item, indented, depth + 1);
                }
                if (!first) NewLine(sb, indented, depth);
                sb.Append(']');
                break;
            }
            default: WriteString(sb, Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""); break;
        }
    }

    static void NewLine(StringBuilder sb, bool indented, int depth)
    {
        if (!indented) return;
        sb.Append('\n').Append(' ', depth * 2);
    }

    /// <summary>
    /// Floats are formatted without widening: 0.1f gives 0.1, whereas as a double it would show
    /// extra digits. JSON has no NaN or infinity, so those become 0.
    /// </summary>
    public static string FormatFloat(float f) =>
        float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0";

    public static string FormatDouble(double d) =>
        double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0";

    public static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var ch in s)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (ch < 0x20) sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(ch);
                    break;
            }
        }
        sb.Append('"');
    }
}

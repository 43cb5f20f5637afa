/*
 * Turns records whose fields carry JSONAttribute marks into indented JSON text and back again, by
 * reflection. Both directions take their pairs of mark and field from Marked, so a field is
 * written under the same key it is read from. Write walks the object, calling itself for nested
 * records and array elements, while ItemText formats single values. Read makes an instance through
 * its parameterless constructor and fills it, with ReadItem converting single values. A key that
 * is missing or cannot be converted leaves the value the constructor gave.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace MimoAnimal.Game;

/// <summary>
/// A small mark-driven serializer for plain records: marked fields are written as JSON strings, nested
/// objects or arrays of objects. Numbers are written and read in the invariant culture, so a machine
/// with comma decimals writes the same text. Booleans are written "True"/"False" and read back from
/// that text as well as from JSON booleans.
/// </summary>
public static class JSONSerialize
{
    /// <summary>
    /// Needs at least one digit and nothing but hex digits, so "FF8000" matches while "255,128,0"
    /// does not because of its commas.
    /// </summary>
    static readonly Regex s_hex = new(@"\A\b[0-9a-fA-F]+\b\Z", RegexOptions.CultureInvariant);
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Replaces the contents of an existing file rather than appending to it.
    /// </summary>
    public static void Serialize(string path, object obj)
    {
        using var writer = new StreamWriter(path, false);
        Serialize(writer, obj);
    }

    public static void Serialize(TextWriter writer, object obj) => writer.Write(ToJson(obj));

    public static string ToJson(object obj) =>
        Write(obj).ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    public static T? Deserialize<T>(string? json) where T : class, new() => (T?)Deserialize(typeof(T), json);

    public static object? Deserialize(Type rootType, string? json)
    {
        // Null text gives null, but text whose root is an array, a bare value or the word null
        // throws a FormatException, and malformed JSON throws from the parser.
        if (json is null) return null;
        var node = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("the text is not a JSON object");
        return Read(rootType, node);
    }

    public static bool OnlyHexInString(string text) => s_hex.IsMatch(text);

    /// <summary>A colour from "RRGGBB" or "RRGGBBAA" with channels on the 0..255 scale (alpha 255 when absent).</summary>
    public static Color HexToColor(string hex)
    {
        if (hex.Length < 6) throw new FormatException($"colour text too short: {hex}");
        int P(int i) => int.Parse(hex.AsSpan(i, 2), NumberStyles.HexNumber, Inv);
        float a = 255f;
        // Alpha needs both of its digits: with seven characters, or unreadable ones at 6 and 7, it
        // stays 255, whereas bad digits in red, green or blue throw. "FF8000" gives 255, 128, 0,
        // 255.
        if (hex.Length >= 8 && int.TryParse(hex.AsSpan(6, 2), NumberStyles.HexNumber, Inv, out var av)) a = av;
        return new Color(P(0), P(2), P(4), a);
    }

    /// <summary>
    /// Returns exactly count numbers: parts that are absent or unreadable become 0 and extra ones
    /// are ignored, so "1, 2" with a count of 3 gives 1, 2, 0.
    /// </summary>
    public static float[] SetVector(string value, int count)
    {
        var parts = value.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var result = new float[count];
        for (int i = 0; i < count; i++)
            result[i] = i < parts.Length && float.TryParse(parts[i].Trim(), NumberStyles.Float, Inv, out var f) ? f : 0f;
        return result;
    }

    static IEnumerable<(JSONAttribute Mark, FieldInfo Field)> Marked(Type t)
    {
        // Reflection promises no order of members, so sorting by metadata token keeps the written
        // keys in a steady order.
        foreach (var member in t.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                     .OrderBy(m => m.MetadataToken))
        {
            foreach (var mark in member.GetCustomAttributes<JSONAttribute>())
            {
                // The field is found by the mark's key, not by the member that carries the mark. A
                // mark whose key matches no public instance field, letter case included, is passed
                // over in both directions.
                var field = t.GetField(mark.data, BindingFlags.Instance | BindingFlags.Public);
                if (field is null) continue;
                yield return (mark, field);
            }
        }
    }

    static JsonObject Write(object obj)
    {
        var json = new JsonObject();
        foreach (var (mark, field) in Marked(obj.GetType()))
        {
            // A marked field holding null stops the whole write, so records give their strings,
            // arrays and nested records a starting value.
            var value = field.GetValue(obj) ?? throw new InvalidOperationException($"field {field.Name} is empty");
            switch (mark.attrType)
            {
                case AttrEnum.AttrArray:
                {
                    var arr = new JsonArray();
                    foreach (var e in (IEnumerable)value)
                        arr.Add(Write(e ?? throw new InvalidOperationException($"an element of {field.Name} is empty")));
                    json[mark.data] = arr;
                    break;
                }
                case AttrEnum.AttrItem:
                    json[mark.data] = ItemText(value);
                    break;
                // AttrObject lands here, and so does None, since both have the value 0.
                default:
                    json[mark.data] = Write(value);
                    break;
            }
        }
        return json;
    }

    /// <summary>
    /// Colour channels go from the 0..1 scale to whole numbers by cutting off the fraction, so 0.5
    /// becomes 127 and reads back as about 0.498. The general IFormattable case has to stay below
    /// the specific types, or floats would miss their own format.
    /// </summary>
    static string ItemText(object value) => value switch
    {
        Color c => string.Join(",", (int)(c.r * 255f), (int)(c.g * 255f), (int)(c.b * 255f), (int)(c.a * 255f)),
        Vector2 v => string.Join(",", F(v.X), F(v.Y)),
        Vector3 v => string.Join(",", F(v.X), F(v.Y), F(v.Z)),
        Vector4 v => string.Join(",", F(v.X), F(v.Y), F(v.Z), F(v.W)),
        float f => F(f),
        double d => d.ToString("R", Inv),
        bool b => b ? "True" : "False",
        Enum e => e.ToString(),
        IFormattable x => x.ToString(null, Inv),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Seven significant digits keep 0.1f as "0.1", though a float that needs more digits may come
    /// back very slightly different.
    /// </summary>
    static string F(float f) => f.ToString("G7", Inv);

    static object Read(Type t, JsonObject json)
    {
        var obj = Activator.CreateInstance(t) ?? throw new InvalidOperationException($"cannot make {t.Name}");
        foreach (var (mark, field) in Marked(t))
        {
            // A missing key and a JSON null both arrive here as null, and either way the field
            // keeps its default.
            var node = json[mark.data];
            switch (mark.attrType)
            {
                case AttrEnum.AttrArray:
                    if (node is JsonArray arr)
                    {
                        // The array is built from the mark's element type, so the field has to be
                        // able to hold an array of that type. An empty JSON array replaces the
                        // default with an empty one.
                        var items = Array.CreateInstance(mark.type, arr.Count);
                        for (int i = 0; i < arr.Count; i++)
                        {
                            var el = arr[i] as JsonObject ?? throw new FormatException($"element {i} of {mark.data} is not an object");
                            items.SetValue(Read(mark.type, el), i);
                        }
                        field.SetValue(obj, items);
                    }
                    break;
                case AttrEnum.AttrItem:
                    // The mark's type, not the field's, picks the conversion, so the two have to
                    // agree or SetValue throws.
                    if (node is not null && ReadItem(mark.type, node, out var v)) field.SetValue(obj, v);
                    break;
                default:
                    if (node is JsonObject inner) field.SetValue(obj, Read(mark.type, inner));
                    break;
            }
        }
        return obj;
    }

    static string? Text(JsonNode node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    static double? Number(JsonNode node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? v.GetValue<double>() : null;

    static bool ReadItem(Type type, JsonNode node, out object? value)
    {
        value = null;
        var text = Text(node);
        if (type.IsEnum)
        {
            // Enum.Parse alone would also take numbers and comma lists; checking the names first
            // admits only an exact, case-sensitive name, so "1" is refused.
            if (text is null || !Enum.GetNames(type).Contains(text)) return false;
            value = Enum.Parse(type, text);
            return true;
        }
        if (type == typeof(int))
        {
            if (text is not null && int.TryParse(text, NumberStyles.Integer, Inv, out var i)) { value = i; return true; }
            // A JSON number loses its fraction towards zero, 2.9 giving 2 and -2.9 giving -2,
            // while the string "2.9" is refused.
            if (Number(node) is { } n) { value = (int)Math.Truncate(n); return true; }
            return false;
        }
        if (type == typeof(string))
        {
            if (text is null) return false;
            value = text;
            return true;
        }
        if (type == typeof(float))
        {
            if (text is not null && float.TryParse(text, NumberStyles.Float, Inv, out var f)) { value = f; return true; }
            if (Number(node) is { } n) { value = (float)n; return true; }
            return false;
        }
        if (type == typeof(bool))
        {
            if (node is JsonValue bv && bv.GetValueKind() is JsonValueKind.True or JsonValueKind.False) { value = bv.GetValue<bool>(); return true; }
            // The writer stores booleans as "True"/"False"; read that text back too.
            if (text is not null && bool.TryParse(text, out var b)) { value = b; return true; }
            return false;
        }
        if (type == typeof(Color))
        {
            if (text is null) return false;
            // Both colour spellings end up on the 0..1 scale: "FF8000" and "255,128,0,255" give
            // the same colour. The hex test comes first, as SetVector would take such text for a
            // single number or zeros.
            if (OnlyHexInString(text))
            {
                var c = HexToColor(text);
                value = new Color(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
                return true;
            }
            var p = SetVector(text, 4);
            value = new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
            return true;
        }
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            if (text is null) return false;
            int n = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
            var p = SetVector(text, n);
            value = n switch
            {
                2 => new Vector2(p[0], p[1]),
                3 => new Vector3(p[0], p[1], p[2]),
                _ => new Vector4(p[0], p[1], p[2], p[3]),
            };
            return true;
        }
        // A type without a branch above counts as unreadable, so its field keeps the default.
        return false;
    }
}

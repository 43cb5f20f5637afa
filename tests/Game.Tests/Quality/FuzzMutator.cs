using System.Globalization;
using System.Text;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Seeded damage to a valid text file: bit flips, truncation, deleted and duplicated spans, a value
/// swapped for another type, huge numbers, deep nesting and stray syntax. The same seed always gives
/// the same text, so a failing case can be replayed from its number. Shared by the loader fuzz tests
/// of every test project (linked, not referenced).
/// </summary>
public static class FuzzMutator
{
    /// <summary>Cases per loader in the default run; FUZZ_CASES raises it for long runs.</summary>
    public static int Cases(int normal) =>
        int.TryParse(Environment.GetEnvironmentVariable("FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : normal;

    static readonly string[] Values =
    [
        "{}", "[]", "null", "true", "false", "0", "-1", "12", "2.5", "\"\"", "\"x\"", "\"True\"",
        "1e400", "-1e400", "1e39", "18446744073709551616", "-99999999999999999999999999", "2147483648", "1e-400",
        "\"\\ud800\"", "\"\\u0000\"", "\"\\uDFFF\\uD800\"", "NaN", "Infinity", "[1,[2,[3]]]", "{\"a\":{\"b\":null}}",
    ];

    static readonly string[] Stray = ["\"", "\\", "\\u", "{", "}", "[", "]", ",", ":", "\0", "\uD800", "\uFEFF", "\n", " to ", "//", "/*", "#", "\u00e9", "-", "."];

    static readonly string[] Numbers =
    [
        "0", "-0", "-1", "1e308", "1e309", "-1e309", "NaN", "Infinity", "1E5", "0x10", "1,5", "99999999999999999999999999999999999999999",
        "340282366920938463463374607431768211456", "4.9e-324", "2147483648", "-2147483649", "00.5", ".5", "5.",
    ];

    public static string Mutate(string valid, int seed)
    {
        var rng = new Random(seed);
        var text = valid;
        int count = 1 + rng.Next(3);
        for (int i = 0; i < count; i++) text = Once(text, rng);
        return text;
    }

    static string Once(string s, Random rng)
    {
        int n = s.Length;
        int At() => n == 0 ? 0 : rng.Next(n + 1);
        switch (rng.Next(10))
        {
            case 0: return FlipBits(s, rng);
            case 1: return s[..At()];
            case 2:
            {
                int a = At(), b = Math.Min(n, a + 1 + rng.Next(Math.Max(1, n / 4)));
                return s[..a] + s[b..];
            }
            case 3:
            {
                int a = At(), b = Math.Min(n, a + 1 + rng.Next(Math.Max(1, n / 3)));
                int at = At();
                var copies = rng.Next(8) == 0 ? 50 : 1;
                return s[..at] + string.Concat(Enumerable.Repeat(s[a..b], copies)) + s[at..];
            }
            case 4: return SwapValue(s, rng, Values[rng.Next(Values.Length)]);
            case 5: return SwapValue(s, rng, Numbers[rng.Next(Numbers.Length)]);
            case 6:
            {
                int depth = rng.Next(4) switch { 0 => 63, 1 => 65, 2 => 1000, _ => 20_000 };
                var open = rng.Next(2) == 0 ? "[" : "{\"k\":";
                var close = open == "[" ? "]" : "}";
                var nest = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, rng.Next(3) == 0 ? depth / 2 : depth));
                return SwapValue(s, rng, nest);
            }
            case 7:
            {
                int at = At();
                return s[..at] + Stray[rng.Next(Stray.Length)] + s[at..];
            }
            case 8:
            {
                // A whole line (or a line's worth) repeated, removed or swapped with another.
                var lines = s.Split('\n').ToList();
                int i = rng.Next(lines.Count), j = rng.Next(lines.Count);
                switch (rng.Next(3))
                {
                    case 0: lines.Insert(j, lines[i]); break;
                    case 1: lines.RemoveAt(i); break;
                    default: (lines[i], lines[j]) = (lines[j], lines[i]); break;
                }
                return string.Join('\n', lines);
            }
            default:
            {
                // Random bytes decoded as text: invalid sequences, controls, surrogates.
                var bytes = new byte[1 + rng.Next(12)];
                rng.NextBytes(bytes);
                int at = At();
                return s[..at] + Encoding.UTF8.GetString(bytes) + s[at..];
            }
        }
    }

    static string FlipBits(string s, Random rng)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        if (bytes.Length == 0) return s;
        int flips = 1 + rng.Next(4);
        for (int i = 0; i < flips; i++) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Replaces one scalar (a quoted string, a number or a literal) with <paramref name="with"/>; else inserts it.</summary>
    static string SwapValue(string s, Random rng, string with)
    {
        var spans = new List<(int Start, int End)>();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"')
            {
                int j = i + 1;
                while (j < s.Length && s[j] != '"') j += s[j] == '\\' ? 2 : 1;
                if (j >= s.Length) break;
                spans.Add((i, j + 1));
                i = j;
            }
            else if (char.IsDigit(c) || c == '-' || char.IsLetter(c))
            {
                int j = i;
                while (j < s.Length && (char.IsLetterOrDigit(s[j]) || s[j] is '.' or '-' or '+' or '_' or ',')) j++;
                spans.Add((i, j));
                i = j - 1;
            }
        }
        if (spans.Count == 0) return s + with;
        var (a, b) = spans[rng.Next(spans.Count)];
        return s[..a] + with + s[b..];
    }
}

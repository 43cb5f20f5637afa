using System.Globalization;

namespace MimoAnimal.Game;

/// <summary>The text of a parsed JSON value, as the configuration stores scalars (numbers in the invariant culture).</summary>
public static class JsonText
{
    public static string? Of(object? value) => value switch
    {
        null => null,
        string s => s,
        bool b => b ? "True" : "False",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}

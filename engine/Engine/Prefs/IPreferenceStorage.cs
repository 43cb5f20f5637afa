namespace MimoAnimal.Engine;

public enum PrefKind { Int, Float, String }

/// <summary>One stored preference: its kind and value.</summary>
public readonly record struct PrefValue(PrefKind Kind, long Int, double Float, string? Text)
{
    public static PrefValue OfInt(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue OfFloat(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue OfString(string v) => new(PrefKind.String, 0, 0, v);
}

/// <summary>Where preferences live between runs.</summary>
public interface IPreferenceStorage
{
    Dictionary<string, PrefValue> Load();
    void Save(IReadOnlyDictionary<string, PrefValue> values);
}

/// <summary>Preferences in memory only (tests, and the fallback when nothing can be written).</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    Dictionary<string, PrefValue> _saved = new();
    public int SaveCount { get; private set; }

    public Dictionary<string, PrefValue> Load() => new(_saved);

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        _saved = new Dictionary<string, PrefValue>(values);
        SaveCount++;
    }
}

/*
 * Keeps preferences in a dictionary loaded once from an IPreferenceStorage and hands the whole
 * dictionary back on each write. Setters and deletes change memory alone and raise a dirty flag;
 * FlushIfDirty writes when the flag is up, while Save writes regardless. Storage errors are logged
 * rather than thrown, so callers carry on with the values in memory. The static PlayerPrefs
 * forwards to the store of whichever runtime is current.
 */
namespace MimoAnimal.Engine;

/// <summary>
/// Key-value preferences of ints, floats and strings, each key holding one kind. Every change is
/// written through to storage at the end of the frame (coalesced), so nothing depends on Save.
/// A getter asked for another kind than the key holds gives its default.
/// </summary>
public sealed class PlayerPrefsStore
{
    readonly IPreferenceStorage _storage;
    readonly Dictionary<string, PrefValue> _values;
    bool _dirty;

    internal PlayerPrefsStore(IPreferenceStorage storage)
    {
        _storage = storage;
        try { _values = storage.Load(); }
        catch (Exception e)
        {
            Log.Error($"preferences could not be read: {e.Message}; starting with defaults");
            _values = new Dictionary<string, PrefValue>();
        }
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));
    /// <summary>
    /// Null is stored as an empty string, so the key still counts as present in HasKey.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PrefValue.OfString(value ?? ""));

    void Set(string key, PrefValue v)
    {
        // Record equality compares kind as well as value: int 1 over int 1 leaves the flag alone,
        // while float 1 over int 1 replaces the entry and its kind.
        if (_values.TryGetValue(key, out var old) && old == v) return;
        _values[key] = v;
        _dirty = true;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Deleting an absent key changes nothing, so it causes no write.
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    public void Save() => Flush();

    internal void FlushIfDirty()
    {
        if (_dirty) Flush();
    }

    internal void Flush()
    {
        // Lowered before the write and not raised again on failure, so a failing disk is tried
        // once per change or Save, not on each FlushIfDirty.
        _dirty = false;
        try { _storage.Save(_values); }
        catch (Exception e)
        {
            Log.Error($"preferences could not be written: {e.Message}");
        }
    }
}

/// <summary>The preference store of the current runtime.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each call rather than cached, so a change of current runtime takes effect at
    /// once.
    /// </summary>
    static PlayerPrefsStore S => Runtime.Current.Prefs;
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}

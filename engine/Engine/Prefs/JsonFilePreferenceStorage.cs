using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MimoAnimal.Engine;

/// <summary>
/// Preferences as a JSON file, e.g. {"FIRST_TIME_PLAYING":{"int":1}}. Writes are atomic: a temporary
/// file in the same folder is flushed to disk and renamed over the old one, so a crash leaves either
/// the old or the new file whole. A corrupt file is set aside as "*.corrupt" and the game starts with
/// defaults.
/// </summary>
public sealed class JsonFilePreferenceStorage(string path) : IPreferenceStorage
{
    public string FilePath { get; } = path;

    /// <summary>Runs between the flush of the temporary file and the rename (tests simulate a crash here).</summary>
    public Action? BeforeReplace { get; set; }

    public Dictionary<string, PrefValue> Load()
    {
        var result = new Dictionary<string, PrefValue>();
        if (!File.Exists(FilePath)) return result;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(FilePath, Encoding.UTF8));
            if (node is not JsonObject obj) throw new FormatException("top level is not an object");
            foreach (var (key, value) in obj)
            {
                if (value is not JsonObject entry || entry.Count != 1) throw new FormatException($"bad entry {key}");
                var (kind, v) = entry.First();
                result[key] = kind switch
                {
                    "int" => PrefValue.OfInt(v!.GetValue<int>()),
                    // Beyond float range reads as infinity, which no later save could write.
                    "float" => PrefValue.OfFloat(v!.GetValue<float>() is var f && float.IsFinite(f) ? f : throw new FormatException($"{key} is out of range")),
                    "string" => PrefValue.OfString(v!.GetValue<string>()),
                    _ => throw new FormatException($"bad kind {kind}"),
                };
            }
            return result;
        }
        // A key given twice throws ArgumentException from the object it builds.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or NullReferenceException or ArgumentException)
        {
            var aside = FilePath + ".corrupt";
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moveError) { Log.Error($"preferences: could not set aside {FilePath}: {moveError.Message}"); }
            Log.Error($"preferences file unreadable ({e.Message}); kept as {aside}, starting with defaults");
            return new Dictionary<string, PrefValue>();
        }
    }

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        var obj = new JsonObject();
        foreach (var (key, v) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            obj[key] = v.Kind switch
            {
                PrefKind.Int => new JsonObject { ["int"] = (int)v.Int },
                // JSON has no NaN or infinity; writing one would fail every save from then on.
                PrefKind.Float => new JsonObject { ["float"] = JsonValue.Create(float.IsFinite((float)v.Float) ? (float)v.Float : 0f) },
                _ => new JsonObject { ["string"] = v.Text ?? "" },
            };
        }
        var json = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, Path.GetFileName(FilePath) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(temp, FilePath, overwrite: true);
    }
}

/*
 * Tests the JSON preference storage with known bad texts, with a float JSON cannot express, and
 * with seeded damage from FuzzMutator. The outcome of a load is read from three places: the
 * returned dictionary, a ".corrupt" file beside the original, and the error lines caught by a log
 * sink. Each test works under a unique temporary name and cleans up in a finally block, which also
 * removes the sink where one was added.
 */
using MimoAnimal.Engine;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// The preference file, damaged thousands of ways: reading never throws; a file it cannot read is set
/// aside with one line and the game starts from defaults; whatever it does read is written back and
/// read again unchanged (a value that cannot be written would lose every later save).
/// </summary>
public class PreferenceFuzzTests
{
    /// <summary>
    /// Holds string, int and float entries, so the damage can strike each of these kinds.
    /// </summary>
    const string Valid = """
    {
      "ANIMAL_GROUP_OLD": {
        "string": "MimoAnimal_MenuFarm"
      },
      "FIRST_TIME_PLAYING": {
        "int": 1
      },
      "MUSIC_VOLUME": {
        "float": 0.8
      },
      "PLAYED_CAT": {
        "int": 3
      }
    }
    """;

    // Cases the fuzzing found: each escaped the reader or made every later save fail.
    [Theory]
    [InlineData("""{"A": {"int": 1}, "A": {"int": 2}}""")]
    [InlineData("""{"VOLUME": {"float": 1e39}}""")]
    [InlineData("""{"VOLUME": {"float": -1e39}}""")]
    public void Files_found_by_fuzzing_are_set_aside(string text)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mimo-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var errors = new List<string>();
        // Keeps errors only, so lines of other levels do not upset the counts. The lock guards the
        // list if lines are logged from several threads.
        Action<LogLevel, string> sink = (level, m) => { if (level == LogLevel.Error) lock (errors) errors.Add(m); };
        Log.AddSink(sink);
        try
        {
            var path = Path.Combine(dir, "preferences.json");
            // The texts repeat a key or hold ±1e39, which is beyond a float's largest value of
            // about 3.4e38.
            File.WriteAllText(path, text);
            var storage = new JsonFilePreferenceStorage(path);
            // Load itself sets the file aside, so it has to run before the ".corrupt" file and the
            // error line are checked.
            Assert.Empty(storage.Load());
            Assert.True(File.Exists(path + ".corrupt"));
            Assert.StartsWith("preferences file unreadable", Assert.Single(errors));
        }
        finally
        {
            Log.RemoveSink(sink);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_float_that_JSON_cannot_hold_does_not_stop_saving()
    {
        var path = Path.Combine(Path.GetTempPath(), "mimo-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var storage = new JsonFilePreferenceStorage(path);
            // JSON has no number for NaN. It is expected back as 0, and its neighbour B must
            // survive the same save.
            storage.Save(new Dictionary<string, PrefValue> { ["A"] = PrefValue.OfFloat(float.NaN), ["B"] = PrefValue.OfInt(4) });
            var back = storage.Load();
            Assert.Equal(PrefValue.OfInt(4), back["B"]);
            Assert.Equal(PrefValue.OfFloat(0f), back["A"]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Damaged_preference_files_read_to_defaults_or_round_trip()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mimo-prefs-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, m) => { if (level == LogLevel.Error) lock (errors) errors.Add(m); };
        Log.AddSink(sink);
        int cases = FuzzMutator.Cases(2500), kept = 0, setAside = 0;
        try
        {
            var path = Path.Combine(dir, "preferences.json");
            var storage = new JsonFilePreferenceStorage(path);
            for (int seed = 0; seed < cases; seed++)
            {
                var text = FuzzMutator.Mutate(Valid, seed);
                // Encoding.UTF8 writes a lone surrogate, which the mutator can insert, as the
                // replacement character, so the write does not fail on it.
                File.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
                // Without this and the Clear below, what the previous seed left behind would be
                // counted against this one.
                File.Delete(path + ".corrupt");
                errors.Clear();
                string Where() => $"seed {seed}: [{string.Join(" | ", errors)}]\n--- text ---\n{text}";
                Dictionary<string, PrefValue> first;
                try
                {
                    first = storage.Load();
                    // The round trip runs only if Load left the file in place.
                    if (File.Exists(path))
                    {
                        storage.Save(first);
                        var again = storage.Load();
                        // Equal counts plus a match for every pair rule out both lost and added
                        // keys.
                        Assert.True(again.Count == first.Count && first.All(kv => again.TryGetValue(kv.Key, out var v) && v == kv.Value),
                            "read back differently: " + Where());
                    }
                }
                catch (Exception e) when (e is not Xunit.Sdk.XunitException)
                {
                    Assert.Fail($"{e.GetType().Name}: {e.Message} {Where()}");
                    // The compiler needs this return: without it, first could be unassigned below.
                    return;
                }
                if (File.Exists(path + ".corrupt"))
                {
                    setAside++;
                    Assert.True(first.Count == 0 && errors.Count == 1 && errors[0].StartsWith("preferences file unreadable", StringComparison.Ordinal), Where());
                }
                else
                {
                    kept++;
                    Assert.True(errors.Count == 0, Where());
                }
            }
        }
        finally
        {
            Log.RemoveSink(sink);
            Directory.Delete(dir, true);
        }
        // Guards against an empty success: with 2500 cases, each outcome must occur more than 50
        // times.
        Assert.True(kept > cases / 50 && setAside > cases / 50, $"kept {kept}, set aside {setAside}");
    }
}

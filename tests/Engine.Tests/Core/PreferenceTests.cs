/*
 * Verifies that player preferences survive restarts, interrupted writes and unreadable files.
 * Restarts are imitated by building a new storage object over the same path, so anything read back
 * must have come from disk. PlayerPrefs works through the storage given to the TestHost, and
 * changes are written when a frame step ends. A memory storage stands in where only the number of
 * writes matters.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Core;

public class PreferenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and Dispose
    /// removes it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "mimo-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        // The directory may not exist, as a test that uses memory storage never creates it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Values_persist_without_Save_and_survive_a_reopen_with_their_kinds()
    {
        using (var host = new TestHost(preferences: new JsonFilePreferenceStorage(FilePath)))
        {
            PlayerPrefs.SetInt("FIRST_TIME_PLAYING", 1);
            PlayerPrefs.SetString("CurrentOldAnimalGroup", "MimoAnimal_MenuRiver");
            PlayerPrefs.SetFloat("volume", 0.25f);
            host.Step(); // written at the end of the frame, no Save needed
            Assert.True(File.Exists(FilePath));
        }
        // The first host has been disposed by now, so its in-memory values cannot answer these
        // reads.
        using (var host = new TestHost(preferences: new JsonFilePreferenceStorage(FilePath)))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("FIRST_TIME_PLAYING"));
            Assert.Equal("MimoAnimal_MenuRiver", PlayerPrefs.GetString("CurrentOldAnimalGroup"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            // Asking for another kind gives the default, as each key holds one kind.
            Assert.Equal(7, PlayerPrefs.GetInt("CurrentOldAnimalGroup", 7));
            Assert.Equal("x", PlayerPrefs.GetString("missing", "x"));
            PlayerPrefs.DeleteKey("volume");
            Assert.False(PlayerPrefs.HasKey("volume"));
        }
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file_whole()
    {
        var storage = new JsonFilePreferenceStorage(FilePath);
        storage.Save(new Dictionary<string, PrefValue> { ["k"] = PrefValue.OfInt(1) });
        // The hook runs after the new content is written but before it replaces the old file;
        // throwing here imitates a crash at that moment.
        storage.BeforeReplace = () => throw new IOException("power cut");
        Assert.Throws<IOException>(() => storage.Save(new Dictionary<string, PrefValue> { ["k"] = PrefValue.OfInt(2) }));
        var reread = new JsonFilePreferenceStorage(FilePath).Load();
        Assert.Equal(1, reread["k"].Int);
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON with an array at the root, a value of the wrong
    /// type, and an empty file. All four must take the same recovery path.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"k\": {\"int\": \"seven\"}}")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_logged_once_and_the_game_starts_with_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        using var host = new TestHost(preferences: new JsonFilePreferenceStorage(FilePath));
        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.Single(host.Errors, e => e.Contains("preferences file unreadable"));
        // The damaged text is preserved beside the original under an added ".corrupt" suffix, so
        // it can still be inspected after new preferences are saved.
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        PlayerPrefs.SetInt("k", 3);
        host.Step();
        // Saving has to work again after recovery, with the new value readable by a fresh storage.
        Assert.Equal(3, new JsonFilePreferenceStorage(FilePath).Load()["k"].Int);
    }

    [Fact]
    public void Many_changes_in_one_frame_write_once()
    {
        var storage = new MemoryPreferenceStorage();
        using var host = new TestHost(preferences: storage);
        for (int i = 0; i < 50; i++) PlayerPrefs.SetInt("n", i);
        host.Step();
        // The second step has nothing changed to write, so the count must stay at 1: fifty changes
        // share one save and an idle frame adds none.
        host.Step();
        Assert.Equal(1, storage.SaveCount);
    }
}

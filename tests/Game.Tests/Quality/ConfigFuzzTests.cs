using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// The two configuration files, damaged thousands of ways: the manager never throws, a file it cannot
/// read leaves its configuration absent with one line of its own naming the file, and a configuration
/// it does keep answers every lookup the game makes.
/// </summary>
public class ConfigFuzzTests
{
    const string GeneralPath = CConfigManager.GENERAL_GAME_CONFIG_PATH;
    const string StoryboardPath = "Config/Storyboard_Runtime_Asset_Config";

    static string Shipped(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Config", name + ".json"));

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1_000_000)]
    public void Damaged_configuration_never_escapes_the_manager(bool damageGeneral, int seedBase)
    {
        var general = Shipped("General_Game_Config");
        var storyboard = Shipped("Storyboard_Runtime_Asset_Config");
        using var host = new TestHost();
        int cases = FuzzMutator.Cases(2500), kept = 0, dropped = 0;
        for (int i = 0; i < cases; i++)
        {
            int seed = seedBase + i;
            var text = FuzzMutator.Mutate(damageGeneral ? general : storyboard, seed);
            host.Assets.AddText(GeneralPath, damageGeneral ? text : general);
            host.Assets.AddText(StoryboardPath, damageGeneral ? storyboard : text);
            host.Runtime.Resources.UnloadUnusedAssets();
            host.Lines.Clear();

            bool usable;
            try { usable = Exercise(host.Runtime.Resources, damageGeneral); }
            catch (Exception e)
            {
                Assert.Fail($"seed {seed}: {e.GetType().Name}: {e.Message}\n--- text ---\n{text}");
                return;
            }
            var errors = host.Errors.ToList();
            EngineObject.DestroyImmediate(CConfigManager.Instance.gameObject);
            if (usable) kept++;
            else dropped++;
            var file = damageGeneral ? GeneralPath : StoryboardPath;
            // One line, and it names the file or the asset the file pointed at.
            Assert.True(errors.Count <= 1, $"seed {seed}: {string.Join(" | ", errors)}");
            if (!usable)
                Assert.True(errors.Count == 1 && errors[0].Contains(file, StringComparison.Ordinal)
                            || errors.Count == 1 && errors[0].StartsWith("resource missing: ", StringComparison.Ordinal),
                    $"seed {seed}: dropped without its own line: [{string.Join(" | ", errors)}]\n--- text ---\n{text}");
        }
        // Both outcomes occur, or the damage is not reaching the reader.
        Assert.True(kept > cases / 20 && dropped > cases / 20, $"kept {kept}, dropped {dropped}");
    }

    [Fact]
    public void A_lone_surrogate_escape_is_malformed_text_said_once()
    {
        // Found by fuzzing: the JSON reader throws InvalidOperationException here, which used to escape the manager.
        Assert.Null(MiniJson.Parse("""{"A": "\ud800"}""", out var error));
        Assert.NotNull(error);
        using var host = new TestHost();
        host.Assets.AddText(GeneralPath, """{"SCREEN_TRANSITION_PREFAB_RESOURCE_PATH": "\ud800x"}""");
        var mgr = CConfigManager.Instance;
        Assert.Null(mgr.GeneralGameConfig);
        Assert.Null(mgr.GeneralGameConfig);
        var line = Assert.Single(host.Errors);
        Assert.StartsWith($"configuration {GeneralPath} unreadable", line);
    }

    /// <summary>Reads the configuration the way the game does; true if the damaged file's configuration was kept.</summary>
    static bool Exercise(ResourceStore store, bool damageGeneral)
    {
        var mgr = CConfigManager.Instance;
        var g = mgr.GeneralGameConfig;
        var s = mgr.StoryboardRuntimeAssetConfig;
        // Asking again is what every scene does; it must not log the same trouble again.
        _ = mgr.GeneralGameConfig;
        _ = mgr.StoryboardRuntimeAssetConfig;
        if (g is not null)
        {
            _ = g.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH?.Length;
            _ = g.ActivityTopicList?.Count;
        }
        if (s is not null)
        {
            foreach (var app in s.STBRuntimeAssetInfoList)
            {
                _ = s.GetSTBRuntimeAssetBundleNames(false, app.AppName ?? "", "");
                foreach (var topic in app.BundleDataInfoList ?? [])
                {
                    _ = app.GetRuntimeAssetBundlePaths(true, topic.TopicName ?? "");
                    _ = topic.GetRelativeRuntimeAssetPaths(ENumCollection.BUNLDE_SET_TYPE.MERGE);
                    _ = topic.SaveData();
                }
            }
            _ = MiniJson.Serialize(s.SaveData());
            StoryboardTemplates.Register(store);
        }
        return damageGeneral ? g is not null : s is not null;
    }
}

/*
 * Checks how the game's configuration is read, from single keys up to the shipped asset folder.
 * The first tests parse inline JSON and hand it straight to the config constructors, with Map and
 * List casting the parser's result to the shape each constructor takes. The later ones go through
 * CConfigManager, which finds its text in the assets of the running TestHost, so they create a
 * host before touching Instance.
 */
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Core;

public class ConfigurationTests
{
    /// <summary>
    /// The root must be a JSON object here and an array in List; a different root fails at the
    /// cast, before the constructor under test runs.
    /// </summary>
    static Dictionary<string, object?> Map(string json) => (Dictionary<string, object?>)MimoAnimal.Engine.MiniJson.Parse(json)!;
    static List<object?> List(string json) => (List<object?>)MimoAnimal.Engine.MiniJson.Parse(json)!;

    /// <summary>
    /// The first four rows pair a key with a property of a different name, so matching by equal
    /// names alone would leave them unset. nameof turns a renamed property into a compile error.
    /// </summary>
    [Theory]
    [InlineData("FONT_ASSET_PATH", nameof(CGeneralGameConfig.FONTS_ASSET_PATH))]
    [InlineData("PRACTICE_SOUND_TEXT_UI_CONFIG_PATH", nameof(CGeneralGameConfig.PRACTICE_UI_CONFIG_PATH))]
    [InlineData("MAPPING_VOICE_CONFIG_PATH", nameof(CGeneralGameConfig.FILE_MAPPING_VOICE_PATH))]
    [InlineData("STORYBOARD_RUNTIME_ASSET_CONFIG_PATH", nameof(CGeneralGameConfig.STB_RUNTIME_ASSET_CONFIG_PATH))]
    [InlineData("SCREEN_TRANSITION_PREFAB_RESOURCE_PATH", nameof(CGeneralGameConfig.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH))]
    public void Keys_fill_their_properties_including_the_renamed_ones(string key, string property)
    {
        var c = new CGeneralGameConfig(Map($"{{\"{key}\": \"some/path\"}}"));
        Assert.Equal("some/path", typeof(CGeneralGameConfig).GetProperty(property)!.GetValue(c));
    }

    [Fact]
    public void Topic_list_and_scalar_text()
    {
        // A missing key leaves null, while a value of the wrong kind, such as 5, gives an empty
        // list.
        Assert.Null(new CGeneralGameConfig(Map("{}")).ActivityTopicList);
        Assert.Empty(new CGeneralGameConfig(Map("{\"ACTIVITY_TOPIC_LIST\": 5}")).ActivityTopicList!);
        // Scalars in the list become text, and true takes the .NET spelling "True".
        Assert.Equal(new[] { "a", "7", "2.5", "True" },
            new CGeneralGameConfig(Map("{\"ACTIVITY_TOPIC_LIST\": [\"a\", 7, 2.5, true]}")).ActivityTopicList!);
        Assert.Equal("12", new CGeneralGameConfig(Map("{\"DLC_CONFIG_PATH\": 12}")).DLC_CONFIG_PATH);
    }

    /// <summary>
    /// The fixture mixes in entries that must be tolerated: a string and a number where objects
    /// belong, a repeated app name, unknown enum text and an app without bundles. The doubled
    /// backslash is a JSON escape for a single one.
    /// </summary>
    const string Apps = """
    [
      "not an app",
      {"AppName": "MimoAnimal_1", "BaseBundlesPath": "Bundles\\STB", "BundlesData": [
        {"TopicName": "Topic_A", "BundlesName": ["One", "Two", "Three"], "BundlesSet": "MERGE", "AssetType": "Prefab"},
        {"TopicName": "Topic_B", "BundlesName": ["Cat_X"], "BundlesSet": "bogus", "AssetType": "bogus"},
        7
      ]},
      {"AppName": "MimoAnimal_1", "BaseBundlesPath": "second"},
      {"AppName": "Empty"}
    ]
    """;

    [Fact]
    public void Storyboard_config_lookups_follow_the_file()
    {
        var cfg = new CStoryboardRuntimeAssetConfig(List(Apps));
        // Four entries follow the leading string, less one: the string is dropped and the three
        // objects stay, duplicates included.
        Assert.Equal(3, cfg.STBRuntimeAssetInfoList.Count);
        var app = cfg.GetRuntimeAssetInfoByAppName("MimoAnimal_1")!;
        Assert.Equal("Bundles\\STB", app.BaseBundlePath); // the first of two entries wins
        var merged = app.GetBundleDataInfoByTopicName("Topic_A")!;
        // In a merged topic each of the three bundle names resolves to the topic name itself, one
        // result per bundle.
        Assert.Equal(new[] { "Topic_A", "Topic_A", "Topic_A" }, merged.GetRelativeRuntimeAssetPaths(ENumCollection.BUNLDE_SET_TYPE.MERGE));
        var b = app.GetBundleDataInfoByTopicName("Topic_B")!;
        // Unknown enum text falls back to these values instead of throwing.
        Assert.Equal(ENumCollection.BUNLDE_SET_TYPE.SEPARATE, b.BundleSetType);
        Assert.Equal(ENumCollection.GAME_ASSET_TYPE.None, b.AssetType);

        var all = app.GetRuntimeAssetBundlePaths(true, "");
        // An empty topic name selects the whole app: three bundles of Topic_A plus one of Topic_B.
        Assert.Equal(4, all.Count);
        Assert.All(all, p => { Assert.Equal(p.ToLowerInvariant(), p); Assert.DoesNotContain('\\', p); });
        // Base path, topic and bundle are joined, lowercased and given forward slashes:
        // Bundles\STB, Topic_B and Cat_X.
        Assert.Equal("bundles/stb/topic_b/cat_x", all[^1]);
        Assert.Single(app.GetRuntimeAssetBundlePaths(true, "Topic_B"));
        Assert.Empty(app.GetRuntimeAssetBundlePaths(true, "topic_b")); // topic names are case-sensitive
        Assert.StartsWith(StoryboardRuntimeAssetInfo.ShippedFilesFolder, app.GetRuntimeAssetBundlePaths(false, "Topic_B")[0]);
        Assert.Empty(cfg.GetSTBRuntimeAssetBundleNames(true, "Empty", ""));
        Assert.Equal(4, cfg.GetSTBRuntimeAssetBundleNames(true, "MimoAnimal_1", "").Count);

        // Saving writes the same keys back, in order.
        var saved = cfg.SaveData();
        var firstTopic = (Dictionary<string, object?>)((List<object?>)((Dictionary<string, object?>)saved[0]!)["BundlesData"]!)[0]!;
        Assert.Equal(new[] { "TopicName", "BundlesName", "BundlesSet", "AssetType" }, firstTopic.Keys);
        Assert.Equal("MERGE", firstTopic["BundlesSet"]);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("[1]", false)]
    [InlineData("{ broken", false)]
    [InlineData("{\"STORYBOARD_RUNTIME_ASSET_CONFIG_PATH\": \"Config/Stb\"}", true)]
    public void The_manager_leaves_a_bad_file_absent_and_tries_again_later(string? generalText, bool generalOk)
    {
        using var host = new TestHost();
        if (generalText is not null) host.Assets.AddText("Config/General_Game_Config", generalText);
        host.Assets.AddText("Config/Stb", "[{\"AppName\": \"MimoAnimal_1\"}]");
        var mgr = CConfigManager.Instance;
        Assert.Equal(generalOk, mgr.GeneralGameConfig is not null);
        // The path of the second config is read from the first, so it stays absent whenever the
        // general file is bad, even though Config/Stb exists in each case.
        Assert.Equal(generalOk, mgr.StoryboardRuntimeAssetConfig is not null);
        Assert.Same(mgr, CConfigManager.Instance);
        if (generalText is null)
        {
            // A file that appears later is read by the next property call.
            host.Assets.AddText("Config/General_Game_Config", "{\"STORYBOARD_RUNTIME_ASSET_CONFIG_PATH\": \"Config/Stb\"}");
            Assert.NotNull(mgr.GeneralGameConfig);
            Assert.NotNull(mgr.StoryboardRuntimeAssetConfig);
        }
    }

    [Fact]
    public void Shipped_configuration_names_every_animal_exactly_once()
    {
        using var host = new TestHost(assets: new MimoAnimal.Engine.FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")));
        var cfg = CConfigManager.Instance;
        Assert.False(string.IsNullOrEmpty(cfg.GeneralGameConfig!.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH));
        var app = cfg.StoryboardRuntimeAssetConfig!.STBRuntimeAssetInfoList.First(a => a.AppName == nameof(ENumCollection.LumenApps.MimoAnimal_1));
        var names = app.BundleDataInfoList!.SelectMany(t => t.BundleNameArr!).ToList();
        foreach (var animal in Enum.GetValues<ENumCollection.ANIMAL>())
        {
            var key = animal.ToString().ToLowerInvariant();
            // The match is by substring, so a bundle name that contains another animal's name
            // would be counted for both and fail here.
            Assert.Single(names, n => n!.ToLowerInvariant().Contains(key));
        }
    }
}

/*
 * Maps a parsed JSON object onto named path properties through the s_keys table, which pairs each
 * file key with a setter. LoadData walks that table and then handles the topic list separately,
 * since it is a list and not a single text. The paths are stored without checking that they exist.
 * CConfigManager builds a new instance for each successful load and follows
 * STB_RUNTIME_ASSET_CONFIG_PATH to find the second configuration file.
 */
namespace MimoAnimal.Game;

/// <summary>The general configuration: a resource path per key. This game reads two of them.</summary>
public sealed class CGeneralGameConfig
{
    /// <summary>
    /// Leaves each path and the topic list null until LoadData is called.
    /// </summary>
    public CGeneralGameConfig() { }

    public CGeneralGameConfig(Dictionary<string, object?> map) => LoadData(map);

    /// <summary>
    /// A new path property also needs a row in s_keys, otherwise LoadData leaves it null.
    /// </summary>
    public string? SCREEN_TRANSITION_PREFAB_RESOURCE_PATH { get; set; }
    /// <summary>
    /// Filled from the key STORYBOARD_RUNTIME_ASSET_CONFIG_PATH; while it is null or empty,
    /// CConfigManager does not load the storyboard list.
    /// </summary>
    public string? STB_RUNTIME_ASSET_CONFIG_PATH { get; set; }
    public string? SCREEN_TRANSITION_SHADERS_RESOURCE_PATH { get; set; }
    public string? MIMOAPP_SCENE_ASSET_CONFIG_PATH { get; set; }
    public string? MIMOAPP_RUNTIME_ASSET_CONFIG_PATH { get; set; }
    public string? LOCALIZATION_CONFIG_PATH { get; set; }
    public string? LOCALIZATION_FONT_CONFIG_PATH { get; set; }
    /// <summary>
    /// Filled from the key FONT_ASSET_PATH, without the S.
    /// </summary>
    public string? FONTS_ASSET_PATH { get; set; }
    public string? ACTIVITY_GAME_CONFIG_PATH { get; set; }
    public string? ACTIVITY_MENU_CONFIG_PATH { get; set; }
    public string? ACTIVITY_PUZZLE_CONFIG_PATH { get; set; }
    public string? ACTIVITY_PAINT_CONFIG_PATH { get; set; }
    public string? ACTIVITY_PIANO_CONFIG_PATH { get; set; }
    public string? PRACTICE_GAME_CONFIG_PATH { get; set; }
    public string? CARD_MATCHING_COLOR_CONFIG_PATH { get; set; }
    public string? CARD_MATCHING_UI_CONFIG_PATH { get; set; }
    public string? TRACING_CONFIG_PATH { get; set; }
    public string? DANCING_UI_CONFIG_PATH { get; set; }
    public string? SCREEN_TV_UI_CONFIG_PATH { get; set; }
    /// <summary>
    /// Filled from the key PRACTICE_SOUND_TEXT_UI_CONFIG_PATH.
    /// </summary>
    public string? PRACTICE_UI_CONFIG_PATH { get; set; }
    public string? FEATURE_GAME_CONFIG_PATH { get; set; }
    public string? DLC_CONFIG_PATH { get; set; }
    public string? TELEVISION_CONFIG_PATH { get; set; }
    /// <summary>
    /// Filled from the key MAPPING_VOICE_CONFIG_PATH.
    /// </summary>
    public string? FILE_MAPPING_VOICE_PATH { get; set; }
    public string? APP_ICON_RESOURCE_PATH { get; set; }
    /// <summary>
    /// Null means the file had no ACTIVITY_TOPIC_LIST key; an empty list means the key was there
    /// but gave no entries.
    /// </summary>
    public List<string?>? ActivityTopicList { get; set; }

    // The file's key, and the property it fills (three keys name their property differently).
    static readonly (string Key, Action<CGeneralGameConfig, string?> Set)[] s_keys =
    {
        ("SCREEN_TRANSITION_PREFAB_RESOURCE_PATH", (c, v) => c.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH = v),
        ("STORYBOARD_RUNTIME_ASSET_CONFIG_PATH", (c, v) => c.STB_RUNTIME_ASSET_CONFIG_PATH = v),
        ("SCREEN_TRANSITION_SHADERS_RESOURCE_PATH", (c, v) => c.SCREEN_TRANSITION_SHADERS_RESOURCE_PATH = v),
        ("MIMOAPP_SCENE_ASSET_CONFIG_PATH", (c, v) => c.MIMOAPP_SCENE_ASSET_CONFIG_PATH = v),
        ("MIMOAPP_RUNTIME_ASSET_CONFIG_PATH", (c, v) => c.MIMOAPP_RUNTIME_ASSET_CONFIG_PATH = v),
        ("LOCALIZATION_CONFIG_PATH", (c, v) => c.LOCALIZATION_CONFIG_PATH = v),
        ("LOCALIZATION_FONT_CONFIG_PATH", (c, v) => c.LOCALIZATION_FONT_CONFIG_PATH = v),
        ("FONT_ASSET_PATH", (c, v) => c.FONTS_ASSET_PATH = v),
        ("ACTIVITY_GAME_CONFIG_PATH", (c, v) => c.ACTIVITY_GAME_CONFIG_PATH = v),
        ("ACTIVITY_MENU_CONFIG_PATH", (c, v) => c.ACTIVITY_MENU_CONFIG_PATH = v),
        ("ACTIVITY_PUZZLE_CONFIG_PATH", (c, v) => c.ACTIVITY_PUZZLE_CONFIG_PATH = v),
        ("ACTIVITY_PAINT_CONFIG_PATH", (c, v) => c.ACTIVITY_PAINT_CONFIG_PATH = v),
        ("ACTIVITY_PIANO_CONFIG_PATH", (c, v) => c.ACTIVITY_PIANO_CONFIG_PATH = v),
        ("PRACTICE_GAME_CONFIG_PATH", (c, v) => c.PRACTICE_GAME_CONFIG_PATH = v),
        ("CARD_MATCHING_COLOR_CONFIG_PATH", (c, v) => c.CARD_MATCHING_COLOR_CONFIG_PATH = v),
        ("CARD_MATCHING_UI_CONFIG_PATH", (c, v) => c.CARD_MATCHING_UI_CONFIG_PATH = v),
        ("TRACING_CONFIG_PATH", (c, v) => c.TRACING_CONFIG_PATH = v),
        ("DANCING_UI_CONFIG_PATH", (c, v) => c.DANCING_UI_CONFIG_PATH = v),
        ("SCREEN_TV_UI_CONFIG_PATH", (c, v) => c.SCREEN_TV_UI_CONFIG_PATH = v),
        ("PRACTICE_SOUND_TEXT_UI_CONFIG_PATH", (c, v) => c.PRACTICE_UI_CONFIG_PATH = v),
        ("FEATURE_GAME_CONFIG_PATH", (c, v) => c.FEATURE_GAME_CONFIG_PATH = v),
        ("DLC_CONFIG_PATH", (c, v) => c.DLC_CONFIG_PATH = v),
        ("TELEVISION_CONFIG_PATH", (c, v) => c.TELEVISION_CONFIG_PATH = v),
        ("MAPPING_VOICE_CONFIG_PATH", (c, v) => c.FILE_MAPPING_VOICE_PATH = v),
        ("APP_ICON_RESOURCE_PATH", (c, v) => c.APP_ICON_RESOURCE_PATH = v),
    };

    /// <summary>
    /// Merges into the current values: a key missing from the map keeps what its property held, so
    /// loading a second map overrides only the keys it contains. Keys without a row in s_keys are
    /// ignored, apart from the topic list.
    /// </summary>
    public void LoadData(Dictionary<string, object?> map)
    {
        foreach (var (key, set) in s_keys)
            if (map.TryGetValue(key, out var v)) set(this, JsonText.Of(v));
        if (map.TryGetValue("ACTIVITY_TOPIC_LIST", out var topics))
        {
            // The list is replaced, not extended, and is created before the type check: ["a", "b"]
            // gives two topics, while a bare "a" gives an empty list.
            ActivityTopicList = new List<string?>();
            if (topics is List<object?> list)
                foreach (var t in list) ActivityTopicList.Add(JsonText.Of(t));
        }
    }
}

/*
 * Loads configuration in two steps, because the general configuration supplies the path of the
 * storyboard asset list. Instance creates a persistent object on first use, and its Awake loads
 * both files. The loaders fetch text from Resources, check its JSON shape through Parse and
 * replace the stored configuration only on success, so a failed reload keeps the earlier one.
 */
namespace MimoAnimal.Game;

/// <summary>
/// Reads the two configuration files from the resource store once and keeps them for the run.
/// A missing or malformed file leaves its configuration absent (a malformed one says so once); the next
/// property call tries again.
/// </summary>
public sealed class CConfigManager : Behaviour
{
    public const string GENERAL_GAME_CONFIG_PATH = "Config/General_Game_Config";

    static CConfigManager? m_Instance;
    CGeneralGameConfig? m_GeneralGameConfig;
    CStoryboardRuntimeAssetConfig? m_StbRuntimeAssetConfig;

    /// <summary>
    /// Clears the static reference on a runtime reset, so the next run does not start with the old
    /// run's manager.
    /// </summary>
    static CConfigManager() => Runtime.RegisterStaticReset(() => m_Instance = null);

    public static CConfigManager Instance
    {
        get
        {
            if (m_Instance == null)
            {
                var go = new GameObject("ConfigManager");
                // The result is not stored here: Awake assigns m_Instance during AddComponent, and
                // the return below depends on that.
                go.AddComponent<CConfigManager>();
            }
            return m_Instance!;
        }
    }

    public CGeneralGameConfig? GeneralGameConfig
    {
        get
        {
            if (m_GeneralGameConfig is null) LoadGeneralGameConfig();
            return m_GeneralGameConfig;
        }
    }

    public CStoryboardRuntimeAssetConfig? StoryboardRuntimeAssetConfig
    {
        get
        {
            if (m_StbRuntimeAssetConfig is null) LoadStoryboardRuntimeAssetConfig();
            return m_StbRuntimeAssetConfig;
        }
    }

    protected override void Awake()
    {
        // A second manager removes its own object and loads nothing; the first one stays in
        // charge.
        if (m_Instance != null && m_Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        m_Instance = this;
        LoadGeneralGameConfig();
        LoadStoryboardRuntimeAssetConfig();
    }

    protected override void OnDestroy()
    {
        // The check stops a discarded duplicate from clearing the reference to the active manager.
        if (m_Instance == this) m_Instance = null;
    }

    public void Init() => LoadConfig();

    public void LoadConfig()
    {
        LoadGeneralGameConfig();
        LoadStoryboardRuntimeAssetConfig();
    }

    public void LoadGeneralGameConfig()
    {
        var text = Resources.Load<TextAsset>(GENERAL_GAME_CONFIG_PATH)?.text;
        if (text is null) return;
        if (Parse(GENERAL_GAME_CONFIG_PATH, text, "an object") is not Dictionary<string, object?> map) return;
        m_GeneralGameConfig = new CGeneralGameConfig(map);
    }

    public void LoadStoryboardRuntimeAssetConfig()
    {
        // Needs the general configuration loaded first; without it, or with an empty path, this
        // returns silently and a later property read can retry.
        var path = m_GeneralGameConfig?.STB_RUNTIME_ASSET_CONFIG_PATH;
        if (m_GeneralGameConfig is null || string.IsNullOrEmpty(path)) return;
        var text = Resources.Load<TextAsset>(path)?.text;
        if (text is null) return;
        if (Parse(path, text, "a list") is not List<object?> list) return;
        m_StbRuntimeAssetConfig = new CStoryboardRuntimeAssetConfig(list);
    }

    // The text that last failed per file: every scene asks again, and the same trouble is said once.
    readonly Dictionary<string, string> m_Unreadable = new();

    object? Parse(string path, string text, string shape)
    {
        // Compares the text as well as the path, so a file whose content has changed is parsed
        // again.
        if (m_Unreadable.TryGetValue(path, out var failed) && failed == text) return null;
        var value = MiniJson.Parse(text, out var error);
        // Only the exact text "a list" selects the list check; another shape value means an
        // object. The same words also complete the log message.
        bool right = shape == "a list" ? value is List<object?> : value is Dictionary<string, object?>;
        if (right) return value;
        m_Unreadable[path] = text;
        Log.Error($"configuration {path} unreadable ({error ?? "the top level is not " + shape}); going on without it");
        return null;
    }
}

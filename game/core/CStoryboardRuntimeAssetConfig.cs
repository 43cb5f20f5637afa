/*
 * Keeps one entry per app, built from the parsed JSON list, and answers path queries by finding
 * the app by name and letting its entry resolve the topic.
 */
namespace MimoAnimal.Game;

/// <summary>Which storyboard assets exist, per app and topic.</summary>
public sealed class CStoryboardRuntimeAssetConfig
{
    List<StoryboardRuntimeAssetInfo> m_STBRuntimeAssetInfoList = new();

    public CStoryboardRuntimeAssetConfig() { }

    public CStoryboardRuntimeAssetConfig(List<object?> list) => LoadData(list);

    public List<StoryboardRuntimeAssetInfo> STBRuntimeAssetInfoList => m_STBRuntimeAssetInfoList;

    public void LoadData(List<object?> list)
    {
        // Starts a new list, so a reload replaces the old entries and a list handed out earlier is
        // not changed.
        m_STBRuntimeAssetInfoList = new List<StoryboardRuntimeAssetInfo>();
        // Elements that are not JSON objects are skipped without a message.
        foreach (var e in list)
            if (e is Dictionary<string, object?> map) m_STBRuntimeAssetInfoList.Add(new StoryboardRuntimeAssetInfo(map));
    }

    /// <summary>
    /// The match is case-sensitive, and with duplicate names the earliest entry wins; null when
    /// none matches.
    /// </summary>
    public StoryboardRuntimeAssetInfo? GetRuntimeAssetInfoByAppName(string appName) =>
        m_STBRuntimeAssetInfoList.FirstOrDefault(i => string.Equals(i.AppName, appName, StringComparison.Ordinal));

    /// <summary>The paths of the first app with this name (even when it yields none).</summary>
    public List<string> GetSTBRuntimeAssetBundleNames(bool isDLC, string appName, string topicName)
    {
        // An unknown app gives an empty list, never null.
        var result = new List<string>();
        var app = GetRuntimeAssetInfoByAppName(appName);
        if (app is not null) result.AddRange(app.GetRuntimeAssetBundlePaths(isDLC, topicName));
        return result;
    }

    public List<object?> SaveData() => m_STBRuntimeAssetInfoList.Select(i => (object?)i.SaveData()).ToList();
}

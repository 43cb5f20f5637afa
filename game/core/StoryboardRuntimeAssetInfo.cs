/*
 * Holds one app's storyboard configuration, read from a parsed JSON map and written back by
 * SaveData under the same keys. LoadData fills the base paths and builds one BundleDataInfo per
 * topic. GetRuntimeAssetBundlePaths then joins the base bundle path with the relative paths each
 * topic supplies.
 */
namespace MimoAnimal.Game;

/// <summary>The storyboard assets of one app: its base paths and its topics.</summary>
public sealed class StoryboardRuntimeAssetInfo
{
    string? m_BaseAssetPath;
    string? m_BaseBundlePath;
    string? m_AppName;
    List<BundleDataInfo>? m_BundleDataInfoList;

    public StoryboardRuntimeAssetInfo() { }

    public StoryboardRuntimeAssetInfo(Dictionary<string, object?> map) => LoadData(map);

    public string? BaseAssetPath => m_BaseAssetPath;
    public string? BaseBundlePath => m_BaseBundlePath;
    public string? AppName => m_AppName;

    public List<BundleDataInfo>? BundleDataInfoList
    {
        get => m_BundleDataInfoList;
        set => m_BundleDataInfoList = value;
    }

    /// <summary>
    /// A key missing from the map leaves its field as it was, so a second load overlays the first.
    /// A key present with a null value does clear its text field.
    /// </summary>
    public void LoadData(Dictionary<string, object?> map)
    {
        if (map.TryGetValue("BaseAssetPath", out var a)) m_BaseAssetPath = JsonText.Of(a);
        if (map.TryGetValue("BaseBundlesPath", out var b)) m_BaseBundlePath = JsonText.Of(b);
        if (map.TryGetValue("AppName", out var n)) m_AppName = JsonText.Of(n);
        if (map.TryGetValue("BundlesData", out var d) && d is List<object?> topics)
        {
            // A fresh list replaces the old topics instead of adding to them; entries that are not
            // maps are skipped.
            m_BundleDataInfoList = new List<BundleDataInfo>();
            foreach (var t in topics)
                if (t is Dictionary<string, object?> tm) m_BundleDataInfoList.Add(new BundleDataInfo(tm));
        }
    }

    public BundleDataInfo? GetBundleDataInfoByTopicName(string topicName) =>
        m_BundleDataInfoList?.FirstOrDefault(t => t.TopicName == topicName);

    /// <summary>Lower-case "/" paths of the topic's packed files (every topic for an empty name).</summary>
    public List<string> GetRuntimeAssetBundlePaths(bool isDLC, string topicName)
    {
        var result = new List<string>();
        foreach (var topic in m_BundleDataInfoList ?? new List<BundleDataInfo>())
        {
            if (topic is null) continue;
            if (!string.IsNullOrEmpty(topicName) && topic.TopicName != topicName) continue;
            foreach (var rel in topic.GetRelativeRuntimeAssetPaths(topic.BundleSetType))
            {
                // Lower-casing covers the base path too. With base "Bundles/Story" and relative
                // path "Cat.bin", a DLC path is "bundles/story/cat.bin" and a shipped one
                // "assets/bundles/story/cat.bin".
                var path = Path.Combine(m_BaseBundlePath ?? "", rel).ToLowerInvariant().Replace('\\', '/');
                if (!isDLC) path = ShippedFilesFolder + path;
                result.Add(path);
            }
        }
        return result;
    }

    /// <summary>The folder of files shipped with the game, as a prefix ending in "/".</summary>
    public static string ShippedFilesFolder => "assets/";

    /// <summary>
    /// The key names must stay equal to those LoadData reads. A null topic list is saved as an
    /// empty one, so it comes back empty rather than null.
    /// </summary>
    public Dictionary<string, object?> SaveData() => new()
    {
        ["BaseAssetPath"] = m_BaseAssetPath,
        ["BaseBundlesPath"] = m_BaseBundlePath,
        ["AppName"] = m_AppName,
        ["BundlesData"] = (m_BundleDataInfoList ?? new List<BundleDataInfo>()).Select(t => (object?)t.SaveData()).ToList(),
    };
}

/*
 * Holds one topic's asset names with their packing and asset type, and converts them to and from a
 * parsed JSON map. LoadData and SaveData use the same four keys, with enums stored by name, so a
 * saved map can be loaded again. GetRelativeRuntimeAssetPaths turns the names into relative paths.
 */
namespace MimoAnimal.Game;

/// <summary>One topic of storyboard assets: its folder name, its asset names and how they are packed.</summary>
public sealed class BundleDataInfo
{
    string? m_TopicName;
    ENumCollection.BUNLDE_SET_TYPE m_BundleSetType;
    ENumCollection.GAME_ASSET_TYPE m_AssetType;
    string?[]? m_BundleNameArr;

    public BundleDataInfo(string topicName, ENumCollection.BUNLDE_SET_TYPE bundleType, ENumCollection.GAME_ASSET_TYPE assetType)
    {
        m_TopicName = topicName;
        m_BundleSetType = bundleType;
        m_AssetType = assetType;
    }

    public BundleDataInfo(Dictionary<string, object?> map) => LoadData(map);

    public string? TopicName => m_TopicName;
    public ENumCollection.BUNLDE_SET_TYPE BundleSetType => m_BundleSetType;
    public ENumCollection.GAME_ASSET_TYPE AssetType => m_AssetType;

    public string?[]? BundleNameArr
    {
        get => m_BundleNameArr;
        set => m_BundleNameArr = value;
    }

    /// <summary>
    /// Each key is applied on its own: a missing one leaves its field unchanged, and a BundlesName
    /// that is not a list is ignored.
    /// </summary>
    public void LoadData(Dictionary<string, object?> map)
    {
        if (map.TryGetValue("TopicName", out var t)) m_TopicName = JsonText.Of(t);
        if (map.TryGetValue("BundlesName", out var n) && n is List<object?> names)
            m_BundleNameArr = names.Select(JsonText.Of).ToArray();
        // TryParse also accepts numeric text such as "99", so IsDefined is needed to reject values
        // outside the enum; unreadable text falls back to SEPARATE.
        if (map.TryGetValue("BundlesSet", out var s))
            m_BundleSetType = Enum.TryParse<ENumCollection.BUNLDE_SET_TYPE>(JsonText.Of(s), false, out var st) && Enum.IsDefined(st)
                ? st : ENumCollection.BUNLDE_SET_TYPE.SEPARATE;
        if (map.TryGetValue("AssetType", out var a))
            m_AssetType = Enum.TryParse<ENumCollection.GAME_ASSET_TYPE>(JsonText.Of(a), false, out var at) && Enum.IsDefined(at)
                ? at : ENumCollection.GAME_ASSET_TYPE.None;
    }

    /// <summary>One path per asset name: topic/name when packed separately, the topic alone when merged.</summary>
    public List<string> GetRelativeRuntimeAssetPaths(ENumCollection.BUNLDE_SET_TYPE bundleSetType)
    {
        // Packing follows the argument, not the stored BundleSetType. For topic "T" with names "a"
        // and "b", SEPARATE joins T with each name, while MERGE gives "T" twice, so callers must
        // expect duplicates.
        var result = new List<string>();
        foreach (var name in m_BundleNameArr ?? Array.Empty<string?>())
        {
            result.Add(bundleSetType switch
            {
                ENumCollection.BUNLDE_SET_TYPE.SEPARATE => Path.Combine(m_TopicName ?? "", name ?? ""),
                ENumCollection.BUNLDE_SET_TYPE.MERGE => m_TopicName ?? "",
                _ => "",
            });
        }
        return result;
    }

    public Dictionary<string, object?> SaveData() => new()
    {
        ["TopicName"] = m_TopicName,
        ["BundlesName"] = (m_BundleNameArr ?? Array.Empty<string?>()).Cast<object?>().ToList(),
        ["BundlesSet"] = m_BundleSetType.ToString(),
        ["AssetType"] = m_AssetType.ToString(),
    };
}

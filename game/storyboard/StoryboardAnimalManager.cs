namespace MimoAnimal.Game;

/// <summary>
/// Shows the film of the animal the child has just played: finds its storyboard through the storyboard
/// configuration, makes it from its template and hands it to a <see cref="StoryboardControllerAnimal"/>.
/// Without an entry or a template nothing is shown and the child leaves with Back.
/// </summary>
public sealed class StoryboardAnimalManager : Behaviour
{
    public const string APP_NAME = nameof(ENumCollection.LumenApps.MimoAnimal_1);

    public CConfigManager? m_ConfigManager;
    public StoryboardRuntimeAssetInfo? runtimeAssetInfo;
    public BundleDataInfo? bundleInfo;
    public ENumCollection.ANIMAL animalType = ENumCollection.ANIMAL.ALLIGATOR;
    public bool enableTest;
    public string assetPath = "Prefabs";

    protected override void Awake() => enableTest = false;

    protected override void Start()
    {
        m_ConfigManager = CConfigManager.Instance;
        animalType = GameManagerAnimals.Instance.AnimalName;
        var config = m_ConfigManager.StoryboardRuntimeAssetConfig;
        if (config is null) return;

        foreach (var info in config.STBRuntimeAssetInfoList)
            if (info.AppName == APP_NAME) runtimeAssetInfo = info;
        if (runtimeAssetInfo?.BundleDataInfoList is not { } topics) return;

        string key = animalType.ToString().ToLowerInvariant();
        foreach (var topic in topics)
        {
            if (topic.BundleNameArr is not { } names) continue;
            foreach (var name in names)
            {
                if (name is null || !name.ToLowerInvariant().Contains(key, StringComparison.Ordinal)) continue;
                bundleInfo = topic;
                StartCoroutine(LoadAsset(topic.TopicName ?? "", name));
            }
        }
    }

    IEnumerator LoadAsset(string topicName, string assetName)
    {
        var template = Resources.Load<Template>(assetPath + "/" + topicName + "/" + assetName);
        if (template != null) InitSTB(template!);
        yield return null;
    }

    /// <summary>Makes the film under this object and starts its controller.</summary>
    public void InitSTB(Template asset)
    {
        var go = Instantiate(asset, transform);
        go.SetActive(true);
        var controller = go.AddComponent<StoryboardControllerAnimal>();
        controller.animal = animalType;
        controller.skeAnim = go.GetComponent<Engine.Skeleton.SkeletonAnimation>();
    }
}

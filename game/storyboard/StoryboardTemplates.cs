using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Puts every storyboard film that exists into the resource store, at "Prefabs/" + topic + "/" + asset
/// name as the storyboard configuration lists them. A film is a skeleton file in
/// "skeletons/storyboards/" named after its asset in lower case ("stb_alligator"); its template holds
/// the skeleton, an <see cref="AudioController"/> with one named source per sound its events call, and
/// the <see cref="StbSoundPlayer"/> that plays them.
/// </summary>
public static class StoryboardTemplates
{
    public const string SKELETON_FOLDER = "skeletons/storyboards/";

    /// <summary>Registers the films of the configuration's entry for this app; returns how many were found.</summary>
    public static int Register(ResourceStore store)
    {
        SkeletonAssets.RegisterResourceLoaders(store);
        var info = CConfigManager.Instance.StoryboardRuntimeAssetConfig?.GetRuntimeAssetInfoByAppName(StoryboardAnimalManager.APP_NAME);
        int count = 0;
        foreach (var topic in info?.BundleDataInfoList ?? new List<BundleDataInfo>())
        {
            foreach (var name in topic.BundleNameArr ?? [])
            {
                if (string.IsNullOrEmpty(name)) continue;
                string skeletonPath = SKELETON_FOLDER + name.ToLowerInvariant();
                // Films still to be made are simply absent; the scene then shows none.
                if (store.Source.Read(skeletonPath, out _) is null) continue;
                store.RegisterTemplate("Prefabs/" + topic.TopicName + "/" + name, parent => Build(name, skeletonPath, parent));
                count++;
            }
        }
        return count;
    }

    /// <summary>Builds one film object; assembled inactive so its parts wake together.</summary>
    public static GameObject Build(string name, string skeletonPath, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.LoadSkeletonData(skeletonPath);
        go.AddComponent<SkeletonAnimationEvents>();
        var audio = go.AddComponent<AudioController>();
        foreach (var sound in SoundNames(skeleton.skeletonData))
        {
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = AudioClipLibrary.Find(sound);
            audio.AddAudioInfo(source, sound);
        }
        go.AddComponent<StbSoundPlayer>();
        return go;
    }

    /// <summary>The sounds a skeleton's events call, each once, in the order the events are declared.</summary>
    public static List<string> SoundNames(SkeletonData? data)
    {
        var names = new List<string>();
        if (data is null) return names;
        foreach (var e in data.Events)
        {
            if (!e.Name.StartsWith(StbSoundPlayer.AUDIO_PREFIX, StringComparison.Ordinal)) continue;
            string rest = StbSoundPlayer.TrimEventName(e.Name);
            int cut = rest.IndexOf('_');
            string sound = cut < 0 ? rest : rest[..cut];
            if (sound.Length > 0 && !names.Contains(sound)) names.Add(sound);
        }
        return names;
    }
}

using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// What the logo, intro and group menu scenes share: the camera, the skeleton and template loaders they
/// rely on, skeleton objects, background music and the UI overlay.
/// </summary>
public static class IntroSceneSetup
{
    public const float ORTHOGRAPHIC_SIZE = 768f;
    public const string BACKGROUND = "art/menus/groups-background";

    static bool s_Registered;

    static IntroSceneSetup() => Runtime.RegisterStaticReset(() => s_Registered = false);

    /// <summary>Makes sure skeleton files and both overlay templates can be loaded (once per run).</summary>
    public static void EnsureLoaders()
    {
        if (s_Registered) return;
        s_Registered = true;
        var store = Runtime.Current.Resources;
        SkeletonAssets.RegisterResourceLoaders(store);
        if (!store.Exists(UIOverlayTemplate.PATH)) UIOverlayTemplate.Register(store);
        var path = CConfigManager.Instance.GeneralGameConfig?.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH;
        if (string.IsNullOrEmpty(path) || !store.Exists(path)) SceneTransitionTemplate.Register(store);
    }

    /// <summary>The scene's camera: the screen is 1536 units tall, wider screens see more of the sides.</summary>
    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = ORTHOGRAPHIC_SIZE;
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>The meadow behind the intro and the group menu.</summary>
    public static GameObject Background()
    {
        var go = new GameObject("Background");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = IntroSceneArt.Load(BACKGROUND, null, 1f);
        r.sortingOrder = -100;
        return go;
    }

    /// <summary>A skeleton object playing <paramref name="animation"/>; without its data it draws nothing (logged by the store).</summary>
    public static SkeletonAnimation Skeleton(string name, string resourcePath, string animation, bool loop, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.skeletonData = Resources.Load<SkeletonData>(resourcePath);
        ske.loop = loop;
        ske.AnimationName = animation;
        go.SetActive(active);
        return ske;
    }

    /// <summary>Looping music for this scene only.</summary>
    public static MNG_STB_MusicBG Music(string clipName, float volume = 0.45f)
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClipLibrary.Find(clipName);
        var music = go.AddComponent<MNG_STB_MusicBG>();
        music.m_AudioSource = source;
        music.m_isKeepAcrossScenes = false;
        music.m_fDefaultVolumn = volume;
        go.SetActive(true);
        return music;
    }
}

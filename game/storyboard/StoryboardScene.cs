using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The storyboard scene: a camera, the manager that finds and plays the film, and the UI overlay.</summary>
public static class StoryboardScene
{
    /// <summary>Half the view's height in world units, as every scene of the game is laid out.</summary>
    public const float ORTHOGRAPHIC_SIZE = 768f;

    [SceneBuilder(GlobalDefine.SCENE_STB_ANIMAL1)]
    static void Build(Scene scene)
    {
        var store = Runtime.Current.Resources;
        StoryboardTemplates.Register(store);
        if (!store.Exists(UIOverlayTemplate.PATH)) UIOverlayTemplate.Register(store);
        var transitionPath = CConfigManager.Instance.GeneralGameConfig?.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH;
        if (string.IsNullOrEmpty(transitionPath) || !store.Exists(transitionPath)) SceneTransitionTemplate.Register(store);

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = ORTHOGRAPHIC_SIZE;
        cam.backgroundColor = new Color(0.72f, 0.9f, 0.98f, 1f);

        new GameObject("StoryboardAnimalManager").AddComponent<StoryboardAnimalManager>();
        UIOverlayTemplate.Spawn();
    }
}

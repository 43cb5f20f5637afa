using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// A scene for looking at the scene changes without playing up to them (the game never opens it):
/// it opens with the windscreen, then every few seconds fades into a fresh copy of itself, showing a
/// different animal each time. Run it with the app's --start-scene.
/// </summary>
public sealed class TransitionPreview : Behaviour
{
    public const string SCENE_NAME = "MimoAnimal_TransitionPreview";
    const float STAY_SECONDS = 2.5f;
    static readonly string[] Animals = { "cat", "frog", "lion", "cow", "parrot", "hippo" };
    static int s_Visits;

    static TransitionPreview() => Runtime.RegisterStaticReset(() => s_Visits = 0);

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = CTagLayerData.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        cam.orthographicSize = 768f;
        cam.backgroundColor = new Color(0.99f, 0.93f, 0.8f);
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var animal = Animals[s_Visits++ % Animals.Length];
        var path = "art/animals/" + animal;
        var store = Runtime.Current.Resources;
        var bytes = store.Exists(path) ? store.Load<TextAsset>(path)?.bytes : null;
        var shown = bytes is null ? null : ArtTextures.Shared.Get(bytes, path, null, Math.Max(1, Screen.height) / 1536f * 1.6f, animal);
        if (shown is not null)
        {
            var r = new GameObject(animal).AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Create(shown.Texture, shown.Art.Scale / 1.6f);
        }
        new GameObject("TransitionPreview").AddComponent<TransitionPreview>();
    }

    protected override void Start()
    {
        CSceneTransitionManager.Instance.CloseAllTransitions(0);
        StartCoroutine(GameUtils.DelayCallBack(STAY_SECONDS,
            () => Utilities.LoadSceneByNameWithTransition(SCENE_NAME, ENumCollection.SceneTransitionType.Fade)));
    }
}

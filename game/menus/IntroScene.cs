using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// "MimoAnimal_Intro": the meadow, the opening where two animals of each group pop up and say hello, the
/// calm loop that follows, music, a tap area over the whole screen for skipping, and the UI overlay.
/// </summary>
public static class IntroScene
{
    public const string SKELETON = "skeletons/intro";
    public const string INTRO_ANIMATION = "Intro";
    public const string LOOP_ANIMATION = "Intro_Loop";
    public const string MUSIC = "Music-Intro";
    /// <summary>Wider and taller than any screen the game supports (39:18 at 1536 high is 3328 wide).</summary>
    public static readonly Vector2 SKIP_AREA = new(3600f, 1700f);

    [SceneBuilder(GlobalDefine.MIMOANIMAL_INTRO)]
    static void Build(Scene scene)
    {
        IntroSceneSetup.EnsureLoaders();
        IntroSceneSetup.Camera(new Color(0.72f, 0.9f, 1f, 1f));
        IntroSceneSetup.Background();
        var intro = IntroSceneSetup.Skeleton("IntroAnim", SKELETON, INTRO_ANIMATION, loop: false);
        var loop = IntroSceneSetup.Skeleton("IntroLoop", SKELETON, LOOP_ANIMATION, loop: true, active: false);

        var skipGo = new GameObject("SkipIntro");
        var area = skipGo.AddComponent<BoxCollider2D>();
        area.size = SKIP_AREA;
        var skip = skipGo.AddComponent<SkipIntro>();

        IntroSceneSetup.Music(MUSIC);
        var controller = new GameObject("NewIntroController");
        controller.SetActive(false);
        var c = controller.AddComponent<NewIntroController>();
        c.skeAnimIntro = intro;
        c.skeAnimIntroLoop = loop;
        controller.AddComponent<IntroSceneSfx>().p_skeAnim = intro;
        controller.SetActive(true);

        var ui = UIOverlayTemplate.Spawn();
        // The overlay's own skip button counts as a tap on the intro too.
        var button = ui == null ? null : ui.transform.Find(UIControllerAnimal.PANEL_SKIP_INTRO + "/" + UIOverlayTemplate.SKIP);
        var b = button == null ? null : button.gameObject.GetComponent<Button>();
        if (b != null) b.onClick.AddListener(skip.Skip);
    }
}

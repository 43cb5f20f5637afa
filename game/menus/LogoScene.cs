namespace MimoAnimal.Game;

/// <summary>The start scene: the display settings, then the studio logo on a warm cream page.</summary>
public static class LogoScene
{
    public const string SKELETON = "skeletons/logo";
    public const string ANIMATION = "Logo";

    [SceneBuilder(GlobalDefine.MIMOANIMAL_LOGO)]
    static void Build(Scene scene)
    {
        IntroSceneSetup.EnsureLoaders();
        IntroSceneSetup.Camera(new Color(0.984f, 0.965f, 0.933f, 1f));
        var ske = IntroSceneSetup.Skeleton("LogoAnim", SKELETON, ANIMATION, loop: false);
        // The letters are 2240 wide: a little smaller, so they keep a margin on a 4:3 screen.
        ske.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        ske.transform.position = new Vector3(0, -60, 0);
        var go = new GameObject("Logo");
        go.AddComponent<GameSettings>();
        go.AddComponent<Logo>().skeAnim = ske;
        go.AddComponent<IntroSceneSfx>().p_skeAnim = ske;
    }
}

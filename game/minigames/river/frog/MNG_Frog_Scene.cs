using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the pond: one wide picture from the near bank to the far one, five lily pads across the water
/// (the last, with its flower, by the far bank), the frog on the first pad, the hint hand and the party.
/// The camera starts with the first three pads in view and pans with each leap; from the fourth pad the
/// view already holds the fifth. Everything stays inside the height every screen shows (±576) and
/// ±1024 around the camera.
/// </summary>
public static class MNG_Frog_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Frog";
    public const string SKELETON = "skeletons/minigames/frog/frog-minigame";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    // Pads 520 apart: the camera keeps the frog a little left of the middle, so the pad behind it and
    // the pad ahead both show on every screen shape.
    public static readonly Vector3[] POINTS =
    [
        new(-300f, -330f, 0f), new(220f, -250f, 0f), new(740f, -340f, 0f), new(1260f, -260f, 0f), new(1780f, -300f, 0f),
    ];
    public const float FROG_SCALE = 0.72f;
    // The frog's feet stand a little behind the pad's middle, on the leaf.
    public const float FROG_ON_PAD = 6f;
    public static readonly Vector2 POINT_BOX = new(440f, 260f);
    public const float POINT_BOX_LIFT = 40f;
    public const float LAST_PAD_SCALE = 1.1f;
    public const int BADGES = 11;
    public const float BADGE_SCALE = 1.3f;
    const int ORDER_BG = -100, ORDER_PAD = 0, ORDER_RIPPLE = 1, ORDER_FROG = 10, ORDER_PARTY = 40, ORDER_HAND = 60;

    static readonly string[] s_Sounds =
    {
        AudioNames.AnimalCall(ENumCollection.ANIMAL.FROG), AudioNames.JUMP_BOING, AudioNames.SPLASH_SMALL,
        AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING,
    };

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.53f, 0.81f, 0.96f, 1f), MUSIC, s_Sounds);

        var bg = new GameObject("Background");
        FrogArt.Show(bg, "Pond", FrogArt.POND, "pond", ORDER_BG);

        var controlGo = new GameObject("MNG_Frog_Control");
        controlGo.SetActive(false);
        var control = controlGo.AddComponent<MNG_Frog_Control>();

        var points = new MNG_Frog_JumpingPoint[MNG_Frog_Control.POINT_COUNT];
        for (int i = 0; i < points.Length; i++) points[i] = BuildPoint(i + 1);
        (control.m_Point01, control.m_Point02, control.m_Point03, control.m_Point04, control.m_Point05) =
            (points[0], points[1], points[2], points[3], points[4]);

        var frog = BuildFrog();
        frog.m_Manager = control;
        control.m_Frog = frog;
        control.m_HandTutorial = MiniGameScene.HintHand(ORDER_HAND);
        control.m_Party = BuildParty();
        controlGo.SetActive(true);
    }

    static MNG_Frog BuildFrog()
    {
        var go = new GameObject("MNG_Frog");
        go.SetActive(false);
        go.transform.position = POINTS[0];
        var rig = GameObject.Create("Skeleton", go.transform);
        rig.transform.localPosition = new Vector3(0f, FROG_ON_PAD, 0f);
        rig.transform.localScale = new Vector3(FROG_SCALE, FROG_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_FROG;
        if (ske.LoadSkeletonData(SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(MNG_Frog.ANIM_NAME.Frog_Idle);
        }
        else Log.Error($"frog game: skeleton missing: {SKELETON}");
        var frog = go.AddComponent<MNG_Frog>();
        frog.m_SkeletonAnim = ske;
        frog.m_nIndexPoint = 1;
        go.SetActive(true);
        return frog;
    }

    static MNG_Frog_JumpingPoint BuildPoint(int n)
    {
        var go = new GameObject($"Point0{n}");
        go.SetActive(false);
        go.transform.position = POINTS[n - 1];
        var box = go.AddComponent<BoxCollider2D>();
        box.size = POINT_BOX;
        box.offset = new Vector2(0f, POINT_BOX_LIFT);
        box.isTrigger = true;
        var leaf = GameObject.Create("Leaf", go.transform);
        if (n == MNG_Frog_Control.POINT_COUNT) leaf.transform.localScale = new Vector3(LAST_PAD_SCALE, LAST_PAD_SCALE, 1f);
        FrogArt.Show(leaf, "Pad", FrogArt.PROPS, n == MNG_Frog_Control.POINT_COUNT ? "pad-far" : "pad", ORDER_PAD);
        var ripple = FrogArt.Show(go, "Ripple", FrogArt.PROPS, "ripple", ORDER_RIPPLE);
        var point = go.AddComponent<MNG_Frog_JumpingPoint>();
        point.m_Leaf = leaf.transform;
        point.m_Ripple = ripple;
        go.SetActive(true);
        return point;
    }

    static MNG_Frog_Party BuildParty()
    {
        var go = new GameObject("Party");
        go.SetActive(false);
        var party = go.AddComponent<MNG_Frog_Party>();
        for (int i = 0; i < BADGES; i++)
        {
            string group = i % 3 == 1 ? "heart" : (i % 3 == 0 ? "star" : "sparkle");
            var badge = FrogArt.Show(go, $"Badge{i}", FrogArt.PROPS, group, ORDER_PARTY);
            badge.transform.localScale = new Vector3(BADGE_SCALE, BADGE_SCALE, 1f);
            badge.gameObject.SetActive(false);
            party.badges.Add(badge.gameObject);
        }
        return party;
    }
}

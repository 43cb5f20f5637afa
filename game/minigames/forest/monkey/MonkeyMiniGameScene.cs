using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the monkey's swing through the jungle: three looping jungle panels, a row of four swinging
/// vines with their grips, the monkey hanging from the first, the camera that follows the vine it holds,
/// the far bank with its banana tree waiting off screen, the spotlight and tapping hand of the start, and
/// the bananas and stars of the finish.
/// </summary>
public static class MonkeyMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Monkey";
    public const string MONKEY_SKELETON = "skeletons/minigames/monkey/monkey_swing";
    public const string VINE_SKELETON = "skeletons/minigames/monkey/monkey_vine";
    public const string HAND_ART = "art/ui/hand";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;
    public const string SWING_BONE = "swing";

    public const int ROPES = 4;
    /// <summary>Spacing of the vines: neighbours leaning towards each other just meet (the rig's 42° swing of a 540-unit vine).</summary>
    public const float ROPE_SPACING = 720f;
    /// <summary>Ten leaps to the far bank: a leap takes one swing (1.3 s) at best, two or three for a small child, so about 30 to 60 s of play.</summary>
    public const int COUNT_FINAL = 12;
    public const float ROPE_X0 = -200f;
    public const float ROPE_Y = 560f;
    public const float VINE_LENGTH = 540f;
    /// <summary>The rig's lean at the start of "Day" (forward) and "Day_2" (back).</summary>
    public const float SWING_ANGLE = 42f;
    /// <summary>Big boxes: a grip counts as reached a good while before the hands touch.</summary>
    public static readonly Vector2 GRIP_BOX = new(210f, 210f);
    public static readonly Vector2 HAND_BOX = new(210f, 210f);
    public const float MONKEY_SCALE = 0.75f;

    public const float PANEL_WIDTH = 2400f;
    public const int PANELS = 3;
    public const float LAND_Y = -330f;
    /// <summary>The camera glides after the vine (the factor per second of its smoothing).</summary>
    public const float CAMERA_SPEED = 2.5f;
    public const float CAMERA_LEAD = 200f;
    public const int CELEBRATION_PIECES = 16;

    const int ORDER_BG = -100, ORDER_LAND = -20, ORDER_TREE = -25, ORDER_VINE = 0, ORDER_KNOT = 4, ORDER_GLOW = 5, ORDER_GRIP = 6,
        ORDER_MONKEY = 10, ORDER_PARTY = 40, ORDER_MASK = 50, ORDER_HAND = 60;

    static readonly string[] s_Sounds =
    {
        AudioNames.MONKEY_DENY, AudioNames.MONKEY, AudioNames.JUMP_SHORT, AudioNames.CHEERING, AudioNames.VICTORY_TRUMPET, AudioNames.APPEAR_2,
    };

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        var parts = MiniGameScene.Create(scene, new Color(0.78f, 0.93f, 0.78f, 1f), MUSIC, s_Sounds);
        var cam = parts.Camera.gameObject;
        cam.transform.position = new Vector3(ROPE_X0 + CAMERA_LEAD, 0f, MiniGameScene.CAMERA_Z);
        var device = cam.AddComponent<CameraMultiResolution_2>();
        device.m_IsGetDevice = true;

        // The jungle: panels butt end to end from the left of the first view.
        var jungle = new GameObject("Jungle");
        var panels = new List<Transform>();
        for (int i = 0; i < PANELS; i++)
        {
            var panel = MonkeyArt.Show(jungle, "Panel" + i, MonkeyArt.JUNGLE, "panel", ORDER_BG, new Vector3((i - 1) * PANEL_WIDTH, 0f, 0f));
            panels.Add(panel.transform);
        }

        var flyParent = new GameObject("MonkeyFlight");
        var target = new GameObject("CameraTarget");
        target.transform.position = new Vector3(ROPE_X0, ROPE_Y, 0f);

        var ropes = new List<MN_MonKey_Rope>();
        for (int i = 0; i < ROPES; i++) ropes.Add(BuildRope(i + 1, new Vector3(ROPE_X0 + i * (ROPE_SPACING - 10f), ROPE_Y, 0f)));
        // The first vine to catch hangs still, leaning back towards the monkey, until the first tap.
        var tutorialRope = ropes[1];
        var tutorialSkeleton = tutorialRope.GetComponent<SkeletonAnimation>();
        if (tutorialSkeleton != null) tutorialSkeleton.timeScale = 0f;

        // The monkey's hand first, so its first step (the grab of vine 1) runs before the manager's.
        var handGo = GameObject.Create("MonkeyHand", flyParent.transform);
        float a = SWING_ANGLE * MathF.PI / 180f;
        handGo.transform.position = new Vector3(ROPE_X0 + VINE_LENGTH * MathF.Sin(a), ROPE_Y - VINE_LENGTH * MathF.Cos(a), 0f);
        var handBox = handGo.AddComponent<BoxCollider2D>();
        handBox.size = HAND_BOX;
        handBox.isTrigger = true;
        var monkeyGo = GameObject.Create("Monkey", handGo.transform);
        monkeyGo.transform.localScale = new Vector3(MONKEY_SCALE, MONKEY_SCALE, 1f);
        var monkeySkeleton = monkeyGo.AddComponent<SkeletonAnimation>();
        monkeySkeleton.sortingOrder = ORDER_MONKEY;
        if (monkeySkeleton.LoadSkeletonData(MONKEY_SKELETON))
        {
            monkeySkeleton.loop = true;
            monkeySkeleton.AnimationName = nameof(MN_MONKEY_ANIM.Monkey_MNG_Wait);
        }
        else Log.Error($"monkey game: skeleton missing: {MONKEY_SKELETON}");
        var monkeyControl = monkeyGo.AddComponent<SkeletonControll>();
        monkeyControl.p_Skele = monkeySkeleton;
        var hand = handGo.AddComponent<MN_MonKey_Hand>();
        hand.m_BoxHand = handBox;
        hand.m_TransStart = flyParent.transform;
        hand.m_Transtarget = target.transform;

        var follow = cam.AddComponent<MN_Monkey_Camera>();
        follow.m_Target = target.transform;
        follow.m_ValueDisTarget = CAMERA_LEAD;
        follow.m_Speed = CAMERA_SPEED;
        follow.m_IsUpdate = false;

        // The far bank waits out of sight until its turn comes.
        var land = new GameObject("Land");
        land.transform.position = new Vector3(-8000f, LAND_Y, 0f);
        MonkeyArt.Show(land, "Bank", MonkeyArt.PROPS, "bank", ORDER_LAND);
        var tree = GameObject.Create("TreeBanana", land.transform);
        tree.transform.localPosition = new Vector3(120f, 10f, 0f);
        MonkeyArt.Show(tree, "Tree", MonkeyArt.PROPS, "tree", ORDER_TREE);
        MonkeyArt.Show(tree, "Bunch1", MonkeyArt.PROPS, "bunch", ORDER_TREE + 1, new Vector3(-70f, 540f, 0f));
        MonkeyArt.Show(tree, "Bunch2", MonkeyArt.PROPS, "bunch", ORDER_TREE + 1, new Vector3(120f, 560f, 0f));
        tree.SetActive(false);

        // The finish: bananas, stars and hearts burst out over the bank.
        var party = GameObject.Create("Celebration", land.transform);
        party.transform.localPosition = new Vector3(-300f, 440f, 0f);
        var pieces = new List<GameObject>();
        for (int i = 0; i < CELEBRATION_PIECES; i++)
        {
            float t = i * MathF.PI * 2f / CELEBRATION_PIECES + 0.2f;
            float r = i % 2 == 0 ? 560f : 400f;
            string kind = (i % 3) switch { 0 => "banana", 1 => "star", _ => "heart" };
            var piece = MonkeyArt.Show(party, "Piece" + i, MonkeyArt.PROPS, kind, ORDER_PARTY,
                new Vector3(MathF.Cos(t) * r * 1.4f, MathF.Sin(t) * r * 0.6f, 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            piece.SetActive(false);
            pieces.Add(piece);
        }

        // The start's spotlight, narrowed by the manager onto the first grip to catch.
        var mask = new GameObject("MaskGuide");
        mask.transform.position = new Vector3(0f, 0f, -1f);
        var guide = mask.AddComponent<MN_GuideControll>();
        var circle = MonkeyArt.Show(mask, "Circle", MonkeyArt.PROPS, "spotlight", ORDER_MASK).gameObject;
        circle.transform.localScale = new Vector3(4f, 4f, 1f);
        guide.m_CircleGuide = circle;
        guide.SizeGuide = new Vector3(1.15f, 1.15f, 1f);
        guide.SpeedGuide = 0.8f;

        // The tapping hand presses on that grip.
        var tapHand = GameObject.Create("HandTutorial", tutorialRope.m_BoxPoint!.transform);
        tapHand.SetActive(false);
        var pic = GameObject.Create("Picture", tapHand.transform);
        // Pointing in from the lower right, clear of the monkey that swings in from the left.
        pic.transform.localPosition = new Vector3(30f, -20f, 0f);
        pic.transform.localRotation = QuaternionUtil.Euler(0f, 0f, 50f);
        var picRenderer = pic.AddComponent<SpriteRenderer>();
        picRenderer.sprite = IntroSceneArt.Load(HAND_ART, "hand", 1f);
        picRenderer.sortingOrder = ORDER_HAND;
        var mnHand = tapHand.AddComponent<MN_Hand>();
        mnHand.m_Render = picRenderer;
        mnHand.IsClick = true;
        mnHand.p_ClickType = MN_Hand.ClickType.INFINITE;

        var go = new GameObject("MN_MonKey_Manager");
        go.SetActive(false);
        var manager = go.AddComponent<MN_MonKey_Manager>();
        manager.m_MonkeyControll = hand;
        manager.m_MonKeyAnimControll = monkeyControl;
        manager.m_Ropes.AddRange(ropes);
        foreach (var rope in ropes)
            if (rope.m_BoxPoint != null) manager.m_ListBoxPoint.Add(rope.m_BoxPoint);
        manager.m_DisRope = ROPE_SPACING;
        manager.m_CountFinal = COUNT_FINAL;
        manager.m_ListBGLoop.AddRange(panels);
        manager.m_ValueLoopBG = PANEL_WIDTH;
        manager.m_Land = land.transform;
        manager.m_TreeBanana = tree.transform;
        manager.m_MaskTutorial = guide;
        manager.m_Hand = tapHand;
        manager.m_RopeTutorial = tutorialRope;
        manager.m_Celebration.AddRange(pieces);
        go.SetActive(true);
    }

    static MN_MonKey_Rope BuildRope(int number, Vector3 position)
    {
        var go = new GameObject("Rope" + number);
        go.SetActive(false);
        go.transform.position = position;
        var ske = go.AddComponent<SkeletonAnimation>();
        if (!ske.LoadSkeletonData(VINE_SKELETON)) Log.Error($"monkey game: skeleton missing: {VINE_SKELETON}");
        ske.loop = true;
        var control = go.AddComponent<SkeletonControll>();
        control.p_Skele = ske;
        var rope = go.AddComponent<MN_MonKey_Rope>();
        rope.p_IsStartAnimWait = number % 2 == 0;
        rope.m_Index = number;
        rope.m_SkeletonControll = control;

        // What swings hangs on the swing bone's follower; the leafy knot it hangs from stays put.
        var follower = ske.GetOrCreateBoneFollower(SWING_BONE);
        var swing = follower != null ? follower.gameObject : GameObject.Create(SWING_BONE, go.transform);
        MonkeyArt.Show(swing, "Vine", MonkeyArt.PROPS, "vine", ORDER_VINE);
        var grip = GameObject.Create(MN_MonKey_Rope.GRIP_PREFIX + number, swing.transform);
        grip.transform.localPosition = new Vector3(0f, -VINE_LENGTH, 0f);
        var box = grip.AddComponent<BoxCollider2D>();
        box.size = GRIP_BOX;
        box.isTrigger = true;
        MonkeyArt.Show(grip, "Handle", MonkeyArt.PROPS, "grip", ORDER_GRIP);
        var glow = MonkeyArt.Show(grip, "Glow", MonkeyArt.PROPS, "glow", ORDER_GLOW);
        glow.enabled = false;
        rope.m_BoxPoint = box;
        rope.m_Glow = glow;
        MonkeyArt.Show(go, "Knot", MonkeyArt.PROPS, "knot", ORDER_KNOT);
        go.SetActive(true);
        return rope;
    }
}

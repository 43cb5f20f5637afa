using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the horse race: two meadow panels on a sandy track, the horse with its shadow, pools of
/// fences and apple trees, the finish line, the spotlight and hands of the start and of the first fence,
/// and the rosette and confetti of the finish. The camera keeps the horse 700 units left of the middle;
/// the strip that recycles what leaves the view and the spawn points ride along with it.
/// </summary>
public static class MNG_Horse_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Horse";
    public const string PROPS = "art/minigames/horse/props";
    public const string MEADOW_1 = "art/minigames/horse/meadow-1";
    public const string MEADOW_2 = "art/minigames/horse/meadow-2";
    public const string HAND_ART = "art/ui/hand";
    public const string HORSE_SKELETON = "skeletons/minigames/horse/horse-minigame";
    public const string MUSIC = AudioNames.MUSIC_GAME_FAST;

    public const float PANEL_WIDTH = 4400f;
    public const float PANEL_OVERLAP = 1.003f;
    public const float GROUND_Y = -470f;
    public const float TREE_Y = -330f;
    public const float LINE_Y = -420f;
    public const float HORSE_START_X = -700f;
    public const float HORSE_RIG_SCALE = 0.6f;
    public const float TREE_SCALE = 0.75f;
    public const int FENCE_POOL = 4;
    public const int TREE_POOL = 5;
    public const int CONFETTI = 36;

    // Track height per screen class: wider screens show less height, so the track moves up a little.
    public const float LINE_4_3 = 0f, LINE_16_9 = 100f, LINE_39_18 = 100f;
    // Fence spawn point right of the view per screen class (half views: 1024, 1024, 1248).
    public const float SPAWN_4_3 = 1350f, SPAWN_16_9 = 1350f, SPAWN_39_18 = 1580f;
    public const float TREE_SPAWN_EXTRA = 250f;

    // Places on each fence, relative to its middle: the lesson stop, the stumble zone, the counting point.
    public const float JUMP_POINT_START = -430f, JUMP_POINT_END = -300f, FALL_START = -240f, FALL_END = -40f, SCORE_POINT = 0f;

    // The spotlight is a flat shade with one hole, enlarged on screen anyway: drawn at seven tenths of the
    // screen's pixels its ring looks the same (half was visibly softer) and it costs half the drawing and texture.
    public const float SPOTLIGHT_DETAIL = 0.7f;

    const int ORDER_BG = -100, ORDER_TREE = -50, ORDER_LINE = -10, ORDER_FENCE = 0, ORDER_SHADOW = 5, ORDER_HORSE = 10,
        ORDER_STAR = 20, ORDER_FINAL = 40, ORDER_MASK = 50, ORDER_HAND = 60;

    static readonly string[] s_Sounds =
    {
        AudioNames.FOOTSTEP_SOFT, AudioNames.JUMP_SHORT, AudioNames.FALL_SHORT, AudioNames.NOTIFICATION_PING,
        AudioNames.APPEAR_2, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING, MNG_Horse_Controller.HORSE_CALL,
    };

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        var parts = MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 0.97f, 1f), MUSIC, s_Sounds);
        var fit = parts.ScreenFit;
        var cam = parts.Camera.gameObject;
        var ratio = fit.ScreenRatio_Type;

        var go = new GameObject("MNG_Horse_Controller");
        go.SetActive(false);
        var c = go.AddComponent<MNG_Horse_Controller>();
        c.mainCamera = cam;
        c.bgMusic = parts.Music != null ? parts.Music.gameObject : null;
        c.horseJumpPower = 380f;

        // The track: everything on the ground, lifted per screen class.
        var track = new GameObject("Track");
        var line = track.AddComponent<MNG_Horse_Line>();
        line.p_CameraMultipleResolution = fit;
        (line.p_Screen_4_3_Line_YPos, line.p_Screen_16_9_Line_YPos, line.p_Screen_39_18_Line_YPos) = (LINE_4_3, LINE_16_9, LINE_39_18);
        line.Init();

        c.background_1 = Sprite(track.transform, "Background_1", MEADOW_1, "panel", new Vector2(0f, 0f), ORDER_BG);
        c.background_2 = Sprite(track.transform, "Background_2", MEADOW_2, "panel", new Vector2(PANEL_WIDTH, 0f), ORDER_BG + 1);
        // A hair wider than their spacing, so no sliver of sky shows where the panels meet.
        c.background_1.transform.localScale = c.background_2.transform.localScale = new Vector3(PANEL_OVERLAP, 1f, 1f);

        // Apple trees stand on the far grass.
        var trees = new GameObject[TREE_POOL];
        for (int i = 0; i < TREE_POOL; i++)
        {
            var t = GameObject.Create($"AppleTree{i}", track.transform);
            t.tag = MNG_Horse_Controller.TAG_DISABLE;
            t.transform.localPosition = new Vector3(-6000f, TREE_Y, 0f);
            var art = Sprite(t.transform, "Art", PROPS, "tree", Vector2.Zero, ORDER_TREE);
            art.transform.localScale = new Vector3(TREE_SCALE, TREE_SCALE, 1f);
            Box(t, new Vector2(420f, 600f), new Vector2(0f, 300f), false);
            t.SetActive(false);
            trees[i] = t;
        }
        c.appleTrees = trees;

        // The finish line, placed once the fences are done.
        var win = GameObject.Create("WinLine", track.transform);
        win.transform.localPosition = new Vector3(-6000f, LINE_Y, 0f);
        Sprite(win.transform, "Art", PROPS, "finish", Vector2.Zero, ORDER_LINE);
        Box(win, new Vector2(60f, 700f), new Vector2(0f, 300f), true);
        c.winLineTrigger = win.AddComponent<ObjectTrigger2D>();
        c.winLine = win;

        // The fence pool.
        var fences = new MNG_Horse_Fence[FENCE_POOL];
        for (int i = 0; i < FENCE_POOL; i++)
        {
            var f = GameObject.Create($"Fence{i}", track.transform);
            f.tag = MNG_Horse_Controller.TAG_DISABLE;
            f.transform.localPosition = new Vector3(-6000f, GROUND_Y + 10f, 0f);
            var fence = f.AddComponent<MNG_Horse_Fence>();
            fence.art = Sprite(f.transform, "Art", PROPS, "fence", Vector2.Zero, ORDER_FENCE).transform;
            fence.star = Sprite(f.transform, "Star", PROPS, "sparkle", new Vector2(0f, 260f), ORDER_STAR);
            fence.star.SetActive(false);
            fence.horseJumpPointStart = Marker(f.transform, "horseJumpPointStart", JUMP_POINT_START, 0f);
            fence.horseJumpPointEnd = Marker(f.transform, "horseJumpPointEnd", JUMP_POINT_END, 0f);
            fence.horseJumpFallStart = Marker(f.transform, "horseJumpFallStart", FALL_START, 0f);
            fence.horseJumpFallEnd = Marker(f.transform, "horseJumpFallEnd", FALL_END, 0f);
            fence.scocePointPos = Marker(f.transform, "scocePointPos", SCORE_POINT, 0f);
            Box(f, new Vector2(230f, 210f), new Vector2(0f, 105f), false);
            f.SetActive(false);
            fences[i] = fence;
        }
        c.type1Fences = fences;

        // The horse: a kinematic body so that the finish trigger meets it.
        var horse = GameObject.Create("Horse", track.transform);
        horse.tag = MNG_Horse_Controller.TAG_PLAYER;
        horse.transform.localPosition = new Vector3(HORSE_START_X, GROUND_Y, 0f);
        var body = horse.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        Box(horse, new Vector2(360f, 400f), new Vector2(0f, 200f), false);
        var rig = GameObject.Create("Skeleton", horse.transform);
        rig.transform.localScale = new Vector3(HORSE_RIG_SCALE, HORSE_RIG_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_HORSE;
        if (ske.LoadSkeletonData(HORSE_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(NameAnimCollection.Horse.HORSE_MINIGAME_ANIMS.Horse_Idle);
        }
        else Log.Error($"horse game: skeleton missing: {HORSE_SKELETON}");
        c.horse = horse;
        c.skeAnimHorse = ske;
        c.horseShadow = Sprite(track.transform, "HorseShadow", PROPS, "shadow", new Vector2(HORSE_START_X, GROUND_Y), ORDER_SHADOW);
        c.showMaskPosition = Marker(horse.transform, "ShowMaskPosition", 20f, 220f);
        c.beginTutorialPoint = Marker(horse.transform, "BeginTutorialPoint", 330f, 40f);
        c.EndTutorialPoint = Marker(horse.transform, "EndTutorialPoint", 330f, 420f);

        // The tap hint presses on the horse's back.
        var click = GameObject.Create("ClickGuide", horse.transform);
        click.transform.localPosition = new Vector3(30f, 190f, 0f);
        Hand(click.transform, "ClickHand", isClick: true);
        c.clickGuide = click;

        // What rides with the camera: the recycling strip on the left, the spawn points on the right,
        // and the finishing point a little right of the middle.
        var left = GameObject.Create("LeftBound", cam.transform);
        left.transform.localPosition = new Vector3(-1750f, 0f, 10f);
        var lb = left.AddComponent<Rigidbody2D>();
        lb.isKinematic = true;
        Box(left, new Vector2(200f, 4000f), Vector2.Zero, true);
        c.leftBound = left.AddComponent<ObjectTrigger2D>();
        float spawnX = ratio == CCameraMultipleResolution.ScreenRatioType.R_39_18 ? SPAWN_39_18 : SPAWN_4_3;
        c.spawnFencePoint = SpawnPoint(cam.transform, "SpawnFencePoint", fit, spawnX, 0f);
        c.spawnTreePoint = SpawnPoint(cam.transform, "SpawnTreePoint", fit, spawnX + TREE_SPAWN_EXTRA, TREE_SPAWN_EXTRA);
        c.horseWinPos = Marker(cam.transform, "HorseWinPos", 420f, 0f);

        // The spotlight of the start: it narrows onto the horse and opens at the first tap.
        var mask = new GameObject("MaskGuide");
        var guide = mask.AddComponent<MN_GuideControll>();
        var circle = Sprite(mask.transform, "Circle", PROPS, "spotlight", new Vector2(0f, 0f), ORDER_MASK, SPOTLIGHT_DETAIL);
        circle.transform.localScale = new Vector3(3f / SPOTLIGHT_DETAIL, 3f / SPOTLIGHT_DETAIL, 1f);
        guide.m_CircleGuide = circle;
        guide.SizeGuide = new Vector3(1.3f / SPOTLIGHT_DETAIL, 1.3f / SPOTLIGHT_DETAIL, 1f);
        guide.SpeedGuide = 0.8f;
        guide.ValueHight = 0f;
        c.maskGuide = guide;

        // The hand that shows the swipe at the first fence.
        var swipe = new GameObject("Hand");
        c.hand = Hand(swipe.transform, "Picture", onSelf: swipe);

        // The finish: rosette, rays and confetti, moved under the camera when the horse arrives.
        var fx = new GameObject("EffectEndGame");
        fx.transform.position = new Vector3(0f, 0f, 0f);
        var cel = fx.AddComponent<MNG_Horse_Celebration>();
        var raysGo = Sprite(fx.transform, "Rays", PROPS, "rosette", new Vector2(0f, 120f), ORDER_FINAL);
        raysGo.transform.localScale = new Vector3(0f, 0f, 1f); // the rosette drawing carries its own rays
        cel.rosette = Sprite(fx.transform, "Rosette", PROPS, "rosette", new Vector2(0f, 120f), ORDER_FINAL + 1).transform;
        cel.rays = raysGo.transform;
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            string group = i % 6 == 5 ? "sparkle" : $"confetti{i % 5}";
            var piece = Sprite(fx.transform, $"Confetti{i}", PROPS, group, Vector2.Zero, ORDER_FINAL + 2);
            if (group == "sparkle") piece.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            piece.SetActive(false);
            pieces[i] = piece.transform;
        }
        cel.pieces = pieces;
        c.effectEndGame = fx;

        go.SetActive(true);
    }

    // Assembled switched off, so that a click hand wakes already knowing it is one and starts pressing.
    static MN_Hand Hand(Transform parent, string name, GameObject? onSelf = null, bool isClick = false)
    {
        var holder = onSelf ?? GameObject.Create(name, parent);
        holder.SetActive(false);
        var pic = Sprite(holder.transform, onSelf != null ? name : "Picture", HAND_ART, "hand", Vector2.Zero, ORDER_HAND);
        var hand = holder.AddComponent<MN_Hand>();
        hand.m_Render = pic.GetComponent<SpriteRenderer>();
        hand.m_Timer = 3f;
        hand.IsClick = isClick;
        hand.p_ClickType = MN_Hand.ClickType.INFINITE;
        holder.SetActive(true);
        return hand;
    }

    static Transform SpawnPoint(Transform cam, string name, CCameraMultipleResolution fit, float x, float extra)
    {
        var t = Marker(cam, name, x, 0f);
        var s = t.gameObject.AddComponent<MNG_Horse_Spawn_Fence_Tree>();
        s.p_CameraMultipleResolution = fit;
        (s.p_Screen_4_3_XPos, s.p_Screen_16_9_XPos, s.p_Screen_39_18_XPos) = (SPAWN_4_3 + extra, SPAWN_16_9 + extra, SPAWN_39_18 + extra);
        return t;
    }

    static void Box(GameObject go, Vector2 size, Vector2 offset, bool trigger)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = trigger;
    }

    static GameObject Sprite(Transform parent, string name, string path, string group, Vector2 local, int order, float detail = 1f)
    {
        var go = GameObject.Create(name, parent);
        go.transform.localPosition = new Vector3(local.X, local.Y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        // Drawn at a fraction of the screen's pixels, the sprite comes out that much smaller: the caller scales it back.
        r.sprite = IntroSceneArt.Load(path, group, detail);
        r.sortingOrder = order;
        return go;
    }

    static Transform Marker(Transform parent, string name, float x, float y)
    {
        var go = GameObject.Create(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go.transform;
    }
}

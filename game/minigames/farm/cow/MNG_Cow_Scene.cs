using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the milking game: the farmyard, the big cow on its straw with the pail under its udder, four
/// empty bottles on the bench to its right, the rope of drops between them, two butterflies, the hint hand,
/// the party of the end, the sounds and the overlay.
/// </summary>
public static class MNG_Cow_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Cow";
    public const string COW_SKELETON = "skeletons/minigames/cow/cow-minigame";
    public const string PAIL_SKELETON = "skeletons/minigames/cow/cow-pail";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;
    public const int CONFETTI = 36;

    // The rig is drawn at 1.35 times the menu's cow (about half the 4:3 screen's height), feet on the straw.
    public static readonly Vector3 COW = new(-480f, -330f, 0f);
    // The udder's middle teat in the rig's setup pose, and the pail whose stream hangs from it.
    public static readonly Vector3 TEAT = COW + new Vector3(0f, 89.1f, 0f);
    public const float STREAM_TOP = 304f;
    public static readonly Vector3 PAIL = TEAT - new Vector3(0f, STREAM_TOP, 0f);
    // What a tap hits, in the cow's units: its body and head, and the pail below.
    public static readonly Vector2 COW_BOX_OFFSET = new(25f, 250f);
    public static readonly Vector2 COW_BOX_SIZE = new(950f, 960f);
    public static readonly Vector3[] BOTTLES = { new(270f, -300f, 0f), new(460f, -300f, 0f), new(650f, -300f, 0f), new(840f, -300f, 0f) };
    public static readonly Vector2 BOTTLE_BOX_SIZE = new(190f, 420f);
    // Where the thrown milk goes in: just inside a bottle's lip.
    public static readonly Vector3 BOTTLE_MOUTH = new(0f, 344f, 0f);
    public static readonly Vector3 CAP_AT = new(0f, 338f, 0f);
    public static readonly Vector3 HEART_AT = new(0f, 130f, 0f);
    // The full bottle's sparkles: a big one over the cap, two small ones at its shoulders.
    public static readonly Vector3[] SPARKLES_AT = { new(0f, 410f, 0f), new(-110f, 300f, 0f), new(110f, 250f, 0f) };
    // The hint hand taps the cow's side.
    public static readonly Vector3 TUTORIAL = COW + new Vector3(-20f, 330f, 0f);

    public const float SQUIRT_VOLUME = 0.5f;
    public const float FILL_VOLUME = 0.45f;
    public const float TRUMPET_VOLUME = 0.55f;
    public const float CHEER_VOLUME = 0.45f;

    const int ORDER_BG = -100, ORDER_SHADOW = 5, ORDER_COW = 10, ORDER_PAIL = 20, ORDER_BOTTLE = 24, ORDER_DROPS = 32,
        ORDER_BUTTERFLY = 36, ORDER_PARTY = 40;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 0.96f, 1f), MUSIC);

        var bg = new GameObject("Background");
        CowArt.Show(bg, "Yard", CowArt.YARD, "yard", ORDER_BG);

        var go = new GameObject("MNG_Cow");
        go.SetActive(false);
        go.transform.position = COW;
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = COW_BOX_OFFSET;
        box.size = COW_BOX_SIZE;
        box.isTrigger = true;
        var cow = go.AddComponent<MNG_Cow>();

        var shadow1 = CowArt.Show(go, "Shadow01", CowArt.PROPS, "shadow-wait", ORDER_SHADOW).gameObject;
        var shadow2 = CowArt.Show(go, "Shadow02", CowArt.PROPS, "shadow-milk", ORDER_SHADOW).gameObject;
        cow.m_Shadow01 = shadow1;
        cow.m_Shadow02 = shadow2;

        cow.m_SkeletonAnim = Skeleton(go, "Skeleton", COW_SKELETON, ORDER_COW, Vector3.Zero);
        if (cow.m_SkeletonAnim != null)
        {
            var sounds = cow.m_SkeletonAnim.gameObject.AddComponent<AudioController>();
            var call = AudioNames.AnimalCall(ENumCollection.ANIMAL.COW);
            sounds.AddAudioInfo(Source(cow.m_SkeletonAnim.gameObject, call, 0.6f), call);
            cow.m_SkeletonAnim.gameObject.AddComponent<StbSoundPlayer>().p_audioController = sounds;
        }
        cow.m_SubSkeletonAnim = Skeleton(go, "Pail", PAIL_SKELETON, ORDER_PAIL, PAIL - COW);

        var bottles = new MNG_Cow_Milk_Bottle[4];
        for (int i = 0; i < 4; i++) bottles[i] = BuildBottle(i, cow);
        (cow.m_Bottle01, cow.m_Bottle02, cow.m_Bottle03, cow.m_Bottle04) = (bottles[0], bottles[1], bottles[2], bottles[3]);

        cow.m_tutorialPos = TUTORIAL;
        cow.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        cow.m_waterSfx = Source(go, AudioNames.SPLASH_SMALL, SQUIRT_VOLUME);
        cow.m_gParty = BuildParty();
        cow.m_sfxTrumpet = Source(go, AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        cow.m_sfxCheer = Source(go, AudioNames.CHEERING, CHEER_VOLUME);
        BuildArc(cow);
        BuildButterflies();
        go.SetActive(true);
    }

    static SkeletonAnimation? Skeleton(GameObject parent, string name, string path, int order, Vector3 at)
    {
        var rig = GameObject.Create(name, parent.transform);
        rig.transform.localPosition = at;
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = order;
        if (!ske.LoadSkeletonData(path))
        {
            Log.Error($"cow game: skeleton missing: {path}");
            return null;
        }
        ske.loop = true;
        ske.AnimationName = nameof(MNG_Cow.ANIM_NAME.MimoAnimal_ATV_Wait);
        return ske;
    }

    static MNG_Cow_Milk_Bottle BuildBottle(int index, MNG_Cow cow)
    {
        var go = new GameObject("Bottle0" + (index + 1));
        go.SetActive(false);
        go.transform.position = BOTTLES[index];
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0f, BOTTLE_BOX_SIZE.Y / 2f);
        box.size = BOTTLE_BOX_SIZE;
        box.isTrigger = true;
        var b = go.AddComponent<MNG_Cow_Milk_Bottle>();
        b.m_nIndexMilkBottle = index + 1;
        b.m_MainMeshRen = CowArt.Show(go, "Empty", CowArt.PROPS, "milk-bottle", ORDER_BOTTLE);
        // The full bottle in layers: the glass, the milk cut to its inside, the outline, then the cap, the
        // heart and the sparkles that come once the milk is up.
        var full = GameObject.Create("Full", go.transform);
        CowArt.Show(full, "Back", CowArt.PROPS, "bottle-back", ORDER_BOTTLE);
        var inside = GameObject.Create("Inside", full.transform);
        inside.AddComponent<SpriteMask>().sprite = CowArt.Load(CowArt.PROPS, "bottle-inside");
        var milk = CowArt.Show(full, "Milk", CowArt.PROPS, "bottle-milk", ORDER_BOTTLE + 1);
        milk.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        CowArt.Show(full, "Front", CowArt.PROPS, "bottle-front", ORDER_BOTTLE + 2);
        b.m_Milk = milk.transform;
        b.m_Cap = CowArt.Show(full, "Cap", CowArt.PROPS, "bottle-cap", ORDER_BOTTLE + 3, CAP_AT).transform;
        b.m_Heart = CowArt.Show(full, "Heart", CowArt.PROPS, "bottle-heart", ORDER_BOTTLE + 3, HEART_AT).transform;
        var sparkles = new Transform[SPARKLES_AT.Length];
        for (int k = 0; k < sparkles.Length; k++)
        {
            sparkles[k] = CowArt.Show(full, "Sparkle" + k, CowArt.PROPS, "sparkle", ORDER_BOTTLE + 4, SPARKLES_AT[k]).transform;
            sparkles[k].gameObject.SetActive(false);
        }
        b.m_Sparkles = sparkles;
        b.m_FullMilk = full;
        full.SetActive(false);
        b.m_Cow = cow;
        b.m_sfxFill = Source(go, AudioNames.GET_ITEM_1, FILL_VOLUME);
        go.SetActive(true);
        return b;
    }

    static void BuildArc(MNG_Cow cow)
    {
        var go = new GameObject("MilkArc");
        go.SetActive(false);
        var arc = go.AddComponent<MNG_Cow_MilkArc>();
        arc.m_Cow = cow;
        arc.m_Pail = cow.m_SubSkeletonAnim;
        // Where the lip sits with the pail tipped, for a scene whose pail skeleton is missing.
        arc.m_LipFallback = PAIL + new Vector3(190f, 120f, 0f);
        var mouths = new Vector3[BOTTLES.Length];
        for (int i = 0; i < mouths.Length; i++) mouths[i] = BOTTLES[i] + BOTTLE_MOUTH;
        arc.m_Mouths = mouths;
        var drops = new Transform[MNG_Cow_MilkArc.DROPS];
        for (int i = 0; i < drops.Length; i++) drops[i] = CowArt.Show(go, "Drop" + i, CowArt.PROPS, "drop", ORDER_DROPS).transform;
        arc.m_Drops = drops;
        var splashes = new Transform[MNG_Cow_MilkArc.SPLASHES];
        for (int i = 0; i < splashes.Length; i++) splashes[i] = CowArt.Show(go, "Splash" + i, CowArt.PROPS, "splash", ORDER_DROPS).transform;
        arc.m_Splashes = splashes;
        go.SetActive(true);
    }

    // Two butterflies flutter over the yard: one above the cow's back, one over the grass before the bench.
    static void BuildButterflies()
    {
        (Vector3 At, Vector3 Drift, string Kind, float Seconds)[] flights =
        {
            (new(-820f, 280f, 0f), new(230f, 70f, 0f), "pink", 4.2f),
            (new(380f, -470f, 0f), new(-330f, 60f, 0f), "blue", 3.6f),
        };
        for (int i = 0; i < flights.Length; i++)
        {
            var (at, drift, kind, seconds) = flights[i];
            var go = new GameObject($"Butterfly{i}");
            go.transform.position = at;
            go.transform.DOMove(at + drift, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Bobbing up and down on a shorter beat than the drift, so the path never looks like a rail.
            var bob = GameObject.Create("Bob", go.transform);
            bob.transform.DOLocalMoveY(45f, 0.7f + 0.15f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            var art = CowArt.Show(bob, "Art", CowArt.PROPS, "butterfly-" + kind, ORDER_BUTTERFLY);
            art.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            art.transform.DOScaleX(0.25f, 0.16f + 0.03f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            art.transform.localRotation = QuaternionUtil.Euler(0f, 0f, -12f);
            art.transform.DOLocalRotate(new Vector3(0f, 0f, 12f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    static GameObject BuildParty()
    {
        var fx = new GameObject("Party");
        fx.SetActive(false);
        var party = fx.AddComponent<MNG_Cow_Party>();
        party.m_Star = CowArt.Show(fx, "BigStar", CowArt.PROPS, "star", ORDER_PARTY + 1)?.transform;
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            var piece = CowArt.Show(fx, "Confetti" + i, CowArt.PROPS, $"confetti{i % 5}", ORDER_PARTY + 2);
            piece.gameObject.SetActive(false);
            pieces[i] = piece.transform;
        }
        party.m_Pieces = pieces;
        return fx;
    }

    static AudioSource Source(GameObject go, string name, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

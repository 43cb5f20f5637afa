/*
 * Builds the honey scene in code and hands it to a BearManager, which then runs the game. Build
 * creates the manager inactive, fills its lists and references, and activates it last, so its
 * Start finds everything in place. Hive i and stop i belong together, because the manager reads
 * both lists with one index. The tree loop must come before BuildBear and BuildBees, which take
 * their positions from the first stop and from the last hive and stop.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the honey path: the forest, four trees each with a hive on its branch, the bear at the first
/// tree with its stops beside the others, the bees tucked in the last hive, where the bear runs and the
/// bees fly, the hint hand, the drop of honey and the closing stars.
/// </summary>
public static class BearMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Bear";
    public const string BEAR_SKELETON = "skeletons/minigames/bear/bear_honey";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    /// <summary>
    /// Must not exceed the length of TREE_X, which the tree loop indexes. The last tree gives no
    /// meal: with four, three taps feed the bear and the fourth lets the bees out.
    /// </summary>
    public const int TREES = 4;
    public static readonly float[] TREE_X = [-660f, -220f, 220f, 660f];
    public const float TREE_FOOT_Y = -360f;
    /// <summary>Where the hive hangs on its tree's branch, from the foot of the trunk.</summary>
    public static readonly Vector3 HIVE_ON_TREE = new(220f, 600f, 0f);
    /// <summary>The bear stands to the left of its hive, so its raised paw reaches it.</summary>
    public const float BEAR_FROM_HIVE = -240f;
    public const float BEAR_FEET_Y = -430f;
    public const float BEAR_SCALE = 0.75f;
    /// <summary>A big target for small fingers: the whole hive and a margin round it.</summary>
    public static readonly Vector2 HIVE_BOX = new(280f, 340f);
    /// <summary>
    /// Shifts the box below the hive's own point: with the hive at y 240 it covers y -90 to 250.
    /// The hint hand also aims at this box's centre.
    /// </summary>
    public static readonly Vector2 HIVE_BOX_OFFSET = new(0f, -160f);
    public static readonly Vector3 RUN_TARGET = new(1600f, BEAR_FEET_Y, 0f);
    public static readonly Vector3 BACK_TARGET = new(820f, BEAR_FEET_Y, 0f);
    public static readonly Vector3 BEE_TARGET = new(1900f, 80f, 0f);
    public const int BEES = 7;
    public static readonly Vector3 CELEBRATION_CENTER = new(0f, 180f, 0f);

    /// <summary>
    /// Higher numbers draw in front. Trees, hives and bees add their loop index, so the gaps must
    /// stay wide enough: four trees take -50 to -47, and an eleventh would reach the hives' -40.
    /// </summary>
    const int ORDER_BG = -100, ORDER_TREE = -50, ORDER_HIVE = -40, ORDER_BEAR = 0, ORDER_HONEY = 10, ORDER_BEE = 20, ORDER_PARTY = 40;

    /// <summary>
    /// Order matters: the manager plays the first at once and the next 0.6 seconds later.
    /// </summary>
    static readonly string[] s_Sounds = [AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING];

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.75f, 0.91f, 1f, 1f), MUSIC, s_Sounds);

        var bg = new GameObject("Background");
        BearArt.Show(bg, "Sky", BearArt.FOREST, "sky", ORDER_BG);
        BearArt.Show(bg, "Far", BearArt.FOREST, "far", ORDER_BG + 1);
        BearArt.Show(bg, "Hill", BearArt.FOREST, "hill", ORDER_BG + 2);
        BearArt.Show(bg, "Ground", BearArt.FOREST, "ground", ORDER_BG + 3);

        var go = new GameObject("BearManager");
        go.SetActive(false);
        var manager = go.AddComponent<BearManager>();

        var stops = new GameObject("Stops");
        for (int i = 0; i < TREES; i++)
        {
            var foot = new Vector3(TREE_X[i], TREE_FOOT_Y, 0f);
            var tree = new GameObject("Tree" + (i + 1));
            tree.transform.position = foot;
            BearArt.Show(tree, "Picture", BearArt.PROPS, "tree", ORDER_TREE + i);

            var hiveGo = new GameObject("Hive" + (i + 1));
            hiveGo.transform.position = foot + HIVE_ON_TREE;
            BearArt.Show(hiveGo, "Picture", BearArt.PROPS, "hive", ORDER_HIVE + i);
            var box = hiveGo.AddComponent<BoxCollider2D>();
            box.size = HIVE_BOX;
            box.offset = HIVE_BOX_OFFSET;
            box.isTrigger = true;
            var hive = hiveGo.AddComponent<BearItemControll>();
            hive.m_TapSound = Source(hiveGo, AudioNames.POP, 0.5f);
            manager.m_ListBeeHouseClick.Add(hive);

            var stop = GameObject.Create("Stop" + (i + 1), stops.transform);
            // Measured from the hive, not the trunk: the first tree at x -660 puts its hive at
            // -440 and the bear at -680; the last gives 660, 880 and 640.
            stop.transform.position = new Vector3(hiveGo.transform.position.X + BEAR_FROM_HIVE, BEAR_FEET_Y, 0f);
            manager.m_ListTransPosActive.Add(stop.transform);
        }
        var run = GameObject.Create("RunTarget", stops.transform);
        run.transform.position = RUN_TARGET;
        manager.m_TransPosRun = run.transform;
        var back = GameObject.Create("BackTarget", stops.transform);
        back.transform.position = BACK_TARGET;
        manager.m_TransPosBack = back.transform;

        manager.m_BearControl = BuildBear(manager.m_ListTransPosActive[0].position);
        BuildBees(manager);

        var honey = BearArt.Show(go, "Honey", BearArt.PROPS, "honey", ORDER_HONEY);
        // Hidden until a meal, when the manager flies it from the poked hive to the bear's mouth
        // and hides it again; one drop serves all the meals.
        honey.gameObject.SetActive(false);
        manager.m_Honey = honey.transform;
        manager.m_HoneySound = Source(go, AudioNames.GET_ITEM_1, 0.35f);
        manager.m_StungSound = Source(go, AudioNames.FALL_2, 0.45f);
        manager.m_beeSound = Source(go, AudioNames.BEE_BUZZ, BearManager.BUZZ_VOLUME);

        var party = GameObject.Create("Celebration", go.transform);
        party.transform.position = CELEBRATION_CENTER;
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees, turned by 0.2 radians so that no piece sits exactly
            // level with the centre or straight above it.
            float a = i * MathF.PI * 2f / 16f + 0.2f;
            float r = i % 2 == 0 ? 560f : 400f;
            string kind = (i % 3) switch { 0 => "star", 1 => "honey", _ => "heart" };
            // The ring is stretched into a wide oval: piece 0, with radius 560 and angle 0.2,
            // lands about (796, 69) from the centre.
            var piece = BearArt.Show(party, "Piece" + i, BearArt.PROPS, kind, ORDER_PARTY,
                new Vector3(MathF.Cos(a) * r * 1.45f, MathF.Sin(a) * r * 0.62f, 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            piece.SetActive(false);
            manager.m_Celebration.Add(piece);
        }
        foreach (var name in s_Sounds) manager.m_CelebrationSounds.Add(Source(go, name, BearManager.CELEBRATION_VOLUME));

        var hand = MakeHand();
        manager.m_HandTutorial = hand;
        manager.m_Hand = hand.gameObject;
        manager.m_Hand.SetActive(false);
        go.SetActive(true);
    }

    static BearControl BuildBear(Vector3 at)
    {
        var go = new GameObject("Bear");
        go.SetActive(false);
        go.transform.position = at;
        go.transform.localScale = new Vector3(BEAR_SCALE, BEAR_SCALE, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        if (skeleton.LoadSkeletonData(BEAR_SKELETON))
        {
            skeleton.loop = true;
            // The enum's member names double as the skeleton's animation names, so renaming a
            // member breaks the lookup.
            skeleton.AnimationName = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_Idle);
        }
        else Log.Error($"bear game: skeleton missing: {BEAR_SKELETON}");
        skeleton.sortingOrder = ORDER_BEAR;
        var control = go.AddComponent<SkeletonControll>();
        control.p_Skele = skeleton;
        var sounds = go.AddComponent<AudioController>();
        // Registered under the same name that BearControl blacklists to silence the roar in two
        // idle loops out of three.
        sounds.AddAudioInfo(Source(go, AudioNames.BEAR_ROAR_LONG, 0.4f), AudioNames.BEAR_ROAR_LONG);
        sounds.AddAudioInfo(Source(go, AudioNames.BEAR_EAT, 0.6f), AudioNames.BEAR_EAT);
        var player = go.AddComponent<StbSoundPlayer>();
        player.p_audioController = sounds;
        var bear = go.AddComponent<BearControl>();
        bear.m_AnimControl = control;
        bear.m_audioController = sounds;
        go.SetActive(true);
        return bear;
    }

    // The bees wait inside the last hive; each flies out to its own spot round the bear, then away after it.
    static void BuildBees(BearManager manager)
    {
        var hive = manager.m_ListBeeHouseClick[^1].transform.position + new Vector3(0f, -180f, 0f);
        var lastStop = manager.m_ListTransPosActive[^1].position;
        var swarm = new GameObject("Swarm");
        for (int i = 0; i < BEES; i++)
        {
            var point = GameObject.Create("BeePoint" + (i + 1), swarm.transform);
            float a = i * MathF.PI * 2f / BEES;
            // Spreads the points over an oval centred 260 above the bear's feet at the last stop:
            // the first bee has angle 0 and goes to (870, -170).
            point.transform.position = lastStop + new Vector3(MathF.Cos(a) * 230f, 260f + MathF.Sin(a) * 170f, 0f);
            // At the scene's root, so its local position is its scene position.
            var beeGo = new GameObject("Bee" + (i + 1));
            // Activated only after m_Rd is set, since the bee's Awake hides that picture;
            // MoveStart shows it again.
            beeGo.SetActive(false);
            beeGo.transform.position = hive;
            var pic = BearArt.Show(beeGo, "Picture", BearArt.PROPS, "bee", ORDER_BEE + i);
            pic.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
            var bee = beeGo.AddComponent<BearBeeControll>();
            bee.m_Rd = pic;
            bee.m_TransPos = point.transform;
            // Seconds to wait once the bees are let out: 0 for the first, 0.48 for the seventh, so
            // they leave in a stream.
            bee.m_TimeStart = 0.08f * i;
            beeGo.SetActive(true);
            manager.m_ListBeeControll.Add(bee);
        }
        var target = GameObject.Create("BeeTarget", swarm.transform);
        target.transform.position = BEE_TARGET;
        manager.m_TransPosTargetBee = target.transform;
    }

    static Hand_Tutorial MakeHand()
    {
        var parent = new GameObject("HandTutorial");
        var frames = new Sprite?[8];
        // The ring grows evenly in scale from 0.35 to 0.95; dividing by the length minus one lets
        // the last frame reach full size, and needs at least two frames.
        for (int i = 0; i < frames.Length; i++)
            frames[i] = AnimalMenuArt.Group("art/ui/touch-ring", "ring", 0.35f + 0.6f * i / (frames.Length - 1), 1f);
        return Hand_Tutorial.Create(parent.transform, AnimalMenuArt.Group("art/ui/hand", "hand", AnimalMenuScenes.HAND_SCALE, 1f),
            frames, AnimalMenuScenes.ORDER_HAND);
    }

    static AudioSource Source(GameObject go, string name, float volume)
    {
        // Adds a new source on each call, so one object can hold several sounds that overlap. They
        // stay silent until game code plays them.
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the hen house: the yard, the hen sitting in her nest on the left, four eggs waiting out of
/// sight with their places in a row on the straw, the hint hand and the party of the end. Everything
/// sits inside the height every screen shows (±576) and the 4:3 width (±1024).
/// </summary>
public static class MNG_Chicken_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Chicken";
    public const string HEN_SKELETON = "skeletons/minigames/chicken/hen";
    public const string EGG_SKELETON = "skeletons/minigames/chicken/egg";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    // The hen object sits at her middle (the hint presses there); her feet are lower, in the nest.
    public static readonly Vector3 HEN_POSITION = new(-600f, -10f, 0f);
    public const float HEN_FEET = -180f;
    public const float HEN_SCALE = 0.9f;
    public static readonly Vector2 HEN_BOX = new(460f, 500f);

    // Eggs come out at the nest's front on top of the hay bale, drop off it to the straw, then roll right
    // to their places; the first egg rolls the longest way (it has the longest roll time).
    public static readonly Vector3 SPAWN_POINT = new(-390f, -110f, 0f);
    public static readonly Vector3 ROTATE_POINT = new(-230f, -420f, 0f);
    public static readonly float[] REST_X = { 830f, 570f, 310f, 50f };
    public const float REST_Y = -420f;
    public const float EGG_BOTTOM = -83f;
    public static readonly Vector2 EGG_BOX = new(200f, 240f);
    public const float CHICK_SCALE = 0.9f;

    // Three taps hatch an egg; left alone the first ones take a while, the last hatches almost at once
    // so that even a child who never taps an egg sees every chick before the game ends.
    public static readonly int[] EGG_TAPS = { 3, 3, 3, 2 };
    public static readonly float[] EGG_WAIT = { 6f, 4f, 2f, 0.3f };

    public const int CONFETTI = 40;
    public const float BADGE_SCALE = 1.5f;
    const int ORDER_BG = -100, ORDER_NEST_BACK = 0, ORDER_HEN = 5, ORDER_NEST_FRONT = 10, ORDER_EGG = 20,
        ORDER_CHICK = 22, ORDER_PARTY = 40, ORDER_HAND = 60;

    static readonly string[] s_Sounds =
    {
        AudioNames.AnimalCall(ENumCollection.ANIMAL.CHICKEN), AudioNames.POP, AudioNames.THROW, AudioNames.FOOTSTEP_SOFT,
        AudioNames.CHICK_CHIRP_HAPPY, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING,
    };

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 0.97f, 1f), MUSIC, s_Sounds);

        var bg = new GameObject("Background");
        ChickenArt.Show(bg, "Yard", ChickenArt.YARD, "yard", ORDER_BG);

        var henGo = new GameObject("Chicken");
        henGo.SetActive(false);
        henGo.transform.position = HEN_POSITION;
        var box = henGo.AddComponent<BoxCollider2D>();
        box.size = HEN_BOX;
        box.offset = new Vector2(0f, 20f);
        var feet = new Vector3(0f, HEN_FEET - HEN_POSITION.Y, 0f);
        ChickenArt.Show(henGo, "NestBack", ChickenArt.PROPS, "nest-back", ORDER_NEST_BACK, feet);
        ChickenArt.Show(henGo, "NestFront", ChickenArt.PROPS, "nest-front", ORDER_NEST_FRONT, feet);
        var rig = GameObject.Create("Skeleton", henGo.transform);
        rig.transform.localPosition = feet;
        rig.transform.localScale = new Vector3(HEN_SCALE, HEN_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_HEN;
        if (ske.LoadSkeletonData(HEN_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(MNG_Chicken.ANIM_NAME.MimoAnimal_ATV_Click1);
        }
        else Log.Error($"chicken game: skeleton missing: {HEN_SKELETON}");
        var hen = henGo.AddComponent<MNG_Chicken>();
        hen.m_SkeletonAnimChicken = ske;
        hen.m_spawnPoint = Marker("SpawnPoint", SPAWN_POINT);
        hen.m_rotatePoint = Marker("RotatePoint", ROTATE_POINT);

        var eggs = new MNG_Chicken_Egg[MNG_Chicken.EGG_COUNT];
        var places = new Transform[MNG_Chicken.EGG_COUNT];
        for (int i = 0; i < eggs.Length; i++)
        {
            places[i] = Marker($"EggPos{i + 1}", new Vector3(REST_X[i], REST_Y, 0f));
            eggs[i] = BuildEgg(i + 1);
        }
        (hen.egg1, hen.egg2, hen.egg3, hen.egg4) = (eggs[0], eggs[1], eggs[2], eggs[3]);
        (hen.m_eggPos1, hen.m_eggPos2, hen.m_eggPos3, hen.m_eggPos4) = (places[0], places[1], places[2], places[3]);

        hen.m_HandTutorial = MiniGameScene.HintHand(ORDER_HAND);
        hen.m_Party = BuildParty();
        henGo.SetActive(true);
    }

    // Waiting out of sight (inactive) until the hen lays it.
    static MNG_Chicken_Egg BuildEgg(int n)
    {
        var go = new GameObject($"Egg{n}");
        go.SetActive(false);
        go.transform.position = SPAWN_POINT;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = EGG_BOX;
        var rigGo = GameObject.Create("EggSkeleton", go.transform);
        var ske = rigGo.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_EGG + n;
        var path = EGG_SKELETON + n;
        if (!ske.LoadSkeletonData(path)) Log.Error($"chicken game: skeleton missing: {path}");
        var chick = GameObject.Create("Chick", go.transform);
        chick.transform.localPosition = new Vector3(0f, EGG_BOTTOM, 0f);
        chick.transform.localScale = new Vector3(CHICK_SCALE, CHICK_SCALE, 1f);
        ChickenArt.Show(chick, "Body", ChickenArt.PROPS, "chick", ORDER_CHICK + 2 * n);
        // The chick stands in the bottom of its shell.
        ChickenArt.Show(chick, "Shell", ChickenArt.PROPS, $"shell-bottom{n}", ORDER_CHICK + 2 * n + 1,
            new Vector3(0f, -EGG_BOTTOM / CHICK_SCALE * 0.92f, 0f));
        var egg = go.AddComponent<MNG_Chicken_Egg>();
        egg.m_SkeletonEgg = ske;
        egg.m_skeletonChick = chick;
        var shadow = new GameObject($"EggShadow{n}");
        shadow.transform.position = new Vector3(REST_X[n - 1], REST_Y + EGG_BOTTOM + 6f, 0f);
        var sr = shadow.AddComponent<SpriteRenderer>();
        sr.sprite = ChickenArt.Load(ChickenArt.PROPS, "egg-shadow");
        sr.sortingOrder = ORDER_EGG;
        shadow.SetActive(false);
        egg.m_Shadow = shadow;
        egg.numTap = EGG_TAPS[n - 1];
        egg.waitTime = EGG_WAIT[n - 1];
        return egg;
    }

    static GameObject BuildParty()
    {
        var go = new GameObject("Party");
        go.SetActive(false);
        var party = go.AddComponent<MNG_Chicken_Party>();
        var badges = new List<Transform>();
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.1f + 0.8f * i / 8f);
            var pos = new Vector3(HEN_POSITION.X + MathF.Cos(a) * 430f, HEN_POSITION.Y + 60f + MathF.Sin(a) * 360f, 0f);
            string group = i % 3 == 1 ? "heart" : (i % 3 == 0 ? "star" : "sparkle");
            var badge = ChickenArt.Show(go, $"Badge{i}", ChickenArt.PROPS, group, ORDER_PARTY, pos).transform;
            badge.localScale = new Vector3(BADGE_SCALE, BADGE_SCALE, 1f);
            badges.Add(badge);
        }
        party.badges = badges.ToArray();
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            string group = i % 6 == 5 ? "sparkle" : $"confetti{i % 5}";
            var piece = ChickenArt.Show(go, $"Confetti{i}", ChickenArt.PROPS, group, ORDER_PARTY + 1);
            // Confetti big enough to read as paper from across the room; the sparkles are drawn big already.
            piece.transform.localScale = group == "sparkle" ? new Vector3(0.6f, 0.6f, 1f) : new Vector3(2f, 2f, 1f);
            piece.gameObject.SetActive(false);
            pieces[i] = piece.transform;
        }
        party.pieces = pieces;
        return go;
    }

    static Transform Marker(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    }
}

using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the milking game: the farmyard, the cow on its straw with the pail under its udder, four
/// empty bottles on the bench to its right, the hint hand, the party of the end, the sounds and the overlay.
/// </summary>
public static class MNG_Cow_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Cow";
    public const string COW_SKELETON = "skeletons/minigames/cow/cow-minigame";
    public const string PAIL_SKELETON = "skeletons/minigames/cow/cow-pail";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;
    public const float COW_SCALE = 0.95f;
    public const float PAIL_SCALE = 0.6f;
    public const int CONFETTI = 36;

    public static readonly Vector3 COW = new(-400f, -340f, 0f);
    public static readonly Vector3 PAIL = COW + new Vector3(30f, -20f, 0f);
    // The cow's body, in its own units: what a tap hits.
    public static readonly Vector2 COW_BOX_OFFSET = new(0f, 300f);
    public static readonly Vector2 COW_BOX_SIZE = new(680f, 560f);
    public static readonly Vector3[] BOTTLES = { new(380f, -300f, 0f), new(540f, -300f, 0f), new(700f, -300f, 0f), new(860f, -300f, 0f) };
    public static readonly Vector2 BOTTLE_BOX_SIZE = new(150f, 320f);
    // The hint hand taps the cow's side.
    public static readonly Vector3 TUTORIAL = COW + new Vector3(0f, 300f, 0f);

    public const float SQUIRT_VOLUME = 0.5f;
    public const float FILL_VOLUME = 0.45f;
    public const float TRUMPET_VOLUME = 0.55f;
    public const float CHEER_VOLUME = 0.45f;

    const int ORDER_BG = -100, ORDER_SHADOW = 5, ORDER_COW = 10, ORDER_PAIL = 20, ORDER_BOTTLE = 24, ORDER_PARTY = 40;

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

        cow.m_SkeletonAnim = Skeleton(go, "Skeleton", COW_SKELETON, COW_SCALE, ORDER_COW, Vector3.Zero);
        if (cow.m_SkeletonAnim != null)
        {
            var sounds = cow.m_SkeletonAnim.gameObject.AddComponent<AudioController>();
            var call = AudioNames.AnimalCall(ENumCollection.ANIMAL.COW);
            sounds.AddAudioInfo(Source(cow.m_SkeletonAnim.gameObject, call, 0.6f), call);
            cow.m_SkeletonAnim.gameObject.AddComponent<StbSoundPlayer>().p_audioController = sounds;
        }
        cow.m_SubSkeletonAnim = Skeleton(go, "Pail", PAIL_SKELETON, PAIL_SCALE, ORDER_PAIL, PAIL - COW);

        var bottles = new MNG_Cow_Milk_Bottle[4];
        for (int i = 0; i < 4; i++) bottles[i] = BuildBottle(i, cow);
        (cow.m_Bottle01, cow.m_Bottle02, cow.m_Bottle03, cow.m_Bottle04) = (bottles[0], bottles[1], bottles[2], bottles[3]);

        cow.m_tutorialPos = TUTORIAL;
        cow.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        cow.m_waterSfx = Source(go, AudioNames.SPLASH_SMALL, SQUIRT_VOLUME);
        cow.m_gParty = BuildParty();
        cow.m_sfxTrumpet = Source(go, AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        cow.m_sfxCheer = Source(go, AudioNames.CHEERING, CHEER_VOLUME);
        go.SetActive(true);
    }

    static SkeletonAnimation? Skeleton(GameObject parent, string name, string path, float scale, int order, Vector3 at)
    {
        var rig = GameObject.Create(name, parent.transform);
        rig.transform.localPosition = at;
        rig.transform.localScale = new Vector3(scale, scale, 1f);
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
        b.m_MainMeshRen = CowArt.Show(go, "Empty", CowArt.PROPS, "bottle", ORDER_BOTTLE);
        var full = CowArt.Show(go, "Full", CowArt.PROPS, "bottle-full", ORDER_BOTTLE);
        b.m_FullMilk = full?.gameObject;
        b.m_FullMilk?.SetActive(false);
        b.m_Cow = cow;
        b.m_sfxFill = Source(go, AudioNames.GET_ITEM_1, FILL_VOLUME);
        go.SetActive(true);
        return b;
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

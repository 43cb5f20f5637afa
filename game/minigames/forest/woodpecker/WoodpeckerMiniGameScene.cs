using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the pecking game: a sunny forest with four trees, a hole in each trunk, the woodpecker on the
/// first tree with its shadow on the grass, the worm and beetle it finds, the hint hand and the closing show.
/// </summary>
public static class WoodpeckerMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Woodpecker";
    public const string BIRD_SKELETON = "skeletons/minigames/woodpecker/woodpecker_tree";
    public const string MUSIC = "Music-Game-Playful";

    // There is no knock clip in the library: the soft footstep is a short, woody tap.
    public const string SOUND_PECK = "Footstep-Soft";
    public const string SOUND_EAT = "Woodpecker-Eat";
    public const string SOUND_FLY = "Jump-short";
    public const string SOUND_CALL = "Woodpecker-Call";
    public static readonly string[] SOUNDS_CELEBRATION = ["Woodpecker-Call", "Cheering", "Victory-Trumpet"];

    public const float BIRD_SCALE = 0.72f;
    /// <summary>Trunk feet, first tree first; the bird starts on the first and flies to the others in turn.</summary>
    public static readonly float[] TREE_X = [-720f, -240f, 240f, 690f];
    public static readonly float[] HOLE_Y = [-20f, 150f, -60f, 110f];
    public const float GROUND_Y = -420f;
    public const float SHADOW_Y = -470f;
    /// <summary>How far beside the hole the bird clings, and how far below it its feet are.</summary>
    public const float BIRD_SIDE = 135f;
    public const float BIRD_DROP = 200f;
    public static readonly Vector2 HOLE_BOX = new(260f, 300f);

    const int ORDER_TREE = -90;
    const int ORDER_HOLE = -80;
    const int ORDER_BIRD = 0;
    const int ORDER_MEAL = 10;
    const int ORDER_STARS = 40;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.75f, 0.91f, 1f, 1f), MUSIC);

        var bg = new GameObject("Background");
        WoodpeckerArt.Show(bg, "Sky", WoodpeckerArt.BACKGROUND, "sky", -100);
        WoodpeckerArt.Show(bg, "Hills", WoodpeckerArt.BACKGROUND, "hills", -99);
        WoodpeckerArt.Show(bg, "Ground", WoodpeckerArt.BACKGROUND, "ground", -98);

        var manager = new GameObject("WoodpeckerManager").AddComponent<WoodpeckerManager>();
        for (int i = 0; i < TREE_X.Length; i++)
        {
            var tree = WoodpeckerArt.Show(bg, "Tree" + i, WoodpeckerArt.BACKGROUND, "tree", ORDER_TREE + i, new Vector3(TREE_X[i], GROUND_Y, 0f));
            tree.transform.localScale = new Vector3(i % 2 == 0 ? 1f : -1f, 1f, 1f);
            var hole = WoodpeckerArt.Show(bg, "TreeHole" + i, WoodpeckerArt.PROPS, "hole", ORDER_HOLE, new Vector3(TREE_X[i], HOLE_Y[i], 0f));
            var box = hole.gameObject.AddComponent<BoxCollider2D>();
            box.size = HOLE_BOX;
            box.isTrigger = true;
            hole.gameObject.AddComponent<WoodpeckertreeHoleControll>().m_TreeIndex = i - 1;
            manager.m_Holes.Add(hole.transform);
            if (i == 0) continue;
            var stop = new GameObject("PosEat" + (i - 1));
            stop.transform.position = BirdSpot(i);
            manager.m_ListPosEat.Add(stop.transform);
        }

        var bird = BuildBird(BirdSpot(0));
        manager.m_BirdControll = bird;

        var shadow = WoodpeckerArt.Show(bg, "BirdShadow", WoodpeckerArt.PROPS, "shadow", ORDER_TREE + 10, new Vector3(bird.transform.position.X, SHADOW_Y, 0f));
        var shadowControl = shadow.gameObject.AddComponent<WoodPeckerShadowControll>();
        shadowControl.m_Target = bird.transform;
        manager.m_ShadowControll = shadowControl;

        manager.m_Worm = Meal(manager.gameObject, "Worm", "worm");
        manager.m_Beetle = Meal(manager.gameObject, "Beetle", "beetle");
        for (int i = 0; i < 4; i++)
        {
            var chip = WoodpeckerArt.Show(manager.gameObject, "Chip" + i, WoodpeckerArt.PROPS, "chip", ORDER_MEAL + 1).gameObject;
            chip.SetActive(false);
            manager.m_Chips.Add(chip);
        }

        var hand = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        manager.m_Tutorial = hand.gameObject;

        var party = GameObject.Create("Celebration", manager.transform);
        party.transform.position = new Vector3(TREE_X[^1] - 300f, 100f, -1f);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.PI * 2f / 14f + 0.2f;
            float r = i % 2 == 0 ? 520f : 380f;
            string kind = i % 3 == 1 ? "heart" : "star";
            var piece = WoodpeckerArt.Show(party, "Star" + i, WoodpeckerArt.PROPS, kind, ORDER_STARS,
                new Vector3(MathF.Cos(a) * r * 1.3f, MathF.Sin(a) * r * 0.8f, 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            piece.SetActive(false);
            manager.m_Celebration.Add(piece);
        }
        foreach (var name in SOUNDS_CELEBRATION)
            manager.m_CelebrationSounds.Add(Source(manager.gameObject, name, name == "Victory-Trumpet" ? 0.4f : 0.45f));
    }

    /// <summary>Where the bird clings at tree <paramref name="tree"/>: beside the hole, on the side it faces from.</summary>
    public static Vector3 BirdSpot(int tree)
    {
        // At the second tree the bird faces right, so it clings to the trunk's left side.
        float side = tree == 1 ? -BIRD_SIDE : BIRD_SIDE;
        return new Vector3(TREE_X[tree] + side, HOLE_Y[tree] - BIRD_DROP, 0f);
    }

    static SpriteRenderer Meal(GameObject parent, string name, string group)
    {
        var meal = WoodpeckerArt.Show(parent, name, WoodpeckerArt.PROPS, group, ORDER_MEAL);
        meal.gameObject.SetActive(false);
        return meal;
    }

    static WoodpeckerControll BuildBird(Vector3 at)
    {
        var go = new GameObject("Woodpecker");
        go.transform.position = at;
        go.transform.localScale = new Vector3(BIRD_SCALE, BIRD_SCALE, 1f);
        // The rig is drawn facing right; the game's bird faces left at a positive x scale.
        var body = GameObject.Create("Body", go.transform);
        body.transform.localScale = new Vector3(-1f, 1f, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.LoadSkeletonData(BIRD_SKELETON);
        skeleton.loop = true;
        skeleton.sortingOrder = ORDER_BIRD;
        skeleton.AnimationName = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Wait);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(300f, 520f);
        box.offset = new Vector2(0f, 260f);
        box.isTrigger = true;
        var control = go.AddComponent<SkeletonControll>();
        control.p_Skele = skeleton;
        var bird = go.AddComponent<WoodpeckerControll>();
        bird.m_AnimControll = control;
        bird.m_PeckSound = Source(go, SOUND_PECK, 0.8f);
        bird.m_EatSound = Source(go, SOUND_EAT, 0.6f);
        bird.m_FlySound = Source(go, SOUND_FLY, 0.5f);
        bird.m_CallSound = Source(go, SOUND_CALL, 0.55f);
        return bird;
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

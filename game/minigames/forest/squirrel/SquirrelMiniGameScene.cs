/*
 * Assembles the acorn game's scene in code and wires its objects into one SquirrleMiniGame
 * component. Build creates that component first, because BuildSquirrel already stores the carried
 * acorn in it, then adds the basket with its heap, the foods, the hint hand and the celebration.
 * Food and HeapAcorn take their animators from SquirrelAnimations, and Source makes the scene's
 * named sounds. Positions, draw orders and sound names come from the tables at the top, so layout
 * changes mostly belong there.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the squirrel's forest clearing: the basket on the left with its empty heap, the squirrel beside
/// it, three acorns among peppers and onions on the ground, the hint hand and the closing burst of stars.
/// Everything that matters sits inside the 2048 × 1152 middle, which every screen shape shows.
/// </summary>
public static class SquirrelMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Squirrel";
    public const string SQUIRREL_SKELETON = "skeletons/minigames/squirrel/squirrel_gather";
    public const string MUSIC = "Music-Game-Playful";

    public const string SOUND_TAP = "Pop";
    public const string SOUND_HEAP = "Get-Item-1";
    public static readonly string[] SQUIRREL_SOUNDS = ["Footstep-Soft", "Grab-Soil", "Squirrel-Call", "Squirrel-3-Squeak"];
    /// <summary>
    /// Build reads these by index, so both entries are needed.
    /// </summary>
    public static readonly string[] SOUNDS_CELEBRATION = ["Cheering", "Victory-Trumpet"];

    public const float SQUIRREL_SCALE = 0.8f;
    public static readonly Vector3 BASKET_POSITION = new(-720f, -300f, 0f);
    /// <summary>Where the squirrel stands by its basket, at the start and with every acorn it brings.</summary>
    public static readonly Vector3 BASKET_STAND = new(-400f, -400f, 0f);
    /// <summary>
    /// Larger than a precise outline would need to be called a tap: FruitSelection tests the
    /// pointer against this box, both on press and on release.
    /// </summary>
    public static readonly Vector2 FOOD_BOX = new(220f, 240f);

    /// <summary>The foods on the ground, the first acorn first (the hint waits on the first food).</summary>
    public static readonly (FruitSelection.FruitType type, Vector3 at)[] FOODS =
    [
        (FruitSelection.FruitType.Oak, new Vector3(150f, -440f, 0f)),
        (FruitSelection.FruitType.Pepper, new Vector3(-60f, -230f, 0f)),
        (FruitSelection.FruitType.Oak, new Vector3(300f, -220f, 0f)),
        (FruitSelection.FruitType.Onion, new Vector3(460f, -440f, 0f)),
        (FruitSelection.FruitType.Onion, new Vector3(620f, -220f, 0f)),
        (FruitSelection.FruitType.Pepper, new Vector3(770f, -440f, 0f)),
        (FruitSelection.FruitType.Oak, new Vector3(900f, -230f, 0f)),
    ];
    /// <summary>The heap's acorns in the basket, in the order they arrive.</summary>
    public static readonly Vector3[] HEAP = [new(-95f, 195f, 0f), new(95f, 200f, 0f), new(0f, 255f, 0f)];

    /// <summary>
    /// Higher numbers draw in front. Foods lie behind the squirrel, the squirrel behind the basket,
    /// and the heap between the basket's back and front, so its acorns look as if they were inside.
    /// </summary>
    const int ORDER_FOODS = 10;
    const int ORDER_SHADOW = 18;
    const int ORDER_SQUIRREL = 20;
    const int ORDER_BASKET_BACK = 40;
    const int ORDER_HEAP = 41;
    const int ORDER_BASKET_FRONT = 42;
    const int ORDER_STARS = 60;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.75f, 0.91f, 1f, 1f), MUSIC);

        var bg = new GameObject("Background");
        SquirrelArt.Show(bg, "Sky", SquirrelArt.BACKGROUND, "sky", -100);
        SquirrelArt.Show(bg, "Hills", SquirrelArt.BACKGROUND, "hills", -99);
        SquirrelArt.Show(bg, "Ground", SquirrelArt.BACKGROUND, "ground", -98);
        SquirrelArt.Show(bg, "Trees", SquirrelArt.BACKGROUND, "trees", -97);
        SquirrelArt.Show(bg, "Mushrooms", SquirrelArt.BACKGROUND, "mushrooms", -96);

        var game = new GameObject("SquirrleMiniGame").AddComponent<SquirrleMiniGame>();
        game.squirrle = BuildSquirrel(game);
        game.m_AnimSquirrelControll = game.squirrle.GetComponent<SkeletonControll>();

        var basket = new GameObject("FoodBasket");
        basket.transform.position = BASKET_POSITION;
        SquirrelArt.Show(basket, "BasketBack", SquirrelArt.PROPS, "basket-back", ORDER_BASKET_BACK);
        SquirrelArt.Show(basket, "BasketFront", SquirrelArt.PROPS, "basket-front", ORDER_BASKET_FRONT);
        // HEAP has one spot for each of the three Oak entries in FOODS. The names Oak1 to Oak3
        // also become part of the fly-in state names, so renaming them here renames those states.
        for (int i = 0; i < HEAP.Length; i++) game.oakGroupAnimatorList.Add(HeapAcorn(basket, "Oak" + (i + 1), HEAP[i]));
        game.m_HeapSound = Source(game.gameObject, SOUND_HEAP, 0.5f);
        // An empty marker at the same point where BuildSquirrel places the squirrel, so each
        // delivery ends where the game began.
        var stand = new GameObject("foodBasketDestination");
        stand.transform.position = BASKET_STAND;
        game.foodBasketDestination = stand;

        var foods = new GameObject("Foods");
        for (int i = 0; i < FOODS.Length; i++)
            game.BtnSelectList.Add(Food(foods, i, FOODS[i].type, FOODS[i].at));

        var handTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        game.m_HandTutorial = handTutorial;

        var party = GameObject.Create("Celebration", game.transform);
        party.transform.position = BASKET_POSITION + new Vector3(300f, 330f, -1f);
        // This count and the 16 in the angle belong together: they spread the pieces evenly round
        // one full turn.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI * 2f / 16f + 0.2f;
            // Even pieces go on the outer ring and odd ones on the inner, so stars and leaves fly
            // outside, hearts and sparkles inside. The factors 1.3 and 0.6 flatten the ring: piece
            // 0 sits at about (713, 67) from the centre.
            float r = i % 2 == 0 ? 560f : 400f;
            string kind = (i % 4) switch { 0 => "star", 1 => "heart", 2 => "leaf", _ => "sparkle" };
            var piece = SquirrelArt.Show(party, "Star" + i, SquirrelArt.PROPS, kind, ORDER_STARS,
                new Vector3(MathF.Cos(a) * r * 1.3f, MathF.Sin(a) * r * 0.6f, 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            // Pieces start switched off and are handed to the game through m_Celebration.
            piece.SetActive(false);
            game.m_Celebration.Add(piece);
        }
        game.m_CelebrationSounds.Add(Source(game.gameObject, SOUNDS_CELEBRATION[0], 0.4f));
        game.m_CelebrationSounds.Add(Source(game.gameObject, SOUNDS_CELEBRATION[1], 0.4f));
    }

    /// <summary>
    /// Sets m_HeldAcorn on the game as a side effect, besides returning the squirrel.
    /// </summary>
    static GameObject BuildSquirrel(SquirrleMiniGame game)
    {
        var go = new GameObject("squirrle");
        go.transform.position = BASKET_STAND;
        go.transform.localScale = new Vector3(SQUIRREL_SCALE, SQUIRREL_SCALE, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.LoadSkeletonData(SQUIRREL_SKELETON);
        skeleton.loop = true;
        skeleton.sortingOrder = ORDER_SQUIRREL;
        // The enum member's name is used as the animation's name in the rig, so renaming the
        // member would break the lookup.
        skeleton.AnimationName = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Wait);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(420f, 600f);
        // Half the height, which puts the box's lower edge at the squirrel's position and the rest
        // above it.
        box.offset = new Vector2(0f, 300f);
        box.isTrigger = true;
        var control = go.AddComponent<SkeletonControll>();
        control.p_Skele = skeleton;
        var sounds = go.AddComponent<AudioController>();
        // Each sound gets its own AudioSource, registered under the clip's name.
        foreach (var name in SQUIRREL_SOUNDS) sounds.AddAudioInfo(Source(go, name, 0.5f), name);
        var player = go.AddComponent<StbSoundPlayer>();
        player.p_audioController = sounds;

        // The ground shadow turns with the squirrel; its depth flips with it.
        var shadow = SquirrelArt.Show(go, "Shadow", SquirrelArt.PROPS, "shadow", ORDER_SHADOW, new Vector3(0f, 4f, 1f));
        shadow.transform.localScale = new Vector3(1.25f, 1.25f, 1f);

        var paws = skeleton.GetOrCreateBoneFollower("body");
        // Without the bone the scene is still built, but m_HeldAcorn stays unassigned.
        if (paws == null) Log.Warn("squirrel: the gathering rig has no body bone; the carried acorn is not shown");
        else
        {
            // Hangs on the bone's follower so that it moves with the body, and draws five orders
            // above the squirrel.
            var held = SquirrelArt.Show(paws.gameObject, "HeldAcorn", SquirrelArt.PROPS, "acorn-held", ORDER_SQUIRREL + 5, new Vector3(120f, 50f, 0f));
            held.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            game.m_HeldAcorn = held.gameObject;
        }
        return go;
    }

    static FruitSelection Food(GameObject parent, int index, FruitSelection.FruitType type, Vector3 at)
    {
        // Any type other than Oak and Pepper is drawn as an onion, so a new food type needs its
        // own case here.
        string group = type switch { FruitSelection.FruitType.Oak => "acorn", FruitSelection.FruitType.Pepper => "pepper", _ => "onion" };
        var go = GameObject.Create($"{type}{index}", parent.transform);
        // Assembled switched off so the animator starts on its own first pose.
        go.SetActive(false);
        go.transform.position = at;
        var sr = SquirrelArt.Show(go, "Art", SquirrelArt.PROPS, group, ORDER_FOODS);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = FOOD_BOX;
        // 0.45 × 240 = 108, so the box reaches from 12 units below the food's position to 228
        // above it.
        box.offset = new Vector2(0f, FOOD_BOX.Y * 0.45f);
        box.isTrigger = true;
        var animator = go.AddComponent<Animator>();
        // Seven foods get phases from 0 to 5.4 radians, less than a full turn, so no two sway
        // alike.
        animator.runtimeAnimatorController = SquirrelAnimations.Food(index * 0.9f);
        var fruit = go.AddComponent<FruitSelection>();
        fruit.fruitType = type;
        // The renderer sits on the "Art" child, while FruitSelection's own fallback looks only on
        // the food's object, so it is handed over here.
        fruit.spriteRenderer = sr;
        fruit.tapSound = Source(go, SOUND_TAP, 0.35f);
        go.SetActive(true);
        return fruit;
    }

    /// <summary>
    /// The spot is given both to the transform and to the fly-in clip, so the drop ends where the
    /// acorn was placed.
    /// </summary>
    static Animator HeapAcorn(GameObject basket, string name, Vector3 at)
    {
        var go = GameObject.Create(name, basket.transform);
        go.SetActive(false);
        go.transform.localPosition = at;
        // Matches the Hidden clip, so the acorn is already invisible before the animator first
        // applies a pose.
        go.transform.localScale = Vector3.Zero;
        SquirrelArt.Show(go, "Art", SquirrelArt.PROPS, "heap", ORDER_HEAP);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = SquirrelAnimations.Heap(name, at);
        go.SetActive(true);
        return animator;
    }

    /// <summary>
    /// Adds a new AudioSource on every call, so one object can carry several sounds. It stays
    /// silent until played, since playOnAwake is off.
    /// </summary>
    static AudioSource Source(GameObject go, string name, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

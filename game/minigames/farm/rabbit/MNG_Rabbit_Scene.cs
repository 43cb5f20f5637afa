/*
 * Assembles every object of the carrot game in one pass, starting from Build. Four carrots come
 * first, then the rabbit with its two skeletons, and last the control object, which takes
 * references to all of them together with the hint hand and the party. Carrots, rabbit and control
 * are each filled in while inactive and switched on only when their fields are set, so that
 * nothing on them runs half wired. The sorting constants hold the picture together: each row owns
 * a small band of orders, and the rabbit's order must match the row it pulls from.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the carrot field: the meadow and ploughed field, four carrots on two rows (each in its soil
/// mound, which stays as a hole when the carrot is pulled), the rabbit on the right facing them, its
/// pulling double parked below the view, the hint hand and the party of the end. Everything sits inside
/// the height every screen shows (±576) and the 4:3 width (±1024).
/// </summary>
public static class MNG_Rabbit_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Rabbit";
    public const string RABBIT_SKELETON = "skeletons/minigames/rabbit/rabbit-minigame";
    public const string PULL_SKELETON = "skeletons/minigames/rabbit/rabbit-pull";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    public static readonly Vector3 RABBIT_START = new(800f, -250f, 0f);
    public const float RABBIT_SCALE = 0.62f;
    public static readonly Vector2 RABBIT_BOX = new(260f, 360f);
    // The carrot grows this far in front of (left of) the place the rabbit pulls it from.
    public const float CARROT_IN_FRONT = 130f;
    public static readonly Vector2 CARROT_BOX = new(230f, 300f);
    public const float TUT_HEIGHT = 110f;

    public const int CONFETTI = 40;
    public const float BADGE_SCALE = 1.5f;
    // Back row: mound 10, carrot 11, lip 12, rabbit 14; front row the same from 20.
    const int ORDER_BG = -100, ORDER_BACK_ROW = 10, ORDER_FRONT_ROW = 20, ORDER_PARTY = 40, ORDER_HAND = 60;
    /// <summary>
    /// Works out to 14 and 24. At 14 the rabbit covers the back row (10 to 12) yet stays behind the
    /// front mounds, which start at 20; at 24 it covers both rows. Adding layers to a row means
    /// keeping them below its rabbit order.
    /// </summary>
    public const int PULL_ORDER_BACK = ORDER_BACK_ROW + 4, PULL_ORDER_FRONT = ORDER_FRONT_ROW + 4;

    static readonly string[] s_Sounds =
    {
        AudioNames.AnimalCall(ENumCollection.ANIMAL.RABBIT), AudioNames.AnimalEat(ENumCollection.ANIMAL.RABBIT),
        AudioNames.POP, AudioNames.JUMP_BOING, AudioNames.GRAB_SOIL, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING,
    };

    /// <summary>Where carrot <paramref name="n"/> (1 to 4) grows.</summary>
    public static Vector3 CarrotPosition(int n)
    {
        // Carrots count from 1 but the targets from 0, so carrot 1 reads entry 0; n must stay
        // within 1 to the number of targets. The target is where the rabbit stands, and the carrot
        // grows 130 to the left of it.
        var t = MNG_Rabbit.CARROT_TARGETS[n - 1];
        return new Vector3(t.X - CARROT_IN_FRONT, t.Y, 0f);
    }

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 0.97f, 1f), MUSIC, s_Sounds);

        var bg = new GameObject("Background");
        RabbitArt.Show(bg, "Field", RabbitArt.FIELD, "field", ORDER_BG);

        // Needs at least four entries, because the control's four fields are filled from indexes 0
        // to 3 below.
        var carrots = new MNG_Rabbit_Carrot[MNG_Rabbit_Control.CARROT_COUNT];
        for (int i = 0; i < carrots.Length; i++) carrots[i] = BuildCarrot(i + 1);

        var rabbit = BuildRabbit();

        var controlGo = new GameObject("RabbitControl");
        // Stays off until the rabbit, carrots, hand and party are all assigned, so the control
        // starts with its references in place.
        controlGo.SetActive(false);
        var control = controlGo.AddComponent<MNG_Rabbit_Control>();
        control.m_Rabbit = rabbit;
        (control.m_Carrot01, control.m_Carrot02, control.m_Carrot03, control.m_Carrot04) = (carrots[0], carrots[1], carrots[2], carrots[3]);
        control.m_HandTutorial = MiniGameScene.HintHand(ORDER_HAND);
        control.m_Party = BuildParty();
        controlGo.SetActive(true);
    }

    static MNG_Rabbit BuildRabbit()
    {
        var go = new GameObject("Rabbit");
        go.SetActive(false);
        go.transform.position = RABBIT_START;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = RABBIT_BOX;
        // Half the height lifts the box so that its bottom edge sits at the object's position: it
        // runs from 0 to 360 above the rabbit's feet.
        box.offset = new Vector2(0f, RABBIT_BOX.Y / 2f);
        var shadow = RabbitArt.Show(go, "Shadow", RabbitArt.PROPS, "shadow", PULL_ORDER_FRONT - 1);
        var main = Skeleton(GameObject.Create("Skeleton", go.transform), RABBIT_SKELETON, PULL_ORDER_FRONT);
        if (main != null)
        {
            main.loop = true;
            // The enum member's name is itself the animation name in the skeleton, so renaming the
            // member changes which animation is asked for.
            main.AnimationName = nameof(MNG_Rabbit.ANIM_NAME.MimoAnimal_ATV_Wait);
        }
        // A separate root object rather than a child of the rabbit, so it can stay at its parking
        // place while the rabbit moves.
        var pullGo = new GameObject("RabbitPull");
        pullGo.transform.position = MNG_Rabbit.PARK_POSITION;
        var pull = Skeleton(pullGo, PULL_SKELETON, PULL_ORDER_FRONT);
        if (pull != null)
        {
            pull.loop = false;
            pull.AnimationName = nameof(MNG_Rabbit.ANIM_NAME.MimoAnimal_ATV_Fun);
            // Time scale 0 holds the pull animation still where it begins; it will not advance
            // until the scale is raised.
            pull.timeScale = 0f;
        }
        var rabbit = go.AddComponent<MNG_Rabbit>();
        rabbit.m_SkeletonAnim = main;
        rabbit.m_subSkeletonAnim = pull;
        rabbit.m_Shadow = shadow.transform;
        var heart = new GameObject("MunchHeart");
        // Order 39 puts the heart above both rows and the rabbit, but just under the party.
        RabbitArt.Show(heart, "Heart", RabbitArt.PROPS, "heart", ORDER_PARTY - 1);
        heart.SetActive(false);
        rabbit.m_Heart = heart.transform;
        rabbit.m_nOrderBack = PULL_ORDER_BACK;
        rabbit.m_nOrderFront = PULL_ORDER_FRONT;
        go.SetActive(true);
        return rabbit;
    }

    static SkeletonAnimation? Skeleton(GameObject go, string path, int order)
    {
        // The scale goes on the skeleton's own object, so the rabbit's collider on the parent
        // keeps its size in scene units.
        go.transform.localScale = new Vector3(RABBIT_SCALE, RABBIT_SCALE, 1f);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = order;
        // On a failed load the error is logged and null returned, so the callers skip the
        // animation setup and the rest of the scene is still built.
        if (ske.LoadSkeletonData(path)) return ske;
        Log.Error($"rabbit game: skeleton missing: {path}");
        return null;
    }

    static MNG_Rabbit_Carrot BuildCarrot(int n)
    {
        var at = CarrotPosition(n);
        int row = n <= 2 ? ORDER_BACK_ROW : ORDER_FRONT_ROW;
        // The mound is not the carrot's parent, so moving or hiding the carrot leaves it in the
        // field.
        var mound = new GameObject($"Mound{n}");
        mound.transform.position = at;
        RabbitArt.Show(mound, "Back", RabbitArt.PROPS, "mound-back", row);
        // The front lip is drawn over the carrot (row + 1) and the back under it, which makes the
        // root look buried.
        RabbitArt.Show(mound, "Front", RabbitArt.PROPS, "mound-front", row + 2);

        var go = new GameObject($"Carrot{n}");
        go.SetActive(false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = CARROT_BOX;
        // Centred at 150 - 30 = 120, the box reaches from 30 below the carrot's position to 270
        // above it.
        box.offset = new Vector2(0f, CARROT_BOX.Y / 2f - 30f);
        var top = RabbitArt.Show(go, "Top", RabbitArt.PROPS, "carrot-top", row + 1);
        var tut = GameObject.Create("TutPos", go.transform);
        tut.transform.localPosition = new Vector3(0f, TUT_HEIGHT, 0f);
        var carrot = go.AddComponent<MNG_Rabbit_Carrot>();
        carrot.m_Renderer = top;
        carrot.tutPos = tut.transform;
        carrot.pickupLayer = n <= 2 ? PULL_ORDER_BACK : PULL_ORDER_FRONT;
        go.SetActive(true);
        return carrot;
    }

    static GameObject BuildParty()
    {
        var go = new GameObject("Party");
        go.SetActive(false);
        var party = go.AddComponent<MNG_Rabbit_Party>();
        var badges = new List<Transform>();
        for (int i = 0; i < 11; i++)
        {
            // Spreads 11 badges along an arch from right to left: i = 0 gives 0.08π (about 14
            // degrees), i = 5 gives 90 degrees, at (0, 450), and i = 10 gives 0.92π. The divisor
            // 10 is the badge count less one, so change both together.
            float a = MathF.PI * (0.08f + 0.84f * i / 10f);
            var pos = new Vector3(MathF.Cos(a) * 820f, 20f + MathF.Sin(a) * 430f, 0f);
            string group = i % 3 == 1 ? "heart" : (i % 3 == 0 ? "star" : "sparkle");
            var badge = RabbitArt.Show(go, $"Badge{i}", RabbitArt.PROPS, group, ORDER_PARTY, pos).transform;
            badge.localScale = new Vector3(BADGE_SCALE, BADGE_SCALE, 1f);
            badges.Add(badge);
        }
        party.badges = badges.ToArray();
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            // Every sixth piece is a sparkle (5, 11, up to 35), six out of 40; the others cycle
            // through five confetti drawings.
            string group = i % 6 == 5 ? "sparkle" : $"confetti{i % 5}";
            var piece = RabbitArt.Show(go, $"Confetti{i}", RabbitArt.PROPS, group, ORDER_PARTY + 1);
            // Confetti big enough to read as paper from across the room; the sparkles are drawn big already.
            piece.transform.localScale = group == "sparkle" ? new Vector3(0.6f, 0.6f, 1f) : new Vector3(2f, 2f, 1f);
            piece.gameObject.SetActive(false);
            pieces[i] = piece.transform;
        }
        party.pieces = pieces;
        return go;
    }
}

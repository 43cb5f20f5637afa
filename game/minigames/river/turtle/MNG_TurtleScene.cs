using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the turtles' wake-up game: the river bank, four turtles napping each on its own lane with a
/// snore bubble over the shell, the hint hand and the party. Everything that matters lies within what
/// every screen shape shows: 2048 wide and 1152 high.
/// </summary>
public static class MNG_TurtleScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Turtle";
    public const string ART_FOLDER = "art/minigames/turtle/";
    public const string PROPS = "turtle-props";
    public const string BACKGROUND = "turtle-background";
    public const string SKELETON = "skeletons/minigames/turtle/turtle-minigame";
    public const string SLEEP_ANIMATION = "MimoAnimal_Turtle_Sleep";
    public const string MUSIC = AudioNames.MUSIC_GAME_CALM;
    public const float TURTLE_SCALE = 0.6f;
    public static readonly Vector2 TURTLE_BOX = new(480f, 340f);
    public const float TURTLE_BOX_Y = 165f;
    // Quick taps overlap the calls; each stays low enough that three together and the music stay clear.
    public const float CALL_VOLUME = 0.42f, POP_VOLUME = 0.4f;

    /// <summary>Each turtle's spot (its feet), first way and pace; the lower lanes are drawn in front.</summary>
    public static readonly (Vector3 Feet, bool RightFirst, float Speed)[] TURTLES =
    {
        (new Vector3(-520f, 110f, 0f), true, 0.36f),
        (new Vector3(470f, -90f, 0f), false, 0.44f),
        (new Vector3(-200f, -290f, 0f), true, 0.3f),
        (new Vector3(650f, -480f, 0f), false, 0.5f),
    };

    const int ORDER_BG = -100, ORDER_TURTLE = 10, ORDER_LANE = 10, ORDER_STAR = 70, ORDER_CONFETTI = 75;

    static readonly MiniGameArt s_Art = new(ART_FOLDER, "turtle game");

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.75f, 0.91f, 0.98f, 1f), MUSIC, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING);

        var bg = new GameObject("Background");
        int order = ORDER_BG;
        foreach (var group in new[] { "sky", "hills", "river", "bank", "reeds" }) Show(bg, group, BACKGROUND, group, order++);

        var ctrlGo = new GameObject("MNG_Turtle_Control");
        ctrlGo.SetActive(false);
        var c = ctrlGo.AddComponent<MNG_Turtle_Control>();
        var call = AudioClipLibrary.Find(AudioNames.AnimalCall(ENumCollection.ANIMAL.TURTLE));
        var pop = AudioClipLibrary.Find(AudioNames.POP);
        var turtles = new MNG_Turtle[TURTLES.Length];
        for (int i = 0; i < TURTLES.Length; i++) turtles[i] = BuildTurtle(i, call, pop);
        (c.m_Turtle01, c.m_Turtle02, c.m_Turtle03, c.m_Turtle04) = (turtles[0], turtles[1], turtles[2], turtles[3]);
        c.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        c.m_Party = BuildParty();
        ctrlGo.SetActive(true);
    }

    static MNG_Turtle BuildTurtle(int i, AudioClip? call, AudioClip? pop)
    {
        var (feet, rightFirst, speed) = TURTLES[i];
        var go = new GameObject($"Turtle{i + 1:00}");
        go.SetActive(false);
        go.transform.position = feet;
        // A left starter is the same turtle mirrored: its unflipped skeleton faces left.
        float sign = rightFirst ? 1f : -1f;
        go.transform.localScale = new Vector3(sign * TURTLE_SCALE, TURTLE_SCALE, 1f);
        int order = ORDER_TURTLE + i * ORDER_LANE;
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = order;
        if (ske.LoadSkeletonData(SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = SLEEP_ANIMATION;
        }
        var box = go.AddComponent<BoxCollider2D>();
        box.size = TURTLE_BOX;
        box.offset = new Vector2(0f, TURTLE_BOX_Y);
        var turtle = go.AddComponent<MNG_Turtle>();
        turtle.m_SkeletonAnim = ske;
        turtle.m_isRightOrLeft = rightFirst;
        turtle.m_fSpeed = speed;
        turtle.m_AsTouch = Source(go, call, CALL_VOLUME);
        turtle.m_AsPop = Source(go, pop, POP_VOLUME);

        var zzz = Show(go, "Zzz", PROPS, "zzz", order + 5, new Vector3(150f, 420f, 0f));
        // Cancels the mirror so the letters read the right way round.
        zzz.transform.localScale = new Vector3(sign, 1f, 1f) * 1.3f;
        turtle.m_gZzz = zzz.gameObject;
        for (int h = 0; h < 3; h++)
        {
            var heart = Show(go, $"Heart{h}", PROPS, h == 1 ? "heart" : "sparkle", order + 6, new Vector3(0f, 300f, 0f));
            heart.transform.localScale = Vector3.One * (h == 1 ? 2.8f : 2.2f);
            heart.gameObject.SetActive(false);
            turtle.m_WakeHearts.Add(heart.gameObject);
        }
        go.SetActive(true);
        return turtle;
    }

    static MNG_Turtle_Party BuildParty()
    {
        var go = new GameObject("Party");
        var party = go.AddComponent<MNG_Turtle_Party>();
        // The same rain every time: a fixed scatter above the top edge.
        var rnd = new System.Random(19);
        for (int i = 0; i < 70; i++)
        {
            var piece = Show(go, $"Confetti{i}", PROPS, $"confetti-{i % 5}", ORDER_CONFETTI,
                new Vector3(-1100f + 2200f * (float)rnd.NextDouble(), 620f + 420f * (float)rnd.NextDouble(), 0f));
            piece.transform.localRotation = QuaternionUtil.Euler(0f, 0f, rnd.Next(0, 180));
            piece.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
            piece.gameObject.SetActive(false);
            party.confetti.Add(piece.gameObject);
        }
        // An arch of stars over the bank, inside the 1152-unit height.
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (0.12f + 0.76f * i / 6f);
            var star = Show(go, $"Star{i}", PROPS, i % 2 == 0 ? "star" : "sparkle", ORDER_STAR,
                new Vector3(-MathF.Cos(a) * 820f, 200f + MathF.Sin(a) * 260f, 0f));
            star.transform.localScale = Vector3.One * (i == 3 ? 2.2f : 1.6f);
            star.gameObject.SetActive(false);
            party.stars.Add(star.gameObject);
        }
        return party;
    }

    static AudioSource Source(GameObject go, AudioClip? clip, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = volume;
        return s;
    }

    static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

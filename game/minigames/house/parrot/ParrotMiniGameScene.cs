using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the parrot's reading corner: the wall with its window, the parrot on its perch at the left, the
/// easel in the middle where a chosen picture lands, and six picture cards in a row on the rug; the word
/// labels, the tutorial hand and the closing party. Laid out for the 1536-unit-high camera on 4:3, with all
/// that matters inside the 1152 units wider screens keep; those see more of the room at the sides.
/// </summary>
public static class ParrotMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Parrot";
    public const string PARROT_SKELETON = "skeletons/minigames/parrot/parrot-minigame";
    public const string MUSIC = AudioNames.MUSIC_GAME_CALM;
    public const string GAME_NAME = "ParrotMiniGame";

    /// <summary>The pictures, their words and the colour each word is written in.</summary>
    public static readonly (string Picture, string Word, string Voice, Color Colour)[] Boards =
    [
        ("apple", "APPLE", AudioNames.VOICE_WORD_APPLE, new Color(0.85f, 0.2f, 0.17f, 1f)),
        ("ball", "BALL", AudioNames.VOICE_WORD_BALL, new Color(0.16f, 0.44f, 0.84f, 1f)),
        ("sun", "SUN", AudioNames.VOICE_WORD_SUN, new Color(0.94f, 0.52f, 0.12f, 1f)),
        ("star", "STAR", AudioNames.VOICE_WORD_STAR, new Color(0.86f, 0.6f, 0.05f, 1f)),
        ("flower", "FLOWER", AudioNames.VOICE_WORD_FLOWER, new Color(0.88f, 0.3f, 0.55f, 1f)),
        ("banana", "BANANA", AudioNames.VOICE_WORD_BANANA, new Color(0.8f, 0.6f, 0.05f, 1f)),
    ];

    /// <summary>Everything that matters lies within this half-height: wider screens show only 576 above and below.</summary>
    public const float SAFE_HALF_HEIGHT = 576f;
    /// <summary>The wall and floor sit higher than drawn, so the floor shows on wide screens too.</summary>
    public const float ROOM_RAISE = 180f;
    public const float EASEL_SCALE = 0.9f;
    public static readonly Vector3 PARROT_POSITION = new(-650f, -100f, 0f);
    public const float PARROT_SCALE = 1.12f;
    public static readonly Vector2 PARROT_BOX = new(380f, 560f);
    /// <summary>The middle of the easel's paper, where a chosen picture lands.</summary>
    public static readonly Vector3 EASEL_POSITION = new(300f, 200f, 0f);
    /// <summary>Where the word is written, under the easel.</summary>
    public static readonly Vector3 WORD_POSITION = new(300f, -215f, 0f);
    public const float CARD_Y = -450f;
    // The tray and its six cards sit between the perch and the right edge of a 4:3 screen (x up to 1024).
    public const float TRAY_X = 330f;
    public const float CARD_SPACING = 200f;
    public const float FIRST_CARD_X = TRAY_X - 2.5f * CARD_SPACING;
    public const float CARD_SCALE = 0.8f;
    /// <summary>A card takes taps a little beyond its edge, for small fingers.</summary>
    public static readonly Vector2 CARD_BOX = new(210f, 210f);
    /// <summary>The picture on the easel, against its size on a card.</summary>
    public const float BIG_SIZE = 2.1f;
    public const float WORD_FONT_SIZE = 170f;
    public const float WORD_OUTLINE = 16f;
    /// <summary>Confetti starts just above the top edge.</summary>
    public const float CONFETTI_TOP = 800f;

    const int ORDER_ROOM = -100, ORDER_EASEL = -90, ORDER_PERCH = -80, ORDER_PARROT = 0;
    const int ORDER_GLOW = 20, ORDER_CARD = 21, ORDER_PICTURE = 22, ORDER_TICK = 23, ORDER_BIG = 26;
    const int ORDER_PARTY = 1500;

    public static Vector3 CardPosition(int i) => new(FIRST_CARD_X + CARD_SPACING * i, CARD_Y, 0f);

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(1f, 0.95f, 0.88f, 1f), MUSIC,
            AudioNames.POP, AudioNames.APPEAR_2, AudioNames.JUMP_SHORT, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING,
            AudioNames.AnimalCall(ENumCollection.ANIMAL.PARROT));

        var room = new GameObject("Room");
        ParrotArt.Show(room, "Wall", ParrotArt.ROOM, "wall", ORDER_ROOM, new Vector3(0f, ROOM_RAISE, 0f));
        ParrotArt.Show(room, "Floor", ParrotArt.ROOM, "floor", ORDER_ROOM + 1, new Vector3(0f, ROOM_RAISE, 0f));
        ParrotArt.Show(room, "Window", ParrotArt.ROOM, "window", ORDER_ROOM + 2, new Vector3(-250f, 400f, 0f)).transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        ParrotArt.Show(room, "Plant", ParrotArt.ROOM, "plant", ORDER_ROOM + 3, new Vector3(840f, -300f, 0f));
        ParrotArt.Show(room, "Rug", ParrotArt.ROOM, "rug", ORDER_ROOM + 4, new Vector3(TRAY_X, CARD_Y - 10f, 0f)).transform.localScale = new Vector3(0.72f, 0.74f, 1f);
        ParrotArt.Show(room, "Easel", ParrotArt.ROOM, "easel", ORDER_EASEL, EASEL_POSITION).transform.localScale = new Vector3(EASEL_SCALE, EASEL_SCALE, 1f);
        ParrotArt.Show(room, "Perch", ParrotArt.ROOM, "perch", ORDER_PERCH, PARROT_POSITION);

        var gameGo = new GameObject(GAME_NAME);
        gameGo.SetActive(false);
        var voice = gameGo.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        var game = gameGo.AddComponent<ParrotMiniGame>();
        game.parrot = BuildParrot();

        for (int i = 0; i < Boards.Length; i++)
        {
            var (board, big) = BuildBoard(gameGo, i);
            game.BtnSelectList.Add(board);
            game.BoardList.Add(big);
        }

        BuildTutorial(game);
        BuildParty(game);
        gameGo.SetActive(true);
    }

    static GameObject BuildParrot()
    {
        var go = new GameObject("Parrot");
        go.transform.position = PARROT_POSITION;
        go.transform.localScale = new Vector3(PARROT_SCALE, PARROT_SCALE, 1f);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_PARROT;
        if (ske.LoadSkeletonData(PARROT_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(ParrotMiniGame.ANIM_NAME.Parrot_Idle);
        }
        else Log.Error($"parrot game: skeleton missing: {PARROT_SKELETON}");
        // A tap on the parrot makes it squawk.
        var box = go.AddComponent<BoxCollider2D>();
        box.size = PARROT_BOX;
        box.offset = new Vector2(10f, PARROT_BOX.Y * 0.5f);
        go.AddComponent<ClickControl>();
        return go;
    }

    // A card: its glow, frame, picture and tick; the big picture that flies to the easel; its word's template.
    static (BoardSelection Board, GameObject Big) BuildBoard(GameObject gameGo, int i)
    {
        var (picture, word, voiceName, colour) = Boards[i];
        var go = GameObject.Create("Board_" + Capital(picture), gameGo.transform);
        // Switched off until the game has loaded; the animator wakes with its parts in place.
        go.SetActive(false);
        go.transform.position = CardPosition(i);
        go.transform.localScale = new Vector3(CARD_SCALE, CARD_SCALE, 1f);

        var glow = ParrotArt.Show(go, "Outline", ParrotArt.PROPS, "glow", ORDER_GLOW);
        glow.transform.DOScale(1.07f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var card = ParrotArt.Show(go, "Card", ParrotArt.PROPS, "card", ORDER_CARD);
        var pic = ParrotArt.Show(go, ParrotAnimations.PICTURE_PATH, ParrotArt.PROPS, picture, ORDER_PICTURE);
        var tick = ParrotArt.Show(go, ParrotAnimations.TICK_PATH, ParrotArt.PROPS, "tick", ORDER_TICK, new Vector3(90f, 90f, 0f));
        tick.gameObject.SetActive(false);

        var bigGo = GameObject.Create(ParrotAnimations.BIG_PATH, go.transform);
        var big = bigGo.AddComponent<SpriteRenderer>();
        // Drawn at its size on the easel; the card's own scale is undone so the easel decides.
        big.sprite = ParrotArt.Big(picture, BIG_SIZE / CARD_SCALE);
        big.sortingOrder = ORDER_BIG;
        bigGo.SetActive(false);
        var bigTo = (EASEL_POSITION - CardPosition(i)) / CARD_SCALE;

        var box = go.AddComponent<BoxCollider2D>();
        box.size = CARD_BOX / CARD_SCALE;
        var animator = go.AddComponent<Animator>();
        var state = "Board_" + Capital(picture);
        animator.runtimeAnimatorController = ParrotAnimations.Board(state, bigTo, CARD_SCALE / BIG_SIZE);

        var board = go.AddComponent<BoardSelection>();
        board.animName = state;
        board.outline = glow.gameObject;
        board.boardAnimator = animator;
        board.boardCollider = box;
        board.boardRenderers.AddRange([glow, card, pic, tick, big]);
        board.voiceClip = AudioClipLibrary.Find(voiceName);
        board.voiceTextTemplate = WordTemplate(gameGo, word, colour);
        return (board, bigGo);
    }

    // The word's template: a root at the origin with the text where it is read, under the easel.
    static GameObject WordTemplate(GameObject gameGo, string word, Color colour)
    {
        var root = GameObject.Create("VoiceText_" + word, gameGo.transform);
        root.SetActive(false);
        var textGo = GameObject.Create("Word", root.transform);
        textGo.transform.localPosition = WORD_POSITION;
        var text = textGo.AddComponent<TextMesh>();
        text.text = word;
        text.fontSize = (int)WORD_FONT_SIZE;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = colour;
        text.outlineColor = Color.white;
        text.outlineWidth = WORD_OUTLINE;
        return root;
    }

    static void BuildTutorial(ParrotMiniGame game)
    {
        var hand = GameObject.Create(ParrotAnimations.HAND_PATH, game.transform);
        var pic = GameObject.Create("Picture", hand.transform);
        var r = pic.AddComponent<SpriteRenderer>();
        r.sprite = AnimalMenuArt.Group("art/ui/hand", "hand", AnimalMenuScenes.HAND_SCALE, 1f);
        r.sortingOrder = AnimalMenuScenes.ORDER_HAND;
        // The cards lie low on the screen: the hand reaches down to them from above, in plain view.
        pic.transform.localRotation = QuaternionUtil.Euler(0f, 0f, 160f);
        var ring = GameObject.Create("Ring", hand.transform);
        var rr = ring.AddComponent<SpriteRenderer>();
        rr.sprite = AnimalMenuArt.Group("art/ui/touch-ring", "ring", 1f, 1f);
        rr.sortingOrder = AnimalMenuScenes.ORDER_HAND - 1;
        rr.color = new Color(1f, 1f, 1f, 0f);
        hand.SetActive(false);
        game.tutorialHand = hand;
        // Points at the two cards in the middle of the row, just below their centres.
        var tap = new Vector3(10f, -30f, 0f);
        var animator = game.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ParrotAnimations.Tutorial(CardPosition(2) + tap, CardPosition(3) + tap);
        game.tutorialAnimator = animator;
    }

    // The closing party: stars, hearts and notes burst out round the easel (clear of the parrot), and
    // confetti rains over the whole room.
    static void BuildParty(ParrotMiniGame game)
    {
        var party = GameObject.Create("Celebration", game.transform);
        party.transform.position = EASEL_POSITION + new Vector3(0f, -60f, 0f);
        string[] kinds = ["star", "heart", "note", "star-small", "sparkle"];
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.PI * 2f / 14f + 0.2f;
            float r = i % 2 == 0 ? 1f : 0.75f;
            var piece = ParrotArt.Show(party, "Party" + i, ParrotArt.PROPS, kinds[i % kinds.Length], ORDER_PARTY + i,
                new Vector3(MathF.Cos(a) * 560f * r, MathF.Sin(a) * 380f * r, 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            piece.SetActive(false);
            game.m_Celebration.Add(piece);
        }
        var rain = GameObject.Create("Confetti", game.transform);
        for (int i = 0; i < 28; i++)
        {
            // Spread evenly over the widest screen, a little shuffled so it does not fall in rows.
            float x = -1600f + 3200f * ((i * 11) % 28) / 27f;
            var piece = ParrotArt.Show(rain, "Confetti" + i, ParrotArt.PROPS, $"confetti-{i % 4 + 1}", ORDER_PARTY + 20 + i,
                new Vector3(x, CONFETTI_TOP + 90f * (i % 5), 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            piece.SetActive(false);
            game.m_Confetti.Add(piece);
        }
    }

    static string Capital(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}

/*
 * Assembles the cat game's scene in code, so layout, drawing order and component wiring are set
 * here while play is run by the controller and its holes. Build creates the controller on an
 * inactive object, fills its references from the pieces that Hole, Paw, GuideHand and Party
 * return, and activates it last. The holes get a reference back to the controller, because a tap
 * starts in the hole and asks the controller for a paw. The guide and the end party are built
 * inactive and wait for the controller to show them.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the cat's game: a playroom with the cat watching from behind a felt board, seven holes in two
/// staggered rows (three at the back, four at the front), the cat's two paws resting at the bottom, the
/// score plate, the guide's spotlight and hand, and the end party. Everything that matters lies within
/// 2048 × 1152 units round the middle: the view of a 16:9 or 39:18 screen, and the middle of a 4:3 one.
/// </summary>
public static class MNG_Cat_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Cat";
    public const string ART_FOLDER = "art/minigames/cat/";
    public const string PROPS = "props";
    public const string BACKGROUND = "background";
    public const string CAT_SKELETON = "skeletons/cat";
    public const string PAW_SKELETON = "skeletons/minigames/cat/cat_paw";
    public const string ROBOT_SKELETON = "skeletons/minigames/cat/cat_robot";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;
    public const string PAW_SOUND = AudioNames.POP;

    // The hole object sits where a risen toy's middle is; its rim lies below it, where the toy comes out.
    public const float RIM_Y = -90f;
    /// <summary>
    /// The rows are staggered by half a column: columns stand 560 apart, and the front ones sit 280
    /// to either side of the back ones.
    /// </summary>
    public const float BACK_ROW_Y = 100f;
    public const float FRONT_ROW_Y = -250f;
    public static readonly float[] BackRowX = { -560f, 0f, 560f };
    public static readonly float[] FrontRowX = { -840f, -280f, 280f, 840f };
    // The tap area of a hole: the part of the board a toy shows in, a little wider than the toy.
    public static readonly Vector2 HoleTapSize = new(270f, 360f);
    public const float HOLE_TAP_CENTRE_Y = 60f;
    public const float ROBOT_SCALE = 0.82f;
    // Over the head of a flattened mouse.
    public const float DIZZY_Y = 200f;

    public static readonly Vector3 CatPosition = new(0f, 262f, 0f);
    public const float CAT_SCALE = 0.5f;
    /// <summary>
    /// The controller's Start reads the rest positions back from the paw objects and returns each
    /// paw there when its slap ends, so moving a paw here is enough.
    /// </summary>
    public static readonly Vector3 LeftPawRest = new(-560f, -470f, 0f);
    public static readonly Vector3 RightPawRest = new(560f, -470f, 0f);
    // The paws shoot across the board in a fifth of a second or so.
    public const float PAW_SPEED = 4200f;
    public static readonly Vector3 ScorePosition = new(800f, 470f, 0f);
    /// <summary>
    /// The closed size of the spotlight. ActiveGuide shrinks the circle to it, and DeActiveGuide
    /// grows it to GUIDE_OPEN_FACTOR times this, 13 here.
    /// </summary>
    public static readonly Vector3 GuideSize = Vector3.One;

    // Drawing orders, back to front; each row of holes draws its back, toy and front lip in turn.
    const int ORDER_BG = -100, ORDER_CAT = -50, ORDER_ROW = 10, ORDER_PAW = 40, ORDER_SCORE = 45, ORDER_PARTY = 50,
        ORDER_GUIDE = 60, ORDER_HAND = 70;

    static readonly MiniGameArt s_Art = new(ART_FOLDER, "cat game");

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        // The four sounds named here are the ones the controller plays by name through
        // AudioManager. The paws' slap and the robot's ping have audio sources of their own, made
        // in Source.
        var parts = MiniGameScene.Create(scene, new Color(1f, 0.88f, 0.75f, 1f), MUSIC,
            MNG_Cat_Mouse_Controller.SQUASH_SOUND, MNG_Cat_Mouse_Controller.KICK_SOUND,
            AudioNames.MUSIC_VICTORY_BIG_BAND_FUNK, AudioNames.AnimalCall(ENumCollection.ANIMAL.CAT));

        var controllerGo = new GameObject("MNG_Cat_Mouse_Controller");
        // Kept inactive so that the controller does not start half wired: its Start records where
        // the paws rest, hooks the end of their slaps, writes the score and sets the cat idling.
        controllerGo.SetActive(false);
        var c = controllerGo.AddComponent<MNG_Cat_Mouse_Controller>();
        c.backgroundMusic = parts.Music != null ? parts.Music.m_AudioSource : null;
        c.SizeGuide = GuideSize;

        var bg = new GameObject("Background");
        s_Art.Show(bg, "Room", BACKGROUND, "room", ORDER_BG);

        var catGo = new GameObject("Cat");
        catGo.transform.position = CatPosition;
        catGo.transform.localScale = new Vector3(CAT_SCALE, CAT_SCALE, 1f);
        var cat = catGo.AddComponent<SkeletonAnimation>();
        cat.sortingOrder = ORDER_CAT;
        // The cat is handed over only when its skeleton loads. Without it the controller's Watch
        // returns early, so the game still plays, with no cat reacting.
        if (cat.LoadSkeletonData(CAT_SKELETON)) c.cat = cat;
        else Log.Error($"cat game: skeleton missing: {CAT_SKELETON}");

        int n = 0;
        // A hole takes three consecutive orders, for back, toy and lip. The back row uses 10 to 12
        // and the front row 20 to 22, so front toys cover back ones and both stay under the paws
        // at 40.
        for (int i = 0; i < BackRowX.Length; i++) c.holes.Add(Hole(c, n++, new Vector3(BackRowX[i], BACK_ROW_Y, 0f), ORDER_ROW));
        for (int i = 0; i < FrontRowX.Length; i++) c.holes.Add(Hole(c, n++, new Vector3(FrontRowX[i], FRONT_ROW_Y, 0f), ORDER_ROW + 10));

        (c.LeftHand, c.skeAnimLeftHand, c.soundHitLeft) = Paw("LeftPaw", LeftPawRest);
        (c.rightHand, c.skeAnimRightHand, c.soundHitRight) = Paw("RightPaw", RightPawRest);

        var scoreGo = new GameObject("Score");
        scoreGo.transform.position = ScorePosition;
        s_Art.Show(scoreGo, "Plate", PROPS, "score-plate", ORDER_SCORE);
        var label = GameObject.Create("Label", scoreGo.transform);
        label.transform.localPosition = new Vector3(45f, 0f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.fontSize = 96;
        text.color = new Color(0.29f, 0.17f, 0.11f, 1f);
        text.outlineColor = Color.white;
        text.outlineWidth = 6f;
        text.sortingOrder = ORDER_SCORE + 1;
        // No text is set here; the controller's Start writes "00". The punch on each point scales
        // this label alone, so the plate behind it stays still.
        c.score = text;

        var circle = new GameObject("CircleGuide");
        s_Art.Show(circle, "Spotlight", PROPS, "spotlight", ORDER_GUIDE);
        // Starts fully open, so that the first ActiveGuide has something to close; it slides from
        // the middle of the scene to the mouse as it shrinks.
        circle.transform.localScale = GuideSize * MNG_Cat_Mouse_Controller.GUIDE_OPEN_FACTOR;
        circle.SetActive(false);
        c.CircleGuide = circle;
        c.HandGuide = GuideHand();
        c.EffectMinigame = Party();

        controllerGo.SetActive(true);
    }

    static MNG_Cat_Hole Hole(MNG_Cat_Mouse_Controller c, int index, Vector3 at, int order)
    {
        var go = new GameObject($"Hole{index}");
        go.transform.position = at;
        var rim = new Vector3(0f, RIM_Y, 0f);
        s_Art.Show(go, "Back", PROPS, "hole-back", order, rim);
        var window = GameObject.Create("Window", go.transform);
        window.transform.localPosition = rim;
        // The toys are drawn only inside this mask, which cuts them off while they wait or travel
        // below the hole.
        window.AddComponent<SpriteMask>().sprite = s_Art.Load(PROPS, "window");

        var hole = go.AddComponent<MNG_Cat_Hole>();
        hole.mgCatManager = c;
        // The side follows the sign of x: −560 gives LEFT, 560 gives RIGHT and 0 gives BOTH.
        // ShowCatHand tests only for LEFT, so the middle hole tries the right paw first.
        hole.hitDir = at.X < 0f ? MNG_Cat_Mouse_Controller.HIT_DIRECTION.LEFT
            : at.X > 0f ? MNG_Cat_Mouse_Controller.HIT_DIRECTION.RIGHT : MNG_Cat_Mouse_Controller.HIT_DIRECTION.BOTH;
        // The middle hole of the back row only ever shows mice, so a robot never stands right under the cat.
        hole.randomBot = at.X != 0f;

        var mouseToy = GameObject.Create("MouseToy", go.transform);
        mouseToy.transform.localPosition = hole.hidePosition;
        var mouse = s_Art.Show(mouseToy, "Mouse", PROPS, "mouse", order + 1);
        mouse.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        hole.mouseToy = mouseToy.transform;
        // The hole moves mouseToy but squashes only this picture. The dizzy stars are its sibling,
        // so they travel with the toy and keep their shape when the mouse is flattened.
        hole.mouse = mouse.gameObject;
        var dizzy = s_Art.Show(mouseToy, "Dizzy", PROPS, "dizzy", order + 1, new Vector3(0f, DIZZY_Y, 0f));
        dizzy.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // FastBeyond360 is needed for a full turn, since the shortest way to 360 degrees is no
        // turn at all. Linear easing hides the seam where the loop restarts.
        dizzy.transform.DOLocalRotate(new Vector3(0f, 0f, 360f), 1.2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        dizzy.gameObject.SetActive(false);
        hole.mouseDizzy = dizzy.gameObject;

        var botToy = GameObject.Create("RobotToy", go.transform);
        botToy.transform.localPosition = hole.hidePosition;
        var rig = GameObject.Create("Robot", botToy.transform);
        rig.transform.localScale = new Vector3(ROBOT_SCALE, ROBOT_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = order + 1;
        ske.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        if (!ske.LoadSkeletonData(ROBOT_SKELETON)) Log.Error($"cat game: skeleton missing: {ROBOT_SKELETON}");
        var bot = rig.AddComponent<SkeletonObject>();
        bot.skeAnimation = ske;
        // Must sit on the same object as the SkeletonObject, because the hole's Start finds it
        // through bot.GetComponent. It is registered under BOT_SOUND, the name ShowObject asks
        // for.
        var sounds = rig.AddComponent<AudioController>();
        sounds.AddAudioInfo(Source(rig, MNG_Cat_Mouse_Controller.BOT_SOUND, 0.5f), MNG_Cat_Mouse_Controller.BOT_SOUND);
        hole.botToy = botToy.transform;
        hole.bot = bot;

        s_Art.Show(go, "Front", PROPS, "hole-front", order + 2, rim);
        // The box reaches from 120 below the hole's origin to 240 above. Rows overlap in height by
        // 10 units (−20 to −10), but neighbours stand 280 apart and the box is 270 wide, so no two
        // boxes meet. Widening it past 280 would let one tap fall on two holes.
        var box = go.AddComponent<BoxCollider2D>();
        box.size = HoleTapSize;
        box.offset = new Vector2(0f, HOLE_TAP_CENTRE_Y);
        box.isTrigger = true;
        return hole;
    }

    static (GameObject, SkeletonAnimation, AudioSource) Paw(string name, Vector3 rest)
    {
        var go = new GameObject(name);
        go.transform.position = rest;
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_PAW;
        if (ske.LoadSkeletonData(PAW_SKELETON))
        {
            ske.loop = true;
            // The same resting loop that the controller puts back after each slap.
            ske.AnimationName = MNG_Cat_Mouse_Controller.PAW_IDLE;
        }
        else Log.Error($"cat game: skeleton missing: {PAW_SKELETON}");
        // The controller looks this component up on the paw and slaps once it arrives; without it
        // the slap would play where the paw rests.
        var move = go.AddComponent<Movement>();
        move.p_speed = PAW_SPEED;
        return (go, ske, Source(go, PAW_SOUND, 0.55f));
    }

    // The pointing hand of the first mouse: the fingertip on the mouse, nodding to say "tap here".
    static GameObject GuideHand()
    {
        var go = new GameObject("HandGuide");
        // The nod runs on this child, because ActiveGuide places the parent on the mouse and a
        // tween on the parent would pull it away.
        var pic = GameObject.Create("Picture", go.transform);
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.sprite = AnimalMenuArt.Group("art/ui/hand", "hand", AnimalMenuScenes.HAND_SCALE, 1f);
        sr.sortingOrder = ORDER_HAND;
        pic.transform.DOLocalMove(new Vector3(18f, -40f, 0f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var ring = GameObject.Create("Ring", go.transform);
        var rr = ring.AddComponent<SpriteRenderer>();
        rr.sprite = AnimalMenuArt.Group("art/ui/touch-ring", "ring", 1f, 1f);
        rr.sortingOrder = ORDER_HAND - 1;
        ring.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        ring.transform.DOScale(1.1f, 0.9f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
        // Fades the ring over the same 0.9 seconds as it grows, so both loops restart together. A
        // colour getter and setter name no object, hence the explicit target.
        Tweens.ToAlpha(() => rr.color, v => rr.color = v, 0f, 0.9f).SetTarget(ring.transform).SetLoops(-1, LoopType.Restart);
        go.SetActive(false);
        return go;
    }

    static GameObject Party()
    {
        var go = new GameObject("EffectMinigame");
        // Inactive before the component is added, so that OnEnable first runs when the game is
        // won, with both lists filled.
        go.SetActive(false);
        var party = go.AddComponent<MNG_Cat_Celebration>();
        var starAt = new[] { new Vector3(-470f, 400f, 0f), new Vector3(470f, 400f, 0f), new Vector3(-270f, 490f, 0f), new Vector3(270f, 490f, 0f),
            new Vector3(-760f, 300f, 0f), new Vector3(760f, 300f, 0f) };
        for (int i = 0; i < starAt.Length; i++)
        {
            // Every third piece is a heart: indexes 2 and 5, at (−270, 490) and (760, 300).
            var s = s_Art.Show(go, $"Star{i}", PROPS, i % 3 == 2 ? "heart" : "big-star", ORDER_PARTY, starAt[i]);
            party.stars.Add(s.transform);
        }
        for (int i = 0; i < 24; i++)
        {
            // Dividing by 23 spreads the 24 pieces from edge to edge: piece 0 at −1000, piece 23
            // at 1000, about 87 apart. The celebration keeps this x and sets its own starting
            // height.
            float x = -1000f + 2000f * i / 23f;
            var piece = s_Art.Show(go, $"Confetti{i}", PROPS, $"confetti-{i % 4 + 1}", ORDER_PARTY + 1, new Vector3(x, 900f, 0f));
            party.confetti.Add(piece.transform);
        }
        return go;
    }

    static AudioSource Source(GameObject go, string sound, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        // Otherwise the paws and robots would sound as soon as the scene opens, not when a slap or
        // a rising robot calls for it.
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(sound);
        s.volume = volume;
        return s;
    }
}

/*
 * Build creates the whole scene in code and wires its parts by reference. Everything along the
 * path follows from a sweet's index: PointOf gives the stop, SweetOf adds the tongue's reach, and
 * the same 0 to 3 order fills the manager's sweets and the chameleon's points. Objects whose
 * components act on being enabled or started, such as the manager, the music and the celebration,
 * are kept inactive while their fields are filled. The manager is switched on last, when the
 * sweets, chameleon, hand and celebration it uses all exist.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the chameleon's colour walk: a long garden path the camera pans along, four sweets on stumps
/// (red, yellow, blue, green), the chameleon and its many-coloured double, the hint hand and the two quiet
/// background tracks. Laid out for the 1536-unit-high camera; the camera moves with the chameleon by as
/// much as it walks, so the chameleon keeps its place on every screen shape.
/// </summary>
public static class MNG_Chameleon_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Chameleon";
    public const string PROPS = "props";
    public const string BACKGROUND = "background";
    public const string MAIN_SKELETON = "skeletons/minigames/chameleon/chameleon-minigame";
    public const string MULTI_SKELETON = "skeletons/minigames/chameleon/chameleon-multi";

    /// <summary>
    /// Distances measured on the skeleton must be multiplied by this to become world units, as
    /// SweetOf and the mouth offset do.
    /// </summary>
    public const float RIG_SCALE = 0.95f;
    public const float GROUND_Y = -300f;
    public const float START_X = -560f;
    /// <summary>
    /// Distance between stops, and the length of each walk: from -560 the stops fall at X 40, 640,
    /// 1240 and 1840.
    /// </summary>
    public const float STEP = 600f;
    /// <summary>Where the tongue's tip reaches from the feet, and the mouth, in rig units (see the skeleton's generator).</summary>
    public static readonly Vector2 TongueReach = new(530f, 192f);
    /// <summary>
    /// At scale 0.95 the mouth is 237.5 ahead of the feet and the tongue's tip 503.5, both 182.4
    /// up, so an eaten sweet flies 266 units straight back.
    /// </summary>
    public static readonly Vector2 Mouth = new(250f, 192f);
    public const float SWEET_RADIUS = 66f;
    /// <summary>
    /// Wider than the sweet itself, to forgive a child's inexact tap. Sweets lie 600 apart, so the
    /// circles, 230 across, don't overlap.
    /// </summary>
    public const float SWEET_TAP_RADIUS = 115f;
    public const float BACKGROUND_PAUSE = 2f;

    /// <summary>
    /// Higher numbers are drawn in front: the glow stays behind its sweet, the sparkles cover the
    /// chameleon and the hand lies over everything else.
    /// </summary>
    const int ORDER_BG = -100, ORDER_STUMP = 0, ORDER_GLOW = 1, ORDER_SWEET = 5, ORDER_CHAMELEON = 10, ORDER_BUTTERFLY = 20, ORDER_CELEBRATION = 30, ORDER_HAND = 60;

    static readonly MiniGameArt Art = new("art/minigames/chameleon/", "chameleon");

    /// <summary>
    /// Sounds are registered per skeleton because a swap mutes one AudioController and unmutes the
    /// other. CHAMELEON_CALL is in both lists so that either can make it.
    /// </summary>
    static readonly string[] MainSounds = { AudioNames.CHAMELEON_EAT, AudioNames.CHAMELEON_CALL, AudioNames.FOOTSTEP_SOFT, AudioNames.JUMP_SHORT };
    static readonly string[] MultiSounds =
        { AudioNames.APPEAR_2, AudioNames.HAPPY_GIGGLE, AudioNames.BOOST_PICKUP, AudioNames.CHEERING, AudioNames.JUMP_BOING, AudioNames.CHAMELEON_CALL };

    /// <summary>Where the chameleon stops for sweet <paramref name="i"/> (0 red … 3 green).</summary>
    public static Vector3 PointOf(int i) => new(START_X + STEP * (i + 1), GROUND_Y, 0f);

    /// <summary>Where sweet <paramref name="i"/> lies: at the tongue's reach from its stopping point.</summary>
    public static Vector3 SweetOf(int i) => PointOf(i) + new Vector3(TongueReach.X * RIG_SCALE, TongueReach.Y * RIG_SCALE, 0f);

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 1f, 1f), "", AudioNames.POP, AudioNames.VICTORY_TRUMPET);
        BuildMusic();

        var controllerGo = new GameObject("Ctrler_Mng_Chameleon");
        // Inactive until the end of Build, so that its Start finds the sweets and the chameleon to
        // subscribe to.
        controllerGo.SetActive(false);
        var c = controllerGo.AddComponent<Ctrler_Mng_Chameleon>();
        c.m_MouthOffset = new Vector3(Mouth.X * RIG_SCALE, Mouth.Y * RIG_SCALE, 0f);

        var bg = new GameObject("Background");
        Art.Show(bg, "Garden", BACKGROUND, "garden", ORDER_BG);

        string[] names = { "Red", "Yellow", "Blue", "Green" };
        var sweets = new OnTouchMimo_Chameleon[4];
        // The index sets the place and the rocking speed, and the name, in lower case, picks the
        // art, for example "sweet-red". Keep the names in the order red, yellow, blue, green.
        for (int i = 0; i < 4; i++) sweets[i] = BuildSweet(names[i], SweetOf(i), i);
        (c.m_RedMimo, c.m_YellowMimo, c.m_BlueMimo, c.m_GreenMimo) = (sweets[0], sweets[1], sweets[2], sweets[3]);

        var chameleonGo = new GameObject("Chameleon");
        chameleonGo.transform.position = new Vector3(START_X, GROUND_Y, 0f);
        var ch = chameleonGo.AddComponent<MNG_Chameleon>();
        ch.m_SkeletonAnim = BuildSkeleton(chameleonGo, "Skeleton", MAIN_SKELETON, MainSounds, nameof(MNG_Chameleon.ANIM_NAME.MimoAnimal_ATV_Wait), true);
        ch.m_subSkeletonAnim = BuildSkeleton(chameleonGo, "MultiSkeleton", MULTI_SKELETON, MultiSounds, "", false);
        // The stops are objects of their own, not children of the chameleon; as children they
        // would shift with each walk.
        var points = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var p = new GameObject(names[i] + "Point");
            p.transform.position = PointOf(i);
            points[i] = p.transform;
        }
        (ch.RedPoint, ch.YellowPoint, ch.BluePoint, ch.GreenPoint) = (points[0], points[1], points[2], points[3]);
        c.m_Chameleon = ch;
        c.m_Hand = MakeHand();
        // Stands at the green stop, X 1840, at the chameleon's feet; the burst itself adds 200
        // units of height.
        c.m_Celebration = BuildCelebration(PointOf(3));
        BuildButterflies();

        controllerGo.SetActive(true);
    }

    /// <summary>
    /// Places a stump with its hidden bloom, a hidden glow and the tappable sweet, then gives glow
    /// and bloom to the sweet's component.
    /// </summary>
    static OnTouchMimo_Chameleon BuildSweet(string colour, Vector3 at, int index)
    {
        var stump = new GameObject(colour + "Stump");
        // 66 - 8 = 58 below the sweet's centre, so the stump's origin is 8 units above the sweet's
        // lowest point.
        stump.transform.position = at - new Vector3(0f, SWEET_RADIUS - 8f, 0f);
        Art.Show(stump, "Art", PROPS, "stump", ORDER_STUMP);
        var bloom = GameObject.Create(colour + "Bloom", stump.transform);
        bloom.transform.localPosition = Vector3.Zero;
        Art.Show(bloom, "Art", PROPS, "bloom-" + colour.ToLowerInvariant(), ORDER_SWEET);

        var glow = new GameObject(colour + "Glow");
        glow.transform.position = at;
        Art.Show(glow, "Art", PROPS, "glow", ORDER_GLOW);
        // An endless pulse, half a second out and half a second back. The glow is an object of its
        // own, so this doesn't scale the sweet or its tap circle.
        glow.transform.DOScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var go = new GameObject(colour + "Mimo");
        go.transform.position = at;
        var art = Art.Show(go, "Art", PROPS, "sweet-" + colour.ToLowerInvariant(), ORDER_SWEET);
        // A little rock from side to side, so the sweets look alive before any is lit.
        art.transform.localRotation = QuaternionUtil.Euler(0f, 0f, -6f);
        // Only the art child rocks, from -6 to 6 degrees. Each swing takes 1.1, 1.25, 1.4 or 1.55
        // s by index, so the four drift out of step.
        art.transform.DOLocalRotate(new Vector3(0f, 0f, 6f), 1.1f + 0.15f * index).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        go.AddComponent<CircleCollider2D>().radius = SWEET_TAP_RADIUS;
        var elastic = go.AddComponent<ElasticObject>();
        var sweet = go.AddComponent<OnTouchMimo_Chameleon>();
        sweet.m_Elastic = elastic;
        sweet.m_Glow = glow;
        sweet.m_Bloom = bloom;
        glow.SetActive(false);
        bloom.SetActive(false);
        return sweet;
    }

    // The finale's sparkles, over the chameleon where it eats the green sweet.
    static GameObject BuildCelebration(Vector3 at)
    {
        var go = new GameObject("Celebration");
        go.transform.position = at;
        // Must be inactive before the component is added, since its OnEnable fires the bursts; the
        // manager activates it when the finale starts.
        go.SetActive(false);
        var burst = go.AddComponent<MNG_Chameleon_Celebration>();
        string[] kinds = { "sparkle-red", "sparkle-yellow", "sparkle-blue", "sparkle-green", "sparkle-rainbow" };
        for (int i = 0; i < 20; i++)
        {
            // Twenty sparkles make four of each kind. The burst's distances also repeat every
            // five, so a kind keeps one distance: red flies 420 units, blue 700.
            var sr = Art.Show(go, $"Sparkle{i}", PROPS, kinds[i % kinds.Length], ORDER_CELEBRATION);
            // Invisible until the burst turns each sparkle white at its launch.
            sr.color = new Color(1f, 1f, 1f, 0f);
            burst.m_Sparkles.Add(sr);
        }
        return go;
    }

    // Two butterflies drifting to and fro over the flowers, along the whole walk.
    static void BuildButterflies()
    {
        (float X, float Y, string Kind)[] spots = { (-300f, 150f, "pink"), (900f, 260f, "orange"), (1500f, 120f, "pink"), (2400f, 240f, "orange") };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, kind) = spots[i];
            var go = new GameObject($"Butterfly{i}");
            go.transform.position = new Vector3(x, y, 0f);
            var art = Art.Show(go, "Art", PROPS, "butterfly-" + kind, ORDER_BUTTERFLY);
            // Squeezing the width to 0.35 and back reads as beating wings. Flap and tilt act on
            // the art child and the drift on its parent, so they don't disturb each other.
            art.transform.DOScaleX(0.35f, 0.18f + 0.03f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            go.transform.DOMove(new Vector3(x + 260f, y + 90f, 0f), 3.2f + 0.5f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            art.transform.localRotation = QuaternionUtil.Euler(0f, 0f, -10f);
            art.transform.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Builds one of the two bodies with its own sounds. If the skeleton data doesn't load, an
    /// error is logged and the component is still returned with its audio, so callers get an object
    /// either way.
    /// </summary>
    static SkeletonAnimation BuildSkeleton(GameObject parent, string name, string path, string[] sounds, string anim, bool loop)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.localScale = new Vector3(RIG_SCALE, RIG_SCALE, 1f);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_CHAMELEON;
        if (ske.LoadSkeletonData(path))
        {
            // Set before the animation name, so the loop choice is already in place when the
            // animation is named.
            ske.loop = loop;
            if (anim.Length > 0) ske.AnimationName = anim;
        }
        else Log.Error($"chameleon game: skeleton missing: {path}");
        var audio = go.AddComponent<AudioController>();
        foreach (var s in sounds)
        {
            // One source per sound, registered under the sound's name, so each keeps its own clip
            // and volume.
            var src = go.AddComponent<AudioSource>();
            src.playOnAwake = false;
            src.clip = AudioClipLibrary.Find(s);
            src.volume = 0.8f;
            audio.AddAudioInfo(src, s);
        }
        go.AddComponent<StbSoundPlayer>().p_audioController = audio;
        return ske;
    }

    /// <summary>
    /// Wires both tracks before the object is switched on. With looping set, they alternate without
    /// end, each followed by 2 s of silence: a 60 s track holds its turn for 62 s.
    /// </summary>
    static void BuildMusic()
    {
        var go = new GameObject("BG_Music");
        go.SetActive(false);
        var bg = go.AddComponent<BG_Mucsic_MNG_Chameleon>();
        bg.p_sound_1 = Track(go, AudioNames.MUSIC_GAME_CALM);
        bg.p_sound_2 = Track(go, AudioNames.MUSIC_GAME_PLAYFUL);
        bg.p_deltaSound_1 = BACKGROUND_PAUSE;
        bg.p_deltaSound_2 = BACKGROUND_PAUSE;
        bg.p_loop = true;
        go.SetActive(true);
    }

    static AudioSource Track(GameObject go, string name)
    {
        var s = go.AddComponent<AudioSource>();
        // The music component decides when a track plays, and sets its volume in Start.
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        return s;
    }

    /// <summary>
    /// The hand's picture and two touch rings are children, so they move with it; it is activated
    /// only once they are assigned.
    /// </summary>
    static HandTutorial MakeHand()
    {
        var go = new GameObject("Hand");
        go.SetActive(false);
        var hand = go.AddComponent<HandTutorial>();
        var pic = new GameObject("Picture");
        pic.transform.SetParent(go.transform, false);
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.sprite = AnimalMenuArt.Group("art/ui/hand", "hand", 1f, 1f);
        sr.sortingOrder = ORDER_HAND;
        hand.handRenderer = sr;
        hand.effectTouch1 = MakeTouchRing(go.transform, "EffectTouch1");
        hand.effectTouch2 = MakeTouchRing(go.transform, "EffectTouch2");
        go.SetActive(true);
        return hand;
    }

    // A ring that widens and fades under the fingertip on its "Play" trigger.
    static Animator MakeTouchRing(Transform parent, string name)
    {
        var ring = new GameObject(name);
        ring.transform.SetParent(parent, false);
        var sr = ring.AddComponent<SpriteRenderer>();
        sr.sprite = AnimalMenuArt.Group("art/ui/touch-ring", "ring", 1f, 1f);
        // One below the hand, so the ring shows from behind the finger.
        sr.sortingOrder = ORDER_HAND - 1;
        sr.color = new Color(1f, 1f, 1f, 0f);
        // Idle holds the ring at zero alpha, so it is unseen between taps.
        var idle = new AnimationClip(name + "_Idle").AddCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f)));
        // Over 0.45 s the ring grows from 0.3 to 1.3 of its size; it stays opaque for the first
        // 0.15 s and fades out over the rest.
        var play = new AnimationClip(name + "_Play")
            .AddCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.3f)))
            .AddCurve("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.3f)))
            .AddCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1f), new Keyframe(0.45f, 0f)));
        var ctl = new AnimatorController(name);
        var sIdle = ctl.AddState("Idle", idle);
        // The state, the trigger parameter and the condition share TRIGGER_PLAY; the parameter and
        // the condition must match for the trigger to start the ring.
        var sPlay = ctl.AddState(HandTutorial.TRIGGER_PLAY, play);
        ctl.defaultState = sIdle;
        ctl.AddParameter(HandTutorial.TRIGGER_PLAY, AnimatorControllerParameterType.Trigger);
        ctl.AddAnyStateTransition(sPlay).AddCondition(AnimatorConditionMode.If, 0f, HandTutorial.TRIGGER_PLAY);
        // Exit time is a fraction of the clip, so 1 lets Play run through once before going back
        // to Idle.
        sPlay.AddTransition(sIdle, hasExitTime: true, exitTime: 1f);
        var anim = ring.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        ring.SetActive(false);
        return anim;
    }
}

/*
 * Builds the mouse game's objects in code and wires them to its controller. Build calls one helper
 * per part (piles, mouse, cups, party, hand); each returns the component it made, and Build stores
 * that in a controller field, so nothing is looked up by name. The controller object stays
 * inactive until the last field is set. The constants fix the layout and drawing order, and the
 * helpers keep no state between calls. What is built here is the starting pose: confetti, stars
 * and touch rings begin switched off, and MNG_Mouse_Party.Play later turns on the first two.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the mouse's game: a kitchen floor with five piles of rice spread round a rug, the mouse (and its
/// close-up double, parked below the screen), a row of cups that fill as the piles are gathered, the hint
/// hand and the party. Everything lies within what every screen shape shows: 2048 wide (4:3 and 16:9)
/// and 1152 high (16:9 and 39:18 show less than 4:3's 1536).
/// </summary>
public static class MNG_Mouse_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Mouse";
    public const string ART_FOLDER = "art/minigames/mouse/";
    public const string PROPS = "props";
    public const string BACKGROUND = "background";
    public const string SKELETON = "skeletons/minigames/mouse/mouse-minigame";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    // Small enough to run between the piles, big enough to be the star of the floor.
    public const float MOUSE_SCALE = 0.75f;
    // The skeleton's origin is under its nose; the body is this far behind it on screen.
    public const float BODY_BACK = 290f * MOUSE_SCALE;
    public static readonly Vector3 MOUSE_START = new(90f, -140f, 0f);

    // Foot of each pile, 1 to 5 (the first is behind the mouse, so the first run shows the turn).
    public static readonly Vector3[] PILES =
    {
        new(-640f, -10f, 0f),
        new(560f, 60f, 0f),
        new(-160f, -420f, 0f),
        new(780f, -390f, 0f),
        new(-840f, -400f, 0f),
    };
    // The nose stops just behind the pile's middle, so the close-up's heap lies where the pile was.
    public static readonly Vector3 PICKUP_OFFSET = new(0f, -6f, 0f);
    public static readonly Vector2 PILE_BOX = new(280f, 200f);

    public const float CUP_Y = 430f;
    public const float CUP_SPACING = 140f;

    /// <summary>
    /// Sounds gives every name here its own AudioSource on both the running mouse and its double,
    /// so one more entry adds two sources.
    /// </summary>
    public static readonly string[] MOUSE_SOUNDS =
    {
        AudioNames.AnimalCall(ENumCollection.ANIMAL.MOUSE), AudioNames.AnimalEat(ENumCollection.ANIMAL.MOUSE),
        AudioNames.FOOTSTEP_SOFT, AudioNames.HAPPY_GIGGLE, AudioNames.JUMP_BOING,
    };

    /// <summary>
    /// Higher orders draw in front. The mouse's shadow (8) falls over the rice (5), and the touch
    /// ring takes ORDER_HAND - 1 = 59, so the hand must stay well above the confetti.
    /// </summary>
    const int ORDER_BG = -100, ORDER_PILE_SHADOW = 2, ORDER_PILE = 5, ORDER_MOUSE_SHADOW = 8, ORDER_MOUSE = 20,
        ORDER_CUP = 30, ORDER_STAR = 40, ORDER_CONFETTI = 45, ORDER_HAND = 60;

    static readonly MiniGameArt s_Art = new(ART_FOLDER, "mouse game");

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(1f, 0.92f, 0.78f, 1f), MUSIC,
            AudioNames.POP, AudioNames.GET_ITEM_1, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING);

        var ctrlGo = new GameObject("MNG_Mouse_Ctrler");
        // Inactive while it is wired, so the controller's start-up code runs only after the fields
        // below are filled; assign new fields before the SetActive(true) at the end.
        ctrlGo.SetActive(false);
        var c = ctrlGo.AddComponent<MNG_Mouse_Ctrler>();

        var bg = new GameObject("Background");
        Show(bg, "Kitchen", BACKGROUND, "kitchen", ORDER_BG);

        // The controller has one named field per pile, so the unpacking below reads indexes 0 to
        // 4: fewer than five PILES would throw, and a sixth would get a cup but no field.
        var piles = new MNG_Mouse_Thoc[PILES.Length];
        for (int i = 0; i < PILES.Length; i++) piles[i] = BuildPile(i + 1, PILES[i]);
        (c.m_Thoc01, c.m_Thoc02, c.m_Thoc03, c.m_Thoc04, c.m_Thoc05) = (piles[0], piles[1], piles[2], piles[3], piles[4]);

        c.m_Mouse = BuildMouse();
        c.m_Counter = BuildCounter(PILES.Length);
        c.m_Party = BuildParty();
        c.m_Hand = BuildHand();

        ctrlGo.SetActive(true);
    }

    /// <summary>
    /// The shadow is a separate root object, not a child, so it keeps its size while the pile
    /// breathes. It also does not follow the pile, and Vanish can hide it only through
    /// shadowRenderer.
    /// </summary>
    static MNG_Mouse_Thoc BuildPile(int n, Vector3 foot)
    {
        var go = new GameObject($"Thoc{n:00}");
        go.transform.position = foot;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = s_Art.Load(PROPS, "rice");
        sr.sortingOrder = ORDER_PILE;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = PILE_BOX;
        // Lifts the box by 200 * 0.35 = 70, so it covers the heap from 30 below the foot to 170
        // above it.
        box.offset = new Vector2(0f, PILE_BOX.Y * 0.35f);
        // Must be on the same object as MNG_Mouse_Thoc, which finds it with GetComponent; Vanish
        // finds the sprite and collider the same way.
        go.AddComponent<ElasticObject>();
        var thoc = go.AddComponent<MNG_Mouse_Thoc>();
        var shadow = new GameObject($"Thoc{n:00}_Shadow");
        shadow.transform.position = foot;
        var ssr = shadow.AddComponent<SpriteRenderer>();
        ssr.sprite = s_Art.Load(PROPS, "rice-shadow");
        ssr.sortingOrder = ORDER_PILE_SHADOW;
        thoc.shadowRenderer = ssr;
        var pickup = GameObject.Create("PickupPosition", go.transform);
        // A world position, although the object is a child: pile 1 gives (-640, -16).
        pickup.transform.position = foot + PICKUP_OFFSET;
        thoc.pickupPosition = pickup.transform;
        return thoc;
    }

    /// <summary>
    /// The root stays unscaled and marks the nose; only the Run child carries MOUSE_SCALE. Offsets
    /// of the other children must therefore be in screen size, which is why they use BODY_BACK (290
    /// * 0.75 = 217.5).
    /// </summary>
    static MNG_Mouse BuildMouse()
    {
        var go = new GameObject("Mouse");
        go.transform.position = MOUSE_START;
        var mouse = go.AddComponent<MNG_Mouse>();

        mouse.shadow_crouch = Show(go, "ShadowCrouch", PROPS, "shadow-crouch", ORDER_MOUSE_SHADOW, new Vector3(-BODY_BACK * 0.95f, 0f, 0f));
        mouse.shadow_stand = Show(go, "ShadowStand", PROPS, "shadow-stand", ORDER_MOUSE_SHADOW, new Vector3(-BODY_BACK * 0.95f, 0f, 0f));
        // Both shadows lie at the same spot, about 207 behind the nose, so only one should be
        // enabled at a time; the mouse starts crouched.
        mouse.shadow_stand.enabled = false;

        var run = GameObject.Create("Run", go.transform);
        mouse.m_SkeletonAnim = Skeleton(run);
        mouse.m_AudioMouse = Sounds(run);

        var body = GameObject.Create("Body", go.transform);
        // Centred at (-130.5, 150), the box reaches from x -310.5 to 49.5 and from y 5 to 295, so
        // it takes in the nose as well as the body.
        body.transform.localPosition = new Vector3(-BODY_BACK * 0.6f, 150f, 0f);
        var box = body.AddComponent<BoxCollider2D>();
        box.size = new Vector2(360f, 290f);
        mouse.m_Body = box;

        var sub = new GameObject("SubMouse");
        // A root object of its own, so it stays parked while Mouse runs about.
        sub.transform.position = MNG_Mouse.PARK_POSITION;
        sub.transform.localScale = new Vector3(MOUSE_SCALE, MOUSE_SCALE, 1f);
        mouse.m_SubMouse = Skeleton(sub, scaled: false);
        mouse.m_AudioSubMouse = Sounds(sub);
        return mouse;
    }

    static SkeletonAnimation Skeleton(GameObject go, bool scaled = true)
    {
        if (scaled) go.transform.localScale = new Vector3(MOUSE_SCALE, MOUSE_SCALE, 1f);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_MOUSE;
        // The animation is chosen only once the data has loaded. On failure the error is logged
        // and the component is still returned, so the rest of the scene gets built.
        if (ske.LoadSkeletonData(SKELETON))
        {
            ske.loop = true;
            // The enum member's name is the animation name itself, so renaming the member changes
            // which animation is asked for.
            ske.AnimationName = nameof(MNG_Mouse.MOUSE_ANIM_NAME.MimoAnimal_ATV_Wait);
        }
        else Log.Error($"mouse game: skeleton missing: {SKELETON}");
        return ske;
    }

    static AudioController Sounds(GameObject go)
    {
        var sounds = go.AddComponent<AudioController>();
        foreach (var name in MOUSE_SOUNDS)
        {
            // One source per sound keeps clip and volume separate: footsteps sit at 0.35 without
            // lowering the others from 0.6.
            var s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = AudioClipLibrary.Find(name);
            s.volume = name == AudioNames.FOOTSTEP_SOFT ? 0.35f : 0.6f;
            sounds.AddAudioInfo(s, name);
        }
        var player = go.AddComponent<StbSoundPlayer>();
        player.p_audioController = sounds;
        return sounds;
    }

    static MNG_Mouse_Counter BuildCounter(int count)
    {
        var go = new GameObject("Cups");
        go.transform.position = new Vector3(0f, CUP_Y, 0f);
        var counter = go.AddComponent<MNG_Mouse_Counter>();
        counter.fullCup = s_Art.Load(PROPS, "cup-full");
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the parent: five cups stand at -280, -140, 0, 140 and 280, and
            // the list runs left to right.
            float x = (i - (count - 1) * 0.5f) * CUP_SPACING;
            counter.cups.Add(Show(go, $"Cup{i + 1}", PROPS, "cup", ORDER_CUP, new Vector3(x, 0f, 0f)));
        }
        return counter;
    }

    static MNG_Mouse_Party BuildParty()
    {
        var go = new GameObject("Party");
        var party = go.AddComponent<MNG_Mouse_Party>();
        // The same rain every time: a fixed scatter above the top edge.
        var rnd = new System.Random(24);
        for (int i = 0; i < 72; i++)
        {
            // Each piece draws three random numbers in turn: x, y, then rotation. Adding, removing
            // or reordering a draw changes the layout of every later piece. Play uses this
            // position as the start of the fall.
            var piece = Show(go, $"Confetti{i}", PROPS, $"confetti-{i % 5}", ORDER_CONFETTI,
                new Vector3(-1000f + 2000f * (float)rnd.NextDouble(), 620f + 450f * (float)rnd.NextDouble(), 0f));
            piece.transform.localRotation = QuaternionUtil.Euler(0f, 0f, rnd.Next(0, 180));
            piece.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
            piece.gameObject.SetActive(false);
            party.confetti.Add(piece.gameObject);
        }
        // Placed round the mouse when the party starts.
        for (int i = 0; i < 5; i++)
        {
            var star = Show(go, $"Star{i}", PROPS, "star", ORDER_STAR);
            // Play reads this as the size to grow back to. The larger third star gets the angle PI
            // * (0.1 + 0.8 * 2 / 4) = PI / 2, the top of the arc.
            star.transform.localScale = Vector3.One * (i == 2 ? 1.6f : 1.15f);
            star.gameObject.SetActive(false);
            party.stars.Add(star.gameObject);
        }
        return party;
    }

    static HandTutorial BuildHand()
    {
        var go = new GameObject("Hand");
        // Held inactive until the picture and both rings are assigned, as with the controller.
        go.SetActive(false);
        var hand = go.AddComponent<HandTutorial>();
        var pic = Sprite(go.transform, "Picture", "art/ui/hand", "hand", ORDER_HAND);
        hand.handRenderer = pic;
        hand.effectTouch1 = TouchRing(go.transform, "EffectTouch1");
        hand.effectTouch2 = TouchRing(go.transform, "EffectTouch2");
        go.SetActive(true);
        return hand;
    }

    // A ring that widens and fades under the fingertip on its "Play" trigger.
    static Animator TouchRing(Transform parent, string name)
    {
        var ring = Sprite(parent, name, "art/ui/touch-ring", "ring", ORDER_HAND - 1);
        ring.color = new Color(1f, 1f, 1f, 0f);
        // Holds alpha at 0, so the resting ring is invisible whatever scale the last play left.
        var idle = new AnimationClip(name + "_Idle").AddCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f)));
        var play = new AnimationClip(name + "_Play")
            .AddCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.3f)))
            .AddCurve("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.3f)))
            .AddCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1f), new Keyframe(0.45f, 0f)));
        var ctl = new AnimatorController(name);
        var sIdle = ctl.AddState("Idle", idle);
        var sPlay = ctl.AddState(HandTutorial.TRIGGER_PLAY, play);
        ctl.defaultState = sIdle;
        ctl.AddParameter(HandTutorial.TRIGGER_PLAY, AnimatorControllerParameterType.Trigger);
        // The If condition tests only that the trigger is set; its 0 threshold plays no part.
        ctl.AddAnyStateTransition(sPlay).AddCondition(AnimatorConditionMode.If, 0f, HandTutorial.TRIGGER_PLAY);
        // Exit time 1 lets the 0.45 second clip finish before the ring goes back to Idle.
        sPlay.AddTransition(sIdle, hasExitTime: true, exitTime: 1f);
        var anim = ring.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        // Activating Hand in BuildHand does not show the ring, because its own active flag stays
        // off.
        ring.gameObject.SetActive(false);
        return anim;
    }

    /// <summary>
    /// For art outside ART_FOLDER, which s_Art does not serve. No position is set, so the picture
    /// sits at its parent's origin.
    /// </summary>
    static SpriteRenderer Sprite(Transform parent, string name, string path, string group, int order)
    {
        var go = GameObject.Create(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = AnimalMenuArt.Group(path, group, 1f, 1f);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Leaving out localPosition means (0, 0, 0), as for the background and the stars, which Play
    /// places later.
    /// </summary>
    static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

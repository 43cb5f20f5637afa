/*
 * Assembles the dog game's scene in code. Build makes the backdrop, heaps, dogs, markers, soil
 * puff, hint hand and party through the helpers below and hands the playable parts to the fields
 * of one MNG_Dog, which runs the game. Objects whose components look things up on waking are built
 * inactive and switched on last, so the lookups find finished children and filled fields; keep
 * that order. Positions are laid out around the centre of a screen, and ScreenX shifts them to the
 * screen wanted.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the dog's treasure hunt: three screens of back yard side by side, 3600 apart so that even a 39:18
/// screen shows only one; three heaps of soil on each, the dog on the first with a stand-in dog waiting on the
/// next, the soil puff, the hint hand that slides up to the heaps, and the stars and confetti of the win.
/// </summary>
public static class MNG_Dog_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Dog";
    public const string SKELETON = "skeletons/minigames/dog/dog-minigame";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    public const float SCREEN_SPACING = 3600f;
    public const int HOLES_PER_SCREEN = 3;
    public const float DOG_SCALE = 0.72f;
    // A brisk trot: the far heap of a screen is about 1.7 s away.
    public const float DOG_SPEED = 900f;
    // The dog digs from just behind a heap, on the side it comes from; it is drawn behind the heaps.
    public const float DIG_OFFSET_X = 200f;
    public const float DIG_OFFSET_Y = 105f;
    // Heaps are drawn a size up: big targets for small fingers.
    public const float HEAP_SCALE = 1.2f;
    /// <summary>
    /// Heaps on a screen stand 500 apart, so boxes 380 wide leave 120 between neighbours and a tap
    /// cannot hit two. With HOLE_BOX_Y the box runs from 65 below the heap's origin to 175 above.
    /// </summary>
    public static readonly Vector2 HOLE_BOX = new(380f, 240f);
    public const float HOLE_BOX_Y = 55f;
    /// <summary>
    /// Height of the Center child: the treat rises from it, and the soil puff and the hint hand
    /// take their place from it through GetCenterPosition.
    /// </summary>
    public const float CENTER_Y = 55f;
    public const float TREAT_RISE = 290f;

    // Heaps of the first screen from the dog's side (left), of the others from the right, where the dog arrives.
    static readonly Vector2[] s_HolesFirst = [new(-250f, -490f), new(250f, -440f), new(750f, -500f)];
    /// <summary>
    /// Offsets from the screen's centre, one per heap, so both tables need HOLES_PER_SCREEN
    /// entries. The nearest heap here is at 250, whose digging spot at 450 is still clear of the
    /// dog arriving at 740.
    /// </summary>
    static readonly Vector2[] s_HolesLater = [new(-750f, -490f), new(-250f, -440f), new(250f, -500f)];
    public static readonly Vector2 DOG_START = new(-740f, -350f);
    public static readonly Vector2 DOG_ARRIVE = new(740f, -350f);

    /// <summary>
    /// BuildHole adds 4 or 5 to ORDER_HOLE by height, so the heaps stay under the treat's glow at
    /// 19 and above the dog at -10.
    /// </summary>
    const int ORDER_BG = -100, ORDER_DECOR = -50, ORDER_DOG = -10, ORDER_HOLE = 0, ORDER_TREAT = 20, ORDER_PUFF = 25,
        ORDER_PARTY = 40, ORDER_HAND = 60;

    public static float ScreenX(int screen) => SCREEN_SPACING * screen;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        var parts = MiniGameScene.Create(scene, new Color(0.56f, 0.82f, 0.96f, 1f), MUSIC,
            AudioNames.GRAB_SOIL, AudioNames.APPEAR_2, AudioNames.POP, AudioNames.FOOTSTEP_SOFT, AudioNames.FALL_SHORT,
            MNG_Dog.BARK, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING);

        var gameGo = new GameObject("MNG_Dog");
        // Held inactive until the fields and the three lists are filled: Start subscribes to the
        // heaps once and draws the bone from the list's size.
        gameGo.SetActive(false);
        var game = gameGo.AddComponent<MNG_Dog>();
        game.mainCamera = parts.Camera.gameObject;
        game.velocity = DOG_SPEED;

        var yard = new GameObject("Yard");
        for (int s = 0; s < MNG_Dog.SCREENS; s++)
        {
            DogArt.Show(yard, "Screen" + (s + 1), DogArt.YARD, "yard", ORDER_BG, new Vector3(ScreenX(s), 0f, 0f));
        }
        Decor(yard, "Doghouse", "doghouse", new Vector3(-900f, -130f, 0f), 0.8f);
        Decor(yard, "Tree", "tree", new Vector3(ScreenX(1) + 980f, -110f, 0f), 0.9f);
        Decor(yard, "Bush", "bush", new Vector3(ScreenX(2) - 1120f, -140f, 0f), 1f);
        Decor(yard, "Tree2", "tree", new Vector3(ScreenX(2) + 1180f, -110f, 0f), 0.75f);

        var holesGo = new GameObject("Holes");
        var lists = new[] { game.BtnSelectList1, game.BtnSelectList2, game.BtnSelectList3 };
        for (int s = 0; s < MNG_Dog.SCREENS; s++)
        {
            var layout = s == 0 ? s_HolesFirst : s_HolesLater;
            // The side of the heap the dog digs from: left on the first screen, where it comes
            // from the left, right on the others.
            float side = s == 0 ? -1f : 1f;
            for (int i = 0; i < HOLES_PER_SCREEN; i++)
            {
                var at = new Vector3(ScreenX(s) + layout[i].X, layout[i].Y, 0f);
                var hole = BuildHole(holesGo, $"Hole{s + 1}_{i + 1}", at, side, i);
                lists[s].Add(hole);
                // The third screen's heaps wake when the camera sets off for the second.
                if (s == 2) hole.gameObject.SetActive(false);
            }
        }

        game.dog = BuildDog("Dog", new Vector3(DOG_START.X, DOG_START.Y, 0f), out var ske, true);
        game.dogSkeletonAnimaiton = ske;
        var tap = game.dog.AddComponent<DogMNGController>();
        tap.manager = game;
        var box = game.dog.AddComponent<BoxCollider2D>();
        // On the dog's root, not on the scaled rig, so these are true world units: 140 to each
        // side and from 20 to 320 above its origin.
        box.size = new Vector2(280f, 300f);
        box.offset = new Vector2(0f, 170f);
        // Stands at 3600 + 740 = 4340, the same point as DogPos1, so the dog can take its place
        // after the glide without a visible jump. It has no tap area.
        game.subDog = BuildDog("SubDog", new Vector3(ScreenX(1) + DOG_ARRIVE.X, DOG_ARRIVE.Y, 0f), out _, false);

        game.camPos2 = Marker("CamPos2", new Vector3(ScreenX(1), 0f, 0f));
        game.camPos3 = Marker("CamPos3", new Vector3(ScreenX(2), 0f, 0f));
        game.dogPos1 = Marker("DogPos1", new Vector3(ScreenX(1) + DOG_ARRIVE.X, DOG_ARRIVE.Y, 0f));
        game.dogPos2 = Marker("DogPos2", new Vector3(ScreenX(2) + DOG_ARRIVE.X, DOG_ARRIVE.Y, 0f));

        game.effect2 = BuildPuff();
        game.minigameTutorial = BuildHand(game.BtnSelectList1[1]);
        game.celebration = BuildCelebration();

        gameGo.SetActive(true);
    }

    static void Decor(GameObject parent, string name, string group, Vector3 at, float scale)
    {
        var sr = DogArt.Show(parent, name, DogArt.PROPS, group, ORDER_DECOR);
        sr.transform.position = at;
        sr.transform.localScale = new Vector3(scale, scale, 1f);
    }

    static Hole BuildHole(GameObject parent, string name, Vector3 at, float side, int index)
    {
        var go = GameObject.Create(name, parent.transform);
        // Inactive until Hole is added and filled: its Awake looks up Center and Mimo once, and
        // without them it would have no animator to play.
        go.SetActive(false);
        go.transform.position = at;
        // Heaps lower on the screen are nearer: drawn in front.
        int order = ORDER_HOLE + (int)MathF.Round(-at.Y / 100f);
        var heap = DogArt.Show(go, "Heap", DogArt.PROPS, "mound", order).gameObject;
        var pit = DogArt.Show(go, "Pit", DogArt.PROPS, "pit", order).gameObject;
        pit.SetActive(false);
        heap.transform.localScale = pit.transform.localScale = new Vector3(HEAP_SCALE, HEAP_SCALE, 1f);
        // Every heap breathes a little, the full ones and the right one alike: come and dig.
        var pulse = heap.AddComponent<AnimScaleControl>();
        pulse.m_IsScale = true;
        pulse.m_ValueScale = 1.05f;
        // Speeds of 0.65, 0.77 and 0.89 across a row keep the three heaps from breathing in step.
        pulse.m_SpeedScale = 0.65f + 0.12f * index;
        var col = go.AddComponent<BoxCollider2D>();
        // The box sits on the root, not on the pulsing heap, so the tap area keeps its size while
        // the picture swells.
        col.size = HOLE_BOX;
        col.offset = new Vector2(0f, HOLE_BOX_Y);

        var center = GameObject.Create(Hole.CENTER_CHILD, go.transform);
        center.transform.localPosition = new Vector3(0f, CENTER_Y, 0f);
        BuildTreat(center);

        var dest = GameObject.Create("Destination", go.transform);
        // Example: the first heap at (-250, -490) with side -1 puts the dog at (-450, -385), left
        // of it and a little higher.
        dest.transform.localPosition = new Vector3(side * DIG_OFFSET_X, DIG_OFFSET_Y, 0f);

        var hole = go.AddComponent<Hole>();
        hole.destination = dest.transform;
        hole.heap = heap;
        hole.pit = pit;
        go.SetActive(true);
        return hole;
    }

    // The bone under every heap; only the right heap's ever plays "Float".
    static void BuildTreat(GameObject center)
    {
        // Found by name, from Hole.Awake and, for Glow below, from the clip's curve path; a
        // renamed child would not be animated.
        var mimo = GameObject.Create(Hole.MIMO_CHILD, center.transform);
        var glow = DogArt.Show(mimo, "Glow", DogArt.PROPS, "glow", ORDER_TREAT - 1);
        glow.color = new Color(1f, 1f, 1f, 0f);
        var sr = mimo.AddComponent<SpriteRenderer>();
        sr.sprite = DogArt.Load(DogArt.PROPS, "bone");
        sr.sortingOrder = ORDER_TREAT;
        // Hidden by a scale of zero, and the Idle clip, the default state, holds it there until
        // Hole.FloatTreat plays Float.
        mimo.transform.localScale = Vector3.Zero;

        var idle = new AnimationClip("Mimo_Idle")
            .AddCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0f)))
            .AddCurve("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0f)));
        // Heights are local to Center: up to 290 * 1.12 = 324.8 at 0.35 s, back to 290, then one
        // slow bob of 22.
        var rise = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, TREAT_RISE * 1.12f), new Keyframe(0.55f, TREAT_RISE),
            new Keyframe(1.2f, TREAT_RISE + 22f), new Keyframe(1.9f, TREAT_RISE));
        var grow = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.35f, 1.25f), new Keyframe(0.55f, 1f));
        var play = new AnimationClip("Mimo_Float")
            .AddCurve("", AnimatedProperty.PositionY, rise)
            .AddCurve("", AnimatedProperty.ScaleX, grow)
            .AddCurve("", AnimatedProperty.ScaleY, grow)
            .AddCurve("", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, -30f), new Keyframe(0.35f, 12f), new Keyframe(0.6f, -6f), new Keyframe(0.8f, 0f)))
            .AddCurve("Glow", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f)));
        var c = new AnimatorController("Mimo");
        var sIdle = c.AddState("Idle", idle);
        c.AddState(Hole.FLOAT_STATE, play);
        c.defaultState = sIdle;
        var anim = mimo.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
    }

    static GameObject BuildDog(string name, Vector3 at, out SkeletonAnimation? skeleton, bool main)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var rig = GameObject.Create("Skeleton", go.transform);
        // Scales the rig alone; the root keeps a scale of 1 for the tap box. Turning the dog goes
        // through the skeleton's ScaleX instead.
        rig.transform.localScale = new Vector3(DOG_SCALE, DOG_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_DOG;
        skeleton = null;
        if (!ske.LoadSkeletonData(SKELETON))
        {
            Log.Error($"dog game: skeleton missing: {SKELETON}");
            return go;
        }
        ske.loop = true;
        ske.AnimationName = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Wait);
        // The stand-in waits on the next screen looking at its heaps, as the dog will when it arrives.
        if (!main && ske.Skeleton is { } s) s.ScaleX = Math.Abs(s.ScaleX);
        skeleton = ske;
        return go;
    }

    static Transform Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    // Clumps thrown up and out of the heap, and a cloud of dust that swells and fades.
    static GameObject BuildPuff()
    {
        var go = new GameObject("SoilPuff");
        var clump = DogArt.Load(DogArt.PROPS, "clump");
        var clumps = Particles(go, "Clumps", clump, ORDER_PUFF);
        clumps.bursts.Add(new ParticleBurst(0f, 14));
        // Both systems burst at 0 and at 0.4 s: the second goes with the second digging sound,
        // timed by SECOND_SCOOP_DELAY in MNG_Dog.
        clumps.bursts.Add(new ParticleBurst(0.4f, 10));
        (clumps.startSpeedMin, clumps.startSpeedMax) = (350f, 750f);
        clumps.direction = 90f;
        clumps.spreadAngle = 120f;
        // A clump thrown straight up at 750 tops out after 750 / 1800, about 0.42 s, at some 156
        // units, then falls for the rest of its 0.6 to 0.9 s of life.
        clumps.gravity = new Vector2(0f, -1800f);
        (clumps.startLifetimeMin, clumps.startLifetimeMax) = (0.6f, 0.9f);
        clumps.startSize = 40f;
        clumps.endSizeMultiplier = 0.7f;
        clumps.endColor = new Color(1f, 1f, 1f, 0.2f);
        clumps.emitRadius = 40f;
        var dust = Particles(go, "Dust", clump, ORDER_PUFF - 1);
        dust.bursts.Add(new ParticleBurst(0f, 8));
        dust.bursts.Add(new ParticleBurst(0.4f, 6));
        (dust.startSpeedMin, dust.startSpeedMax) = (60f, 160f);
        dust.direction = 90f;
        dust.spreadAngle = 160f;
        (dust.startLifetimeMin, dust.startLifetimeMax) = (0.6f, 0.8f);
        dust.startSize = 80f;
        dust.endSizeMultiplier = 2.2f;
        dust.startColor = new Color(0.85f, 0.7f, 0.55f, 0.7f);
        dust.endColor = new Color(0.85f, 0.7f, 0.55f, 0f);
        dust.emitRadius = 60f;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A quiet starting point: nothing plays by itself and the rate is zero, so a system shows
    /// nothing until it gets bursts or a rate and is started by MNG_Dog.
    /// </summary>
    static ParticleSystem Particles(GameObject parent, string name, Sprite? sprite, int order)
    {
        var go = GameObject.Create(name, parent.transform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.sprite = sprite;
        ps.sortingOrder = order;
        return ps;
    }

    // The hint: a hand that slides up from below the screen to the middle heap and presses there.
    static MinigameTutorial BuildHand(Hole target)
    {
        var go = new GameObject("TutorialHand");
        go.SetActive(false);
        var tut = go.AddComponent<MinigameTutorial>();
        var aim = target.GetCenterPosition();
        tut.desPos = new Vector3(aim.X, aim.Y, 0f);
        // Below the lower edge of the view and 120 to the right of the heap, so the hand comes in
        // on a slant.
        tut.originalPos = new Vector3(aim.X + 120f, -MiniGameScene.ORTHOGRAPHIC_SIZE - 420f, 0f);
        tut.speed = 700f;
        go.transform.position = tut.originalPos;
        var pic = GameObject.Create("Picture", go.transform);
        var hand = pic.AddComponent<SpriteRenderer>();
        hand.sprite = AnimalMenuArt.Group("art/ui/hand", "hand", AnimalMenuScenes.HAND_SCALE, 1f);
        hand.sortingOrder = ORDER_HAND;
        var fx = GameObject.Create(MinigameTutorial.EFFECT_CHILD, go.transform);
        var ring = fx.AddComponent<SpriteRenderer>();
        ring.sortingOrder = ORDER_HAND - 1;
        // Shown one per frame, then the second is held for a second: it is the widest ring.
        float[] sizes = [0.45f, 1.15f, 0.55f, 0.65f, 0.75f, 0.85f, 0.95f, 1.05f];
        tut.effectSpriteArr = sizes.Select(s => AnimalMenuArt.Group("art/ui/touch-ring", "ring", s, 1f)).ToArray();
        go.SetActive(true);
        return tut;
    }

    static GameObject BuildCelebration()
    {
        var go = new GameObject("Celebration");
        for (int i = 0; i < 10; i++)
        {
            // Ten places 36 degrees apart on a wide ring, alternating between two radii; Celebrate
            // reads them as the stars' end points. Star 0, at angle 0.25, lands at about (760,
            // 238).
            float a = i * MathF.PI * 2f / 10f + 0.25f;
            float r = i % 2 == 0 ? 560f : 420f;
            var star = DogArt.Show(go, "Star" + i, DogArt.PROPS, i % 3 == 2 ? "paw" : "star", ORDER_PARTY,
                new Vector3(MathF.Cos(a) * r * 1.4f, MathF.Sin(a) * r * 0.85f + 120f, 0f));
            if (i % 2 == 1) star.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        }
        string[] colours = ["confetti-red", "confetti-blue", "confetti-yellow", "confetti-green"];
        for (int i = 0; i < colours.Length; i++)
        {
            var ps = Particles(go, "Confetti" + i, DogArt.Load(DogArt.PROPS, colours[i]), ORDER_PARTY - 1);
            // Emitters at -1200, -400, 400 and 1200, with a radius of 450, together cover -1650 to
            // 1650 without a gap.
            ps.transform.localPosition = new Vector3(-1200f + 800f * i, 900f, 0f);
            ps.duration = 2.5f;
            // At 18 a second for 2.5 s this makes about 45 pieces per colour, well under the cap
            // of 120.
            ps.rateOverTime = 18f;
            ps.emitRadius = 450f;
            ps.direction = -90f;
            ps.spreadAngle = 70f;
            (ps.startSpeedMin, ps.startSpeedMax) = (150f, 380f);
            ps.gravity = new Vector2(0f, -260f);
            (ps.startLifetimeMin, ps.startLifetimeMax) = (3f, 4f);
            ps.startSize = 42f;
            ps.endColor = Color.white;
            ps.maxParticles = 120;
        }
        go.SetActive(false);
        return go;
    }
}

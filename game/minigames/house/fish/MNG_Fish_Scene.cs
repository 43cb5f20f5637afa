/*
 * Assembles the whole scene in code and hands every reference to the controller, which stays
 * inactive until the last line of Build. Tanks, stars, leaps and zones are tied together by the
 * constants at the top, so a change to gravity, spacing or leap speed needs the others checked.
 * WidthFactor narrows what the fish flies past, while the bar keeps its width. Sprite and Marker
 * place the objects in world coordinates; MakeHand and MakeTouchRing build the tutorial's hand
 * with its animated rings.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the fish's game: a room with four tanks on a shelf, three stars over the gaps, the power bar
/// below, the spotlight and hand of the first leap, and the fountains of the finale. Laid out for the
/// 1536-unit-high camera; between 16:9 and 39:18 the tanks close up as the leaps' x shrinks.
/// </summary>
public static class MNG_Fish_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Fish";
    public const string ART = "art/minigames/fish/props";
    public const string BACKGROUND = "art/minigames/fish/background";
    public const string FISH_SKELETON = "skeletons/minigames/fish/fish-minigame";
    public const string SPLASH_SKELETON = "skeletons/minigames/fish/splash";
    public const string MUSIC = "Music-Game-Playful";

    // Gravity the leaps are tuned for: a good leap rises 500 and covers one tank in about 1.4 s.
    public const float GRAVITY = 2000f;
    public const float TANK_SPACING = 500f;
    public const float FIRST_TANK_X = -750f;
    public const float WATER_Y = -200f;
    public const float FLOOR_TOP_Y = -345f;
    public const float FISH_RADIUS = 45f;
    /// <summary>
    /// The centre of a resting fish: -345 + 45 = -300. Leaps start from this height.
    /// </summary>
    public const float FISH_REST_Y = FLOOR_TOP_Y + FISH_RADIUS;
    public const float STAR_Y = 200f;
    public const float SPAWN_Y = 150f;
    public const float BAR_Y = -480f;
    /// <summary>
    /// The icon runs from -420 to 420, so at the controller's default speed of 200 one pass takes
    /// 4.2 s.
    /// </summary>
    public const float BAR_HALF = 420f;
    public const float FISH_RIG_SCALE = 0.45f;
    public const float MASK_OPEN_SCALE = 8f;

    /// <summary>
    /// Up and down again takes 2 x 1420 / 2000 = 1.42 s, and 352 x 1.42 is about 500, one tank
    /// spacing. The peak is 1420² / 4000, about 504 above the resting height of -300, which is why
    /// STAR_Y is 200.
    /// </summary>
    public static readonly Vector2 JumpSuccess = new(352f, 1420f);
    /// <summary>
    /// Peaks only 250 above the start, at about -50, so it stays far below the star.
    /// </summary>
    public static readonly Vector2 JumpFail = new(150f, 1000f);
    /// <summary>
    /// Peaks about 766 above the start and moves nearly twice as fast sideways as a good leap.
    /// </summary>
    public static readonly Vector2 JumpOut = new(650f, 1750f);
    // Zones narrow level by level: 1.5 s, 1.2 s, then 0.9 s inside per pass of the icon.
    public static readonly (float Start, float End)[] Zones = { (20f, 320f), (60f, 300f), (100f, 280f) };

    // Drawing orders, back to front.
    const int ORDER_BG = -100, ORDER_TANK = 0, ORDER_FISH = 5, ORDER_GLASS = 8, ORDER_SPLASH = 9, ORDER_STAR = 20,
        ORDER_BAR = 30, ORDER_ZONE = 31, ORDER_ICON = 32, ORDER_FINAL = 40, ORDER_MASK = 50, ORDER_HAND = 60;

    /// <summary>Leaps and tank spacing follow the screen between 16:9 and 39:18.</summary>
    public static float WidthFactor => CMNG_MultipleResolution.IsInIphoneXBoundary() ? CMNG_MultipleResolution.GetIphoneXScalePercent() : 1f;

    /// <summary>
    /// At factor 1 the four tanks stand at -750, -250, 250 and 750. The factor applies to the
    /// finished x, so they close up towards the middle of the screen.
    /// </summary>
    public static float TankX(int i) => (FIRST_TANK_X + TANK_SPACING * i) * WidthFactor;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        // The sounds passed here are the ones the controller plays; a new sound there belongs in
        // this list too.
        MiniGameScene.Create(scene, new Color(0.72f, 0.86f, 0.94f, 1f), MUSIC,
            AudioNames.THROW, AudioNames.FALL_SHORT, AudioNames.FALL_2, AudioNames.WATER_SPILL, AudioNames.BOOST_PICKUP, AudioNames.VICTORY_TRUMPET);

        var controllerGo = new GameObject("MNG_Fish_Controller");
        // Inactive while the fields are filled, so that Awake and Start find the scene complete.
        controllerGo.SetActive(false);
        var c = controllerGo.AddComponent<MNG_Fish_Controller>();
        // Scales positions and art only. The leaps are handed over unscaled, because the
        // controller multiplies their x by the same factor in Start; scaling them here too would
        // make the fish fall short.
        float k = WidthFactor;
        // The same three leaps at every level: the zones narrow instead.
        (c.jumpFailForce1, c.jumpSuccessForce1, c.jumpOutForce1) = (JumpFail, JumpSuccess, JumpOut);
        (c.jumpFailForce2, c.jumpSuccessForce2, c.jumpOutForce2) = (JumpFail, JumpSuccess, JumpOut);
        (c.jumpFailForce3, c.jumpSuccessForce3, c.jumpOutForce3) = (JumpFail, JumpSuccess, JumpOut);

        Sprite(null, "Background", BACKGROUND, "room", Vector3.Zero, ORDER_BG);

        // Tanks: glass and water behind the fish, the front pane in front of it.
        for (int i = 0; i < 4; i++)
        {
            var tank = new GameObject($"Tank{i + 1}");
            tank.transform.position = new Vector3(TankX(i), WATER_Y, 0f);
            // The glass narrows with the spacing so neighbours never touch; the colliders keep their size.
            var glassScale = new Vector3(k, 1f, 1f);
            Sprite(tank.transform, "Back", ART, "tank", tank.transform.position, ORDER_TANK).transform.localScale = glassScale;
            Sprite(tank.transform, "Front", ART, "tank-front", tank.transform.position, ORDER_GLASS).transform.localScale = glassScale;
            var floor = GameObject.Create("Floor", tank.transform);
            var box = floor.AddComponent<BoxCollider2D>();
            box.size = new Vector2(320f, 40f);
            // The box is 40 high, so its centre lies 20 below the floor line and its top is
            // exactly at FLOOR_TOP_Y.
            floor.transform.position = new Vector3(TankX(i), FLOOR_TOP_Y - 20f, 0f);
            floor.AddComponent<MNG_Fish_Aquarium>().controller = c;
            // The controller switches these floors on and off together, so a floor left out of the
            // list would still catch a fish that should fall.
            c.boxs.Add(box);
            var surface = GameObject.Create("WaterSurface", tank.transform);
            // The splash handler ignores every trigger without this tag.
            surface.tag = MNG_Fish_Controller.WATER_SURFACE_TAG;
            var s = surface.AddComponent<BoxCollider2D>();
            s.isTrigger = true;
            s.size = new Vector2(320f, 16f);
        }

        // The fish.
        var fishGo = new GameObject("Fish") { tag = MNG_Fish_DisableArea.PLAYER_TAG };
        fishGo.transform.position = new Vector3(TankX(0), FISH_REST_Y, 0f);
        var body = fishGo.AddComponent<Rigidbody2D>();
        // Divides by the engine's own gravity, so the fish falls at 2000 units per second squared
        // whatever that setting is.
        body.gravityScale = GRAVITY / -Physics2D.gravity.Y;
        body.freezeRotation = true;
        fishGo.AddComponent<CircleCollider2D>().radius = FISH_RADIUS;
        // The picture is a child of the body, so the controller can tilt it while the body's
        // rotation stays frozen.
        var rig = GameObject.Create("Skeleton", fishGo.transform);
        // Narrows with the tanks and the leaps, so it lands as far inside the glass as on 16:9.
        rig.transform.localScale = new Vector3(FISH_RIG_SCALE * k, FISH_RIG_SCALE * k, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_FISH;
        if (ske.LoadSkeletonData(FISH_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(NameAnimCollection.Fish.FISH_ANIMS.Fish_Idle);
        }
        else Log.Error($"fish game: skeleton missing: {FISH_SKELETON}");
        var sensor = GameObject.Create("WaterSensor", fishGo.transform);
        var sc = sensor.AddComponent<CircleCollider2D>();
        sc.isTrigger = true;
        // Much smaller than the body's 45, so the splash comes when the fish is well into the
        // water and not when its edge touches the surface.
        sc.radius = 10f;
        c.waterEffectTrigger = sensor.AddComponent<ObjectTrigger2D>();
        var cacher = GameObject.Create("ColorCacher", fishGo.transform);
        // Has no sprite and shows nothing: it only carries the blink colour that the controller
        // copies to the skeleton.
        c.colorCacher = cacher.AddComponent<SpriteRenderer>();
        c.fishGo = fishGo;
        c.skeAnimFish = ske;
        c.rigidBodyFish = body;
        c.meshRendererFish = ske;

        // Splashes, one per level.
        var splashes = new SkeletonAnimation?[4];
        for (int i = 0; i < 4; i++)
        {
            var e = new GameObject($"Splash{i}");
            e.transform.position = new Vector3(TankX(Math.Min(i, 3)), WATER_Y, 0f);
            var sa = e.AddComponent<SkeletonAnimation>();
            sa.sortingOrder = ORDER_SPLASH;
            if (!sa.LoadSkeletonData(SPLASH_SKELETON)) Log.Error($"fish game: skeleton missing: {SPLASH_SKELETON}");
            splashes[i] = sa;
        }
        (c.effect0, c.effect1, c.effect2, c.effect3) = (splashes[0], splashes[1], splashes[2], splashes[3]);

        // Stars over the gaps, where a good leap peaks.
        for (int i = 0; i < 3; i++)
        {
            // The half step puts the star midway between two tanks: the first is at -750 + 250 =
            // -500, between -750 and -250.
            var pos = new Vector3((FIRST_TANK_X + TANK_SPACING * (i + 0.5f)) * k, STAR_Y, 0f);
            var starGo = new GameObject($"Star{i + 1}");
            starGo.transform.position = pos;
            // The pulse and the sway run on this child, so the trigger on the parent keeps its
            // size of 75.
            var art = Sprite(starGo.transform, "Art", ART, "star", pos, ORDER_STAR);
            art.transform.DOScale(1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            art.transform.localRotation = QuaternionUtil.Euler(0, 0, -8f);
            art.transform.DOLocalRotate(new Vector3(0, 0, 8f), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            var col = starGo.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = 75f;
            var star = starGo.AddComponent<MNG_Fish_Star>();
            star.controller = c;
            star.itemTrigger = starGo.AddComponent<ObjectTrigger2D>();
            // Created without a parent, so hiding the star doesn't hide its sparkle.
            var fx = Sprite(null, $"Star{i + 1}Sparkle", ART, "sparkle", pos, ORDER_STAR + 1);
            fx.AddComponent<MNG_Fish_Sparkle>();
            fx.SetActive(false);
            star.Effect = fx;
        }
        // Must match the stars built above: the finale starts on the landing at which this count
        // has reached zero.
        c.numStarOnScreen = 3;

        // The power bar.
        var bar = new GameObject("PowerBar");
        Sprite(bar.transform, "Track", ART, "bar-track", new Vector3(0f, BAR_Y, 0f), ORDER_BAR);
        c.start = Marker(bar.transform, "Start", -BAR_HALF, BAR_Y);
        c.end = Marker(bar.transform, "End", BAR_HALF, BAR_Y);
        var zones = new GameObject?[3];
        var marks = new Transform?[6];
        for (int i = 0; i < 3; i++)
        {
            var (zs, ze) = Zones[i];
            var z = Sprite(bar.transform, $"YellowArea{i + 1}", ART, "zone", new Vector3((zs + ze) * 0.5f, BAR_Y, 0f), ORDER_ZONE);
            // Width over 100 gives scales of 3, 2.4 and 1.8, so the art must be 100 units wide to
            // cover the zone exactly. The press is tested against the markers below and not
            // against this sprite.
            z.transform.localScale = new Vector3((ze - zs) / 100f, 1f, 1f);
            zones[i] = z;
            // Start and end alternate in the array: zone i uses places 2i and 2i + 1, the order in
            // which the fields are filled below.
            marks[2 * i] = Marker(bar.transform, $"AcceptStartPos{i + 1}", zs, BAR_Y);
            marks[2 * i + 1] = Marker(bar.transform, $"AcceptEndPos{i + 1}", ze, BAR_Y);
        }
        (c.yellowArea1, c.yellowArea2, c.yellowArea3) = (zones[0], zones[1], zones[2]);
        (c.acceptStartPos1, c.acceptEndPos1, c.acceptStartPos2, c.acceptEndPos2, c.acceptStartPos3, c.acceptEndPos3) =
            (marks[0], marks[1], marks[2], marks[3], marks[4], marks[5]);
        c.go = Sprite(bar.transform, "Icon", ART, "icon", new Vector3(-BAR_HALF, BAR_Y, 0f), ORDER_ICON);

        // Where a fallen fish comes back, one per level; the catch strip below the picture.
        c.spawnPoint1 = Marker(null, "SpawnPoint1", TankX(0), SPAWN_Y);
        // Level n leaps from tank n, so three points are enough: no leap starts from the fourth
        // tank.
        c.spawnPoint2 = Marker(null, "SpawnPoint2", TankX(1), SPAWN_Y);
        c.spawnPoint3 = Marker(null, "SpawnPoint3", TankX(2), SPAWN_Y);
        var disable = new GameObject("DisableArea");
        disable.transform.position = new Vector3(0f, -1000f, 0f);
        var dbox = disable.AddComponent<BoxCollider2D>();
        dbox.isTrigger = true;
        // Covers x from -4000 to 4000 and y from -1100 to -900, so a wild leap that flies far to
        // the side is still caught.
        dbox.size = new Vector2(8000f, 200f);
        disable.AddComponent<MNG_Fish_DisableArea>().controller = c;

        // The first leap's spotlight and hand.
        var panel = new GameObject("TutorialPanel");
        var zoneMid = (Zones[0].Start + Zones[0].End) * 0.5f;
        // The place and scale set here are the closed spotlight, centred on the first zone at (20
        // + 320) / 2 = 170. The controller opens and closes the mask around them.
        c.mask = Sprite(panel.transform, "Mask", ART, "mask", new Vector3(zoneMid, BAR_Y, 0f), ORDER_MASK);
        var black = GameObject.Create("BlackScreen", panel.transform);
        // Draws nothing; the controller reads only its scale, as the size of the fully open mask.
        black.transform.localScale = new Vector3(MASK_OPEN_SCALE, MASK_OPEN_SCALE, 1f);
        c.blackScreen = black;
        c.tutorialPanel = panel;
        c.initTutorialPos = Marker(null, "InitTutorialPos", zoneMid, BAR_Y - 20f);
        c.hand = MakeHand();

        // The finale: fountains from every tank and between them.
        var final = new GameObject("EffectFinal");
        // Stays off until the controller's StartEffect, and that activation is what sets the
        // manager's sequence going.
        final.SetActive(false);
        var fm = final.AddComponent<MNG_Fish_FinalManager>();
        for (int i = 0; i < 4; i++)
        {
            // Spouting from the water, behind the front pane.
            var f = Sprite(final.transform, $"Fountain{i}", ART, "fountain", new Vector3(TankX(i), WATER_Y + 10f, 0f), ORDER_GLASS - 1);
            var sp = f.AddComponent<MNG_Fish_Sparkle>();
            sp.popScale = 1.15f;
            sp.seconds = 0.8f;
            sp.fadeOut = false;
            sp.spin = false;
            sp.bob = true;
            // List order is starting order: the fountains from left to right, then the two bursts.
            fm.m_ListEffectWarer.Add(f);
        }
        for (int i = 0; i < 2; i++)
        {
            var b = Sprite(final.transform, $"Burst{i}", ART, "sparkle", new Vector3((i == 0 ? -250f : 250f) * k, 380f, 0f), ORDER_FINAL);
            b.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
            b.AddComponent<MNG_Fish_Sparkle>().seconds = 0.9f;
            fm.m_ListEffectWarer.Add(b);
        }
        c.m_EffectFinal = final;

        // Comes last, when every reference is set.
        controllerGo.SetActive(true);
    }

    static HandTutorial MakeHand()
    {
        var go = new GameObject("Hand");
        // Inactive until the renderer and both rings are assigned, so the hand component doesn't
        // wake up half built.
        go.SetActive(false);
        var hand = go.AddComponent<HandTutorial>();
        var pic = Sprite(go.transform, "Picture", "art/ui/hand", "hand", Vector3.Zero, ORDER_HAND);
        // Sprite places in world space, so the offset from the hand itself is cleared separately.
        pic.transform.localPosition = Vector3.Zero;
        // On wide screens the bar sits close to the bottom edge: the hand reaches down to it from above.
        if (CCameraMultipleResolution.GetCurrentAspectRatio() > 1.5f) pic.transform.localRotation = QuaternionUtil.Euler(0f, 0f, 165f);
        hand.handRenderer = pic.GetComponent<SpriteRenderer>();
        hand.effectTouch1 = MakeTouchRing(go.transform, "EffectTouch1");
        hand.effectTouch2 = MakeTouchRing(go.transform, "EffectTouch2");
        go.SetActive(true);
        return hand;
    }

    // A ring that widens and fades under the fingertip on its "Play" trigger.
    static Animator MakeTouchRing(Transform parent, string name)
    {
        var ring = Sprite(parent, name, "art/ui/touch-ring", "ring", parent.position, ORDER_HAND - 1);
        // Starts fully transparent, matching the idle clip, so no ring shows before the first
        // trigger.
        ring.GetComponent<SpriteRenderer>()!.color = new Color(1f, 1f, 1f, 0f);
        var idle = new AnimationClip(name + "_Idle").AddCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f)));
        var play = new AnimationClip(name + "_Play")
            .AddCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.3f)))
            .AddCurve("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.3f)))
            .AddCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1f), new Keyframe(0.45f, 0f)));
        var c = new AnimatorController(name);
        var sIdle = c.AddState("Idle", idle);
        var sPlay = c.AddState(HandTutorial.TRIGGER_PLAY, play);
        c.defaultState = sIdle;
        c.AddParameter(HandTutorial.TRIGGER_PLAY, AnimatorControllerParameterType.Trigger);
        // The trigger leads to the ring's play state from any state, and the exit time of 1 below
        // lets the 0.45 s clip finish before it returns to idle.
        c.AddAnyStateTransition(sPlay).AddCondition(AnimatorConditionMode.If, 0f, HandTutorial.TRIGGER_PLAY);
        sPlay.AddTransition(sIdle, hasExitTime: true, exitTime: 1f);
        var anim = ring.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        ring.SetActive(false);
        return anim;
    }

    static GameObject Sprite(Transform? parent, string name, string path, string group, Vector3 position, int order)
    {
        var go = parent != null ? GameObject.Create(name, parent) : new GameObject(name);
        // Sets the world position even for a child, so callers pass scene coordinates and not
        // offsets from the parent.
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = AnimalMenuArt.Group(path, group, 1f, 1f);
        r.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// An empty object that only holds a position, in world coordinates as in Sprite. The
    /// controller reads these points while it runs.
    /// </summary>
    static Transform Marker(Transform? parent, string name, float x, float y)
    {
        var go = parent != null ? GameObject.Create(name, parent) : new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        return go.transform;
    }
}

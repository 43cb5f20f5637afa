using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the transition overlay: a full-screen canvas drawn over everything (the scenes' own UI
/// included), with the effects "Rainbow", "Windscreen", "Flash" and "Fade" and the loading state (the
/// boat bot and three sea creatures). The canvas keeps a fixed height of 1536 units and grows sideways
/// with the screen, so covers stretch and the loading state stays centred at every shape.
/// </summary>
public static class SceneTransitionTemplate
{
    public const string DEFAULT_PATH = "Prefabs/SceneTransition/CSceneTransitionManager";
    public const float CANVAS_HEIGHT = 1536f;
    const float HALF_H = CANVAS_HEIGHT * 0.5f;
    // Above every scene canvas: the cover must hide the scene's buttons too.
    const int CANVAS_ORDER = 30000;

    // Timings (seconds). Covering and uncovering take about 0.4 s; the uncover first holds the
    // loading state a moment, so a fast load still shows the little swimmer.
    public const float FADE_EXPAND = 0.4f;
    public const float FADE_HOLD = 0.25f;
    public const float FADE_OUT = 0.4f;
    public const float WIPE_SECONDS = 0.9f;
    public const float FLASH_EXPAND = 0.5f;
    public const float RAINBOW_EXPAND = 0.5f;

    // The cover water's own colours (top and bottom of "cover-water").
    static readonly Color SkyTop = Hex("#7fd0f0");
    static readonly Color SeaColor = Hex("#3a9ed6");
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    const float BOT_WATERLINE = -170f;
    const float FIN_WATERLINE = -20f;

    /// <summary>Flash colours: bright and friendly, one per cover.</summary>
    public static readonly Color[] FlashColors =
    {
        Hex("#ff8fab"), Hex("#ffd23f"), Hex("#7bd389"), Hex("#6ec6ff"), Hex("#c39bff"), Hex("#ffa552"),
    };

    /// <summary>Registers the overlay template at the path the general configuration gives (or the usual one).</summary>
    public static void Register(ResourceStore store)
    {
        var path = CConfigManager.Instance.GeneralGameConfig?.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH;
        Register(store, string.IsNullOrEmpty(path) ? DEFAULT_PATH : path);
    }

    public static void Register(ResourceStore store, string path) => store.RegisterTemplate(path, Build);

    /// <summary>Builds one overlay. The tree is assembled inactive and woken at the end, so every component sees its children.</summary>
    public static GameObject Build(Transform? parent)
    {
        float scale = TransitionArt.PixelScale;
        var root = new GameObject("CSceneTransitionManager");
        if (parent is not null) root.transform.SetParent(parent, false);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = CANVAS_ORDER;
        canvas.referenceResolution = new Vector2(CANVAS_HEIGHT * 4f / 3f, CANVAS_HEIGHT);
        canvas.matchWidthOrHeight = 1f;

        BuildRainbow(root.transform);
        BuildWindscreen(root.transform, scale);
        BuildFlash(root.transform, scale);
        BuildFade(root.transform, scale);
        BuildLoadingState(root.transform, scale);

        var manager = root.AddComponent<CSceneTransitionManager>();
        manager.m_TransitionColorArr = (Color[])FlashColors.Clone();
        root.SetActive(true);
        return root;
    }

    // ---------------------------------------------------------------- effects

    static (GameObject Effect, RectTransform Layers, Animator Animator) Effect<T>(Transform root, string name,
        ENumCollection.SceneTransitionType type) where T : CSceneTransitionController, new()
    {
        var fx = Stretch(name, root);
        var ctrl = fx.gameObject.AddComponent<T>();
        ctrl.m_TransitionType = type;
        var layers = Stretch(CSceneTransitionController.LAYERS_NAME, fx.transform);
        var anim = layers.gameObject.AddComponent<Animator>();
        layers.gameObject.AddComponent<CSceneTransitionEvent>();
        return (fx.gameObject, layers, anim);
    }

    /// <summary>States "Idle", "Expand", "Loop", "Close"; Expand runs on into Loop, Close back to Idle.</summary>
    static AnimatorController Controller(string name, AnimationClip idle, AnimationClip expand, AnimationClip loop, AnimationClip close)
    {
        var c = new AnimatorController(name);
        var sIdle = c.AddState(nameof(CSceneTransitionController.TransitionAnim.Idle), idle);
        var sExpand = c.AddState(nameof(CSceneTransitionController.TransitionAnim.Expand), expand);
        var sLoop = c.AddState(nameof(CSceneTransitionController.TransitionAnim.Loop), loop);
        var sClose = c.AddState(nameof(CSceneTransitionController.TransitionAnim.Close), close);
        c.defaultState = sIdle;
        sExpand.AddTransition(sLoop, hasExitTime: true, exitTime: 1f);
        sClose.AddTransition(sIdle, hasExitTime: true, exitTime: 1f);
        return c;
    }

    // Events every covering clip fires; the order at equal times is the order added.
    static void CoverEvents(AnimationClip clip, float showAt, float complete)
    {
        clip.AddEvent(0f, nameof(CSceneTransitionEvent.OnDisableUserInput));
        clip.AddEvent(showAt, nameof(CSceneTransitionEvent.OnShowCharAnim));
        clip.AddEvent(showAt, nameof(CSceneTransitionEvent.OnShowThreat));
        clip.AddEvent(complete, nameof(CSceneTransitionEvent.OnCompleteTransition));
    }

    static void UncoverEvents(AnimationClip clip, float hideAt, float end)
    {
        clip.AddEvent(hideAt, nameof(CSceneTransitionEvent.OnHideThreat));
        clip.AddEvent(hideAt, nameof(CSceneTransitionEvent.OnHideCharAnim));
        clip.AddEvent(end, nameof(CSceneTransitionEvent.OnEnableUserInput));
    }

    static void BuildFade(Transform root, float scale)
    {
        var (_, layers, anim) = Effect<CSceneTransitionController>(root, "Fade", ENumCollection.SceneTransitionType.Fade);
        // The cover water is drawn for the widest screen (39:18); it is centred and cropped on narrower ones.
        string[] parts = { "Cover", "Waves", "Bubbles" };
        AddPart(layers.transform, TransitionArt.WATER, "water", "Cover", Vector2.Zero, scale, anchor: Centre, pos: Vector2.Zero, size: 1f);
        AddPart(layers.transform, TransitionArt.WATER, "waves", "Waves", Vector2.Zero, scale, anchor: Centre, pos: Vector2.Zero, size: 1f);
        AddPart(layers.transform, TransitionArt.WATER, "bubbles", "Bubbles", Vector2.Zero, scale, anchor: Centre, pos: Vector2.Zero, size: 1f);
        foreach (var p in parts)
        {
            var t = layers.transform.Find(p);
            if (t is not null) t.gameObject.AddComponent<TransitionCoverFit>();
        }

        var idle = new AnimationClip("Fade_Idle") { length = 0.05f };
        foreach (var p in parts) idle.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 0));

        const float E = FADE_EXPAND;
        var expand = new AnimationClip("Fade_Expand") { length = E };
        foreach (var p in parts)
        {
            expand.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0, E, 1));
            expand.AddCurve(p, AnimatedProperty.Alpha, Eased(0, 0, E, 1, Ease.OutQuad));
        }
        // The water rolls in: waves slide into place and the bubbles float up.
        expand.AddCurve("Waves", AnimatedProperty.PositionX, Eased(0, -120f, E, 0f, Ease.OutQuad));
        expand.AddCurve("Bubbles", AnimatedProperty.PositionY, Eased(0, -160f, E, 0f, Ease.OutQuad));
        CoverEvents(expand, E * 0.6f, E);

        const float L = 3f;
        var loop = new AnimationClip("Fade_Loop") { isLooping = true, length = L };
        // Alpha stays where the cover left it (1): animating a colour costs a lookup of the targets every frame.
        foreach (var p in parts) loop.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0, L, 1));
        loop.AddCurve("Waves", AnimatedProperty.PositionX, Wave(L, 0f, 48f));
        loop.AddCurve("Bubbles", AnimatedProperty.PositionY, Wave(L, 0f, 36f));
        loop.AddEvent(0f, nameof(CSceneTransitionEvent.OnDisableUserInput));

        const float C = FADE_HOLD + FADE_OUT;
        var close = new AnimationClip("Fade_Close") { length = C };
        foreach (var p in parts)
        {
            close.AddCurve(p, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(C - 0.001f, 1), new Keyframe(C, 0)));
            close.AddCurve(p, AnimatedProperty.Alpha, Eased(FADE_HOLD, 1, C, 0, Ease.InQuad, hold: true));
        }
        close.AddCurve("Waves", AnimatedProperty.PositionX, Eased(0, 0f, C, 90f, Ease.InQuad));
        close.AddCurve("Bubbles", AnimatedProperty.PositionY, Eased(0, 0f, C, 140f, Ease.InQuad));
        UncoverEvents(close, FADE_HOLD, C);

        anim.runtimeAnimatorController = Controller("Fade", idle, expand, loop, close);
    }

    /// <summary>One smooth back-and-forth over a looping clip's length, starting and ending at <paramref name="from"/>.</summary>
    static AnimationCurve Wave(float length, float from, float amplitude)
    {
        const int Steps = 24;
        var keys = new Keyframe[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float f = i / (float)Steps;
            keys[i] = new Keyframe(f * length, from + amplitude * (0.5f - 0.5f * MathF.Cos(f * MathF.PI * 2f)));
        }
        return new AnimationCurve(keys);
    }

    static void BuildWindscreen(Transform root, float scale)
    {
        var (_, layers, anim) = Effect<CSceneTransitionController>(root, "Windscreen", ENumCollection.SceneTransitionType.Windscreen);
        // A half-plane of colour hinged at the bottom centre: turning it half a turn sweeps it off
        // the screen like a wiper, its blade riding on the edge.
        var pivot = Ui("Pivot", layers.transform);
        pivot.anchorMin = pivot.anchorMax = new Vector2(0.5f, 0f);
        pivot.sizeDelta = Vector2.Zero;
        pivot.anchoredPosition = Vector2.Zero;
        var cover = Ui("Cover", pivot.transform);
        cover.pivot = new Vector2(0.5f, 0f);
        cover.sizeDelta = new Vector2(6400f, 2400f);
        cover.anchoredPosition = Vector2.Zero;
        var coverImg = cover.gameObject.AddComponent<RawImage>();
        coverImg.texture = TransitionArt.Gradient(SkyTop, SeaColor, "windscreen-cover");
        coverImg.raycastTarget = false;
        var rng = new System.Random(3);
        for (int i = 0; i < 22; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI);
            float r = 300f + (float)rng.NextDouble() * 1700f;
            AddPart(cover.transform, TransitionArt.EFFECTS, "drop", "Drop_" + (i + 1), new Vector2(1100, 0), scale,
                anchor: new Vector2(0.5f, 0f), pos: new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), size: 0.6f + (float)rng.NextDouble());
        }
        var logoParts = OpeningLogo(cover.transform, scale);
        var blade = Ui("Blade", pivot.transform);
        blade.pivot = new Vector2(1f, 0.5f);
        blade.sizeDelta = new Vector2(2700f, 44f);
        blade.anchoredPosition = Vector2.Zero;
        var bladeImg = blade.gameObject.AddComponent<Image>();
        bladeImg.color = Hex("#3b4654");
        bladeImg.raycastTarget = false;
        var rubber = Ui("Rubber", blade.transform);
        rubber.anchorMin = new Vector2(0f, 0f);
        rubber.anchorMax = new Vector2(0.92f, 0f);
        rubber.pivot = new Vector2(0.5f, 1f);
        rubber.sizeDelta = new Vector2(0f, 16f);
        rubber.anchoredPosition = new Vector2(0f, 4f);
        var rubberImg = rubber.gameObject.AddComponent<Image>();
        rubberImg.color = Hex("#1f252d");
        rubberImg.raycastTarget = false;
        AddPart(pivot.transform, TransitionArt.EFFECTS, "hub", "Hub", new Vector2(1400, 0), scale, anchor: new Vector2(0.5f, 0.5f), pos: Vector2.Zero, size: 1.3f);

        const float Len = WIPE_SECONDS;
        var idle = new AnimationClip("Windscreen_Idle") { length = 0.05f };
        idle.AddCurve("Pivot", AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 0));
        idle.AddCurve("Pivot", AnimatedProperty.RotationZ, AnimationCurve.Constant(0, 0.05f, -180f));

        var expand = new AnimationClip("Windscreen_Expand") { length = Len };
        expand.AddCurve("Pivot", AnimatedProperty.Active, AnimationCurve.Constant(0, Len, 1));
        expand.AddCurve("Pivot", AnimatedProperty.RotationZ, Eased(0, -180f, Len, 0f, Ease.InOutQuad));
        CoverEvents(expand, Len * 0.7f, Len);

        // The opening holds this for its one second: the letters of the name drop in and bounce, then
        // the cat peeks out; a longer cover replays it every few seconds.
        const float LoopLen = 4f;
        var loop = new AnimationClip("Windscreen_Loop") { isLooping = true, length = LoopLen };
        loop.AddCurve("Pivot", AnimatedProperty.Active, AnimationCurve.Constant(0, LoopLen, 1));
        loop.AddCurve("Pivot", AnimatedProperty.RotationZ, AnimationCurve.Constant(0, LoopLen, 0f));
        for (int i = 0; i < logoParts.Letters.Count; i++)
        {
            float at = 0.04f + i * 0.045f;
            loop.AddCurve(logoParts.Letters[i], AnimatedProperty.PositionY, Eased(at, 700f, at + 0.4f, 0f, Ease.OutBounce, hold: true));
        }
        if (logoParts.Peek is not null)
        {
            loop.AddCurve(logoParts.Peek, AnimatedProperty.PositionY, Eased(0.55f, logoParts.PeekY - 160f, 0.85f, logoParts.PeekY, Ease.OutBack, hold: true));
            // Out of sight until it comes up behind the letters; its paws land on them last.
            loop.AddCurve(logoParts.Peek, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.55f, 0), new Keyframe(0.6f, 1)));
            loop.AddCurve(logoParts.Paws!, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.78f, 0), new Keyframe(0.84f, 1)));
        }
        loop.AddEvent(0f, nameof(CSceneTransitionEvent.OnDisableUserInput));

        var close = new AnimationClip("Windscreen_Close") { length = Len };
        close.AddCurve("Pivot", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(Len - 0.001f, 1), new Keyframe(Len, 0)));
        // A wiper's swing: slow to start, fast across, slow to rest.
        close.AddCurve("Pivot", AnimatedProperty.RotationZ, Eased(0, 0f, Len, -180f, Ease.InOutQuad));
        UncoverEvents(close, 0f, Len);

        anim.runtimeAnimatorController = Controller("Windscreen", idle, expand, loop, close);
    }

    /// <summary>The game's name high on the opening cover: its letters, the cat behind them and its paws in front.</summary>
    static (List<string> Letters, string? Peek, string? Paws, float PeekY) OpeningLogo(Transform cover, float scale)
    {
        const float Size = 0.62f;
        const string Path = "Pivot/Cover/Logo/";
        var logo = Ui("Logo", cover);
        logo.anchorMin = logo.anchorMax = new Vector2(0.5f, 0f);
        logo.sizeDelta = Vector2.Zero;
        // Above the middle of the screen, whatever its shape (the cover's foot is the screen's bottom edge).
        logo.anchoredPosition = new Vector2(0f, HALF_H + 260f);
        var letters = new List<string>();
        Place(logo.transform, TransitionArt.LOGO, "peek", "peek", Vector2.Zero, Size, scale);
        Place(logo.transform, TransitionArt.LOGO, "shadow", "shadow", Vector2.Zero, Size, scale);
        for (int i = 1; i <= 10; i++)
        {
            var name = "letter-" + i;
            if (Place(logo.transform, TransitionArt.LOGO, name, name, Vector2.Zero, Size, scale) != null) letters.Add(Path + name);
        }
        Place(logo.transform, TransitionArt.LOGO, "peek-paws", "peek-paws", Vector2.Zero, Size, scale);
        float peekY = -TransitionArt.Pivot(TransitionArt.LOGO, "peek").Y * Size;
        return (letters, Path + "peek", Path + "peek-paws", peekY);
    }

    static void BuildFlash(Transform root, float scale)
    {
        var (_, layers, anim) = Effect<CSceneTransitionFlash>(root, "Flash", ENumCollection.SceneTransitionType.Flash);
        // Big enough to cover a screen of 3:1 from its centre.
        const float Full = 5000f / 512f;
        AddPart(layers.transform, TransitionArt.EFFECTS, "circle", CSceneTransitionFlash.FULL_CIRCLE, Vector2.Zero, scale, anchor: new Vector2(0.5f, 0.5f), pos: Vector2.Zero, size: 1f);
        AddPart(layers.transform, TransitionArt.EFFECTS, "ring", CSceneTransitionFlash.CIRCLE_FOLLOWER, new Vector2(600, 0), scale, anchor: new Vector2(0.5f, 0.5f), pos: Vector2.Zero, size: 1f);
        AddPart(layers.transform, TransitionArt.EFFECTS, "ring", CSceneTransitionFlash.CIRCLE_FOLLOWER_FADE, new Vector2(600, 0), scale, anchor: new Vector2(0.5f, 0.5f), pos: Vector2.Zero, size: 1f);
        var burst = Stretch("Burst", layers.transform);
        AddPart(burst.transform, TransitionArt.EFFECTS, "circle", CSceneTransitionFlash.CIRCLE_START, Vector2.Zero, scale, anchor: new Vector2(0.5f, 0.5f), pos: Vector2.Zero, size: 0.5f);
        AddPart(burst.transform, TransitionArt.EFFECTS, "circle", CSceneTransitionFlash.CIRCLE_FADE, Vector2.Zero, scale, anchor: new Vector2(0.5f, 0.5f), pos: Vector2.Zero, size: 0.5f);
        string[] parts =
        {
            CSceneTransitionFlash.FULL_CIRCLE, CSceneTransitionFlash.CIRCLE_FOLLOWER, CSceneTransitionFlash.CIRCLE_FOLLOWER_FADE,
            "Burst/" + CSceneTransitionFlash.CIRCLE_START, "Burst/" + CSceneTransitionFlash.CIRCLE_FADE,
        };

        const float E = FLASH_EXPAND;
        var idle = new AnimationClip("Flash_Idle") { length = 0.05f };
        foreach (var p in parts) idle.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 0));

        var expand = new AnimationClip("Flash_Expand") { length = E };
        foreach (var p in parts) expand.AddCurve(p, AnimatedProperty.Active, AnimationCurve.Constant(0, E, 1));
        ScaleBoth(expand, "Burst/" + CSceneTransitionFlash.CIRCLE_START, Eased(0, 0f, 0.15f, 1.4f, Ease.OutBack, hold: true));
        ScaleBoth(expand, "Burst/" + CSceneTransitionFlash.CIRCLE_FADE, Eased(0.05f, 0.5f, 0.35f, 3f, Ease.OutQuad, hold: true));
        expand.AddCurve("Burst/" + CSceneTransitionFlash.CIRCLE_FADE, AnimatedProperty.Alpha, Eased(0.05f, 0.6f, 0.35f, 0f, Ease.Linear, hold: true));
        ScaleBoth(expand, CSceneTransitionFlash.FULL_CIRCLE, Eased(0.1f, 0f, E, Full, Ease.InQuad, hold: true));
        ScaleBoth(expand, CSceneTransitionFlash.CIRCLE_FOLLOWER, Eased(0.1f, 0f, E, Full * 1.06f, Ease.InQuad, hold: true));
        ScaleBoth(expand, CSceneTransitionFlash.CIRCLE_FOLLOWER_FADE, Eased(0.1f, 0.2f, E, Full * 1.15f, Ease.InQuad, hold: true));
        expand.AddCurve(CSceneTransitionFlash.CIRCLE_FOLLOWER_FADE, AnimatedProperty.Alpha, Eased(0.1f, 0.8f, E, 0f, Ease.Linear, hold: true));
        expand.AddEvent(0f, nameof(CSceneTransitionEvent.RandomFlashTransitionColor));
        CoverEvents(expand, E * 0.7f, E);

        var loop = new AnimationClip("Flash_Loop") { isLooping = true, length = 1f };
        loop.AddCurve(CSceneTransitionFlash.FULL_CIRCLE, AnimatedProperty.Active, AnimationCurve.Constant(0, 1f, 1));
        ScaleBoth(loop, CSceneTransitionFlash.FULL_CIRCLE, AnimationCurve.Constant(0, 1f, Full));
        loop.AddEvent(0f, nameof(CSceneTransitionEvent.OnDisableUserInput));

        const float Hold = 0.2f, C = 0.6f;
        var close = new AnimationClip("Flash_Close") { length = C };
        close.AddCurve(CSceneTransitionFlash.FULL_CIRCLE, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(C - 0.001f, 1), new Keyframe(C, 0)));
        ScaleBoth(close, CSceneTransitionFlash.FULL_CIRCLE, Eased(Hold, Full, C, 0f, Ease.InBack, hold: true));
        UncoverEvents(close, Hold, C);

        anim.runtimeAnimatorController = Controller("Flash", idle, expand, loop, close);
    }

    static void BuildRainbow(Transform root)
    {
        var (_, layers, anim) = Effect<CSceneTransitionController>(root, "Rainbow", ENumCollection.SceneTransitionType.Rainbow);
        string[] colors = { "#ff6b6b", "#ffa552", "#ffd23f", "#7bd389", "#6ec6ff", "#7f8cff", "#c39bff" };
        var names = new List<string>();
        for (int i = 0; i < colors.Length; i++)
        {
            var band = Ui("Band_" + (i + 1), layers.transform);
            band.anchorMin = new Vector2(0f, 1f - (i + 1) / (float)colors.Length);
            band.anchorMax = new Vector2(1f, 1f - i / (float)colors.Length);
            band.pivot = new Vector2(0f, 0.5f);
            band.sizeDelta = new Vector2(0f, 2f);
            band.anchoredPosition = Vector2.Zero;
            var img = band.gameObject.AddComponent<Image>();
            img.color = Hex(colors[i]);
            img.raycastTarget = false;
            names.Add(band.gameObject.name);
        }
        const float E = RAINBOW_EXPAND;
        var idle = new AnimationClip("Rainbow_Idle") { length = 0.05f };
        var expand = new AnimationClip("Rainbow_Expand") { length = E };
        var loop = new AnimationClip("Rainbow_Loop") { isLooping = true, length = 1f };
        const float Hold = 0.2f, C = 0.65f;
        var close = new AnimationClip("Rainbow_Close") { length = C };
        for (int i = 0; i < names.Count; i++)
        {
            var n = names[i];
            float lag = i * 0.04f;
            idle.AddCurve(n, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 0));
            expand.AddCurve(n, AnimatedProperty.Active, AnimationCurve.Constant(0, E, 1));
            expand.AddCurve(n, AnimatedProperty.ScaleX, Eased(lag, 0f, E - 0.2f + lag * 0.5f, 1f, Ease.OutQuad, hold: true));
            loop.AddCurve(n, AnimatedProperty.Active, AnimationCurve.Constant(0, 1f, 1));
            loop.AddCurve(n, AnimatedProperty.ScaleX, AnimationCurve.Constant(0, 1f, 1));
            close.AddCurve(n, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(C - 0.001f, 1), new Keyframe(C, 0)));
            close.AddCurve(n, AnimatedProperty.ScaleX, Eased(Hold + lag, 1f, C - 0.1f + lag * 0.5f, 0f, Ease.InQuad, hold: true));
        }
        CoverEvents(expand, E * 0.7f, E);
        loop.AddEvent(0f, nameof(CSceneTransitionEvent.OnDisableUserInput));
        UncoverEvents(close, Hold, C);
        anim.runtimeAnimatorController = Controller("Rainbow", idle, expand, loop, close);
    }

    // ---------------------------------------------------------------- loading state

    static void BuildLoadingState(Transform root, float scale)
    {
        var state = Stretch(CSceneTransitionManager.LOADING_STATE_NAME, root);
        var threats = Stretch(CSceneTransitionManager.THREATS_NAME, state.transform);
        // A fin glides to and fro behind the boat; a shark snaps beside it; a tentacle comes up once and sways.
        Threat(threats.transform, "Threat_Fin", TransitionArt.FIN, new[] { "fin" }, CLoadingThreatController.ThreatType.Dorsal_Fin,
            CLoadingThreatController.MovementType.Yoyo, 150f, 420f, 0.8f, scale,
            new Vector2(-880f, FIN_WATERLINE), new Vector2(0f, FIN_WATERLINE + 30f), new Vector2(880f, FIN_WATERLINE));
        var shark = Threat(threats.transform, "Threat_Shark", TransitionArt.SHARK, new[] { "tail", "fin-top", "mouth-inside", "body", "jaw" },
            CLoadingThreatController.ThreatType.Hungry_Shark, CLoadingThreatController.MovementType.Continuous, 0f, 240f, 0.62f, scale,
            new Vector2(-560f, -380f), new Vector2(-760f, -330f), new Vector2(-900f, -400f), new Vector2(-700f, -450f));
        var jaw = shark.transform.Find("jaw");
        if (jaw is not null)
        {
            var w = jaw.gameObject.AddComponent<TransitionWobble>();
            (w.degrees, w.hertz, w.offset) = (9f, 1.6f, -9f);
        }
        var tentacle = Threat(threats.transform, "Threat_Tentacle", TransitionArt.TENTACLE, new[] { "tentacle" },
            CLoadingThreatController.ThreatType.Tentacle, CLoadingThreatController.MovementType.Once, 0f, 220f, 0.7f, scale,
            new Vector2(640f, -600f), new Vector2(620f, -420f), new Vector2(590f, -390f));
        var arm = tentacle.transform.Find("tentacle");
        if (arm is not null)
        {
            var w = arm.gameObject.AddComponent<TransitionWobble>();
            (w.degrees, w.hertz) = (7f, 0.7f);
        }

        var main = Ui(CSceneTransitionManager.MAIN_CHAR_NAME, state.transform);
        main.sizeDelta = Vector2.Zero;
        main.anchoredPosition = new Vector2(0f, BOT_WATERLINE);
        main.gameObject.AddComponent<CLoadingCharController>();
        BuildBot(main.transform, scale);
    }

    /// <summary>
    /// One sea creature: "Controller" with the drawing's parts (origin at its water line), its "WaterChunk"
    /// (the drawing's "water") holding its "WaterCover" ("cover"), and the "Path" it swims.
    /// </summary>
    static CLoadingThreatController Threat(Transform parent, string name, string doc, string[] bodyParts, CLoadingThreatController.ThreatType type,
        CLoadingThreatController.MovementType movement, float rise, float speed, float size, float scale, params Vector2[] path)
    {
        var threat = Stretch(name, parent);
        var ctrlRt = Ui(CSceneTransitionManager.CONTROLLER_NAME, threat.transform);
        ctrlRt.sizeDelta = Vector2.Zero;
        // A fin starts under water and rises onto its path; the others start on it.
        ctrlRt.anchoredPosition = path[0] - new Vector2(0f, rise);
        var ctrl = ctrlRt.gameObject.AddComponent<CLoadingThreatController>();
        ctrl.m_ThreatType = type;
        ctrl.m_MovementType = movement;
        ctrl.m_MovementOffsetY = rise;
        ctrl.m_MovementSpeed = speed;
        foreach (var part in bodyParts) Place(ctrlRt.transform, doc, part, part, Vector2.Zero, size, scale);
        // The splash sits on the water line, where the creature will be once it has risen.
        var waterPivot = TransitionArt.Pivot(doc, "water");
        var chunk = Place(ctrlRt.transform, doc, "water", CLoadingThreatController.WATER_CHUNK_NAME, new Vector2(0f, rise / size), size, scale);
        if (chunk != null) Place(chunk.transform, doc, "cover", CLoadingThreatController.WATER_COVER_NAME, waterPivot, size, scale, relative: true);

        var pathRt = Ui(CSceneTransitionManager.PATH_NAME, threat.transform);
        pathRt.sizeDelta = Vector2.Zero;
        pathRt.anchoredPosition = Vector2.Zero;
        var line = pathRt.gameObject.AddComponent<UILineRenderer>();
        line.Points = path;
        // The path is where the creature swims, not something to see.
        line.color = Color.clear;
        line.enabled = false;
        return ctrl;
    }

    /// <summary>
    /// A group of a drawing as an image pivoted on its own "data-pivot", placed relative to the drawing
    /// point <paramref name="origin"/> (the parent's origin), all scaled by <paramref name="size"/>. With
    /// <paramref name="relative"/> the parent is itself a part whose pivot is <paramref name="origin"/>,
    /// so the part is placed in the parent's unscaled units.
    /// </summary>
    static Image? Place(Transform parent, string doc, string group, string name, Vector2 origin, float size, float scale, bool relative = false)
    {
        var pivot = TransitionArt.Pivot(doc, group);
        var d = (pivot - origin) * (relative ? 1f : size);
        return AddPart(parent, doc, group, name, pivot, scale, anchor: Centre, pos: new Vector2(d.X, -d.Y), size: relative ? 1f : size);
    }

    static void BuildBot(Transform main, float scale)
    {
        var botRt = Ui(CLoadingCharController.PIRATE_BOT_NAME, main);
        botRt.sizeDelta = Vector2.Zero;
        botRt.anchoredPosition = Vector2.Zero;
        var data = TransitionBotSkeleton.Build(scale);
        SkeletonAtlasCache.SetArtSource(data, new ResourceArtSource(Runtime.Current.Resources.Source, "art/transition"));
        var g = botRt.gameObject.AddComponent<SkeletonGraphic>();
        g.raycastTarget = false;
        g.initialSkinName = "Boat_1";
        g.skeletonData = data;
        // Drawn at the overlay's own resolution (it has no camera of its own to ask).
        g.atlas = SkeletonAtlasCache.Current.Get(data, scale);
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>
    /// An image of one drawing group, placed so that the drawing point <paramref name="origin"/> sits
    /// at <paramref name="pos"/> from the anchor; <paramref name="size"/> scales the part about that point.
    /// </summary>
    static Image? AddPart(Transform parent, string doc, string group, string name, Vector2 origin, float scale,
        Vector2 anchor, Vector2 pos, float size)
    {
        var (sprite, b) = TransitionArt.Part(doc, group, scale * size);
        var holder = Ui(name, parent);
        holder.anchorMin = holder.anchorMax = anchor;
        holder.sizeDelta = new Vector2(b.Width, b.Height);
        // Pivot on the origin so scaling and turning happen about it.
        float w = Math.Max(1e-3f, b.Width), h = Math.Max(1e-3f, b.Height);
        holder.pivot = new Vector2((origin.X - b.X) / w, (b.Y + b.Height - origin.Y) / h);
        holder.anchoredPosition = pos;
        holder.localScale = new Vector3(size, size, 1f);
        var img = holder.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        if (sprite is null) img.color = Color.clear;
        return img;
    }

    static RectTransform Ui(string name, Transform parent)
    {
        var go = GameObject.Create(name, parent);
        return RectTransform.Of(go);
    }

    static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Ui(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    static void ScaleBoth(AnimationClip clip, string path, AnimationCurve curve)
    {
        clip.AddCurve(path, AnimatedProperty.ScaleX, curve);
        clip.AddCurve(path, AnimatedProperty.ScaleY, curve);
    }

    /// <summary>An eased move from (t0, v0) to (t1, v1) sampled into keys; with <paramref name="hold"/> the value waits at v0 from time 0.</summary>
    static AnimationCurve Eased(float t0, float v0, float t1, float v1, Ease ease, bool hold = false)
    {
        const int Steps = 16;
        var keys = new List<Keyframe>(Steps + 2);
        if (hold && t0 > 0f) keys.Add(new Keyframe(0f, v0));
        for (int i = 0; i <= Steps; i++)
        {
            float f = i / (float)Steps;
            keys.Add(new Keyframe(t0 + (t1 - t0) * f, v0 + (v1 - v0) * Easing.Evaluate(ease, f)));
        }
        return new AnimationCurve(keys.ToArray());
    }

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
}

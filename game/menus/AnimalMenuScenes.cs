using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The four animal menus. Each is one page (background and six animals) under the scene controller,
/// the loading screen, the hint hand, the speech text template, the music and the UI overlay. The rigs
/// are drawn about 550 units tall; <see cref="RIG_SCALE"/> makes the chosen animal (at scale 0.45) about
/// 600 units tall in the middle, and a menu scale of about 0.27 makes each standing animal about 360.
/// </summary>
public static class AnimalMenuScenes
{
    public const float RIG_SCALE = 2.4f;
    public static readonly Vector3 CENTER_POS = new(0f, -300f, 0f);
    // Wide screens show y −576 … 576 only (the camera keeps the 2048-unit width): both rows stand in
    // that band, the front row's touch boxes clear of its bottom 120 units.
    public const float BACK_ROW_Y = -130f;
    public const float FRONT_ROW_Y = -440f;
    public const float BACK_ROW_X = 620f;
    public const float FRONT_ROW_X = 700f;
    public const float PAGE_DISTANCE = 4000f;
    public const float TOUCH_BOX_SHARE = 0.85f;
    // Small fingers: never a target under 220 × 220 on screen.
    public const float MIN_TOUCH = 220f;
    public static readonly Vector2 BACKGROUND_SIZE = new(3328f, 1536f);
    // The drawings' floor line is at y −292; grown and raised, it meets the back row's feet at −150
    // while the picture still covers a 4:3 screen to its bottom edge.
    public const float BACKGROUND_SCALE = 1.3f;
    public const float BACKGROUND_Y = 230f;
    // Foods are children of the chosen animal (scale 0.45): 2.4 makes a food about 230 units wide and its touch box 280.
    public const float FOOD_SCALE = 2.4f;
    public const float FOOD_TOUCH_SIZE = 260f;
    public const float TEXT_FONT_SIZE = 180f;
    public const float TEXT_OUTLINE = 12f;
    public const int ORDER_ANIMAL = 100;
    public const int ORDER_STEP = 20;
    public const int ORDER_FRONT_ROW = 200;
    public const int ORDER_TEXT = 2000;
    public const int ORDER_HAND = 2100;
    public const float HAND_SCALE = 0.8f;
    public const string IDLE_ANIMATION = "MimoAnimal_Menu_Idle";
    public const string CONTROLLER_NAME = "ControlMenuAnimal1";
    public const string TEXT_TEMPLATE_NAME = "TextVoice";

    public sealed record Group(string Scene, string Background, string Music, AnimalMenuEntry[] Animals);

    public static readonly Group House = new(GlobalDefine.MIMOANIMAL_MENUHOUSE, "art/menus/bg-house", "Music-Menu-House", AnimalMenuLayoutHouse.Animals);
    public static readonly Group Farm = new(GlobalDefine.MIMOANIMAL_MENUFARM, "art/menus/bg-farm", "Music-Menu-Farm", AnimalMenuLayoutFarm.Animals);
    public static readonly Group Forest = new(GlobalDefine.MIMOANIMAL_MENUFOREST, "art/menus/bg-forest", "Music-Menu-Forest", AnimalMenuLayoutForest.Animals);
    public static readonly Group River = new(GlobalDefine.MIMOANIMAL_MENURIVER, "art/menus/bg-river", "Music-Menu-River", AnimalMenuLayoutRiver.Animals);
    public static readonly Group[] All = [House, Farm, Forest, River];

    [SceneBuilder(GlobalDefine.MIMOANIMAL_MENUHOUSE)]
    static void BuildHouse(Scene scene) => Build(House);

    [SceneBuilder(GlobalDefine.MIMOANIMAL_MENUFARM)]
    static void BuildFarm(Scene scene) => Build(Farm);

    [SceneBuilder(GlobalDefine.MIMOANIMAL_MENUFOREST)]
    static void BuildForest(Scene scene) => Build(Forest);

    [SceneBuilder(GlobalDefine.MIMOANIMAL_MENURIVER)]
    static void BuildRiver(Scene scene) => Build(River);

    public static void Build(Group group)
    {
        var cam = MakeCamera(group.Animals[0].BgColor);

        var loaderGo = new GameObject("LoadingTexture");
        loaderGo.SetActive(false);
        var loader = loaderGo.AddComponent<LoadingTexture>();
        LoadingScreen.Attach(loader, cam);

        var music = new GameObject("BGSound").AddComponent<AudioSource>();
        music.clip = AudioClipLibrary.Find(group.Music);
        music.loop = true;
        music.playOnAwake = true;

        var controllerGo = new GameObject(CONTROLLER_NAME);
        controllerGo.SetActive(false);
        var controller = controllerGo.AddComponent<ControlMenuAnimal1>();
        controller.m_fDistance = PAGE_DISTANCE;

        var template = GameObject.Create(TEXT_TEMPLATE_NAME, controllerGo.transform);
        template.SetActive(false);
        var text = template.AddComponent<TextMesh>();
        text.fontSize = (int)TEXT_FONT_SIZE;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.outlineColor = Color.white;
        text.outlineWidth = TEXT_OUTLINE;
        text.sortingOrder = ORDER_TEXT;

        var hand = MakeHand(controllerGo.transform);

        var pageGo = new GameObject("Page_0");
        pageGo.SetActive(false);
        var page = pageGo.AddComponent<MenuChild>();
        controller.m_listScrollObj.Add(page);

        var bg = GameObject.Create("Background", pageGo.transform);
        bg.transform.localPosition = new Vector3(0f, BACKGROUND_Y, 0f);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.sortingLayerName = "BG";
        var bgLoad = bg.AddComponent<ImageAssetLoad>();
        bgLoad.m_TypeObject = ImageAssetLoad.Type.SPRITE;
        var bytes = Runtime.Current.Services.Assets.Read(group.Background, out _);
        if (bytes is null) Log.Error($"menu background missing: {group.Background}.svg");
        else bgLoad.m_mainBinary = new TextAsset(group.Background, bytes);
        // Drawn at its grown size, so it stays crisp.
        bgLoad.m_SizeTexture = BACKGROUND_SIZE * BACKGROUND_SCALE;

        for (int i = 0; i < group.Animals.Length; i++)
        {
            // The front row is drawn over the back row.
            bool front = group.Animals[i].Position.Y < (BACK_ROW_Y + FRONT_ROW_Y) * 0.5f;
            int order = ORDER_ANIMAL + i * ORDER_STEP + (front ? ORDER_FRONT_ROW : 0);
            BuildAnimal(group.Animals[i], pageGo.transform, order, music, template, hand);
        }

        controllerGo.SetActive(true);
        loaderGo.SetActive(true);
        UIOverlayTemplate.Spawn();
    }

    static Camera MakeCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.SetActive(false);
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 768;
        cam.backgroundColor = background;
        go.AddComponent<CCameraMultipleResolution>();
        go.SetActive(true);
        return cam;
    }

    static Hand_Tutorial MakeHand(Transform parent)
    {
        var handSprite = AnimalMenuArt.Group("art/ui/hand", "hand", HAND_SCALE, 1f);
        var frames = new Sprite?[8];
        for (int i = 0; i < frames.Length; i++)
        {
            float s = 0.35f + 0.6f * i / (frames.Length - 1);
            frames[i] = AnimalMenuArt.Group("art/ui/touch-ring", "ring", s, 1f);
        }
        var hand = Hand_Tutorial.Create(parent, handSprite, frames, ORDER_HAND);
        return hand;
    }

    /// <summary>One menu animal with its rig, sounds, eyes and foods; named as its mini-game's suffix.</summary>
    public static MenuAnimals BuildAnimal(AnimalMenuEntry e, Transform page, int order, AudioSource? music, GameObject? textTemplate, Hand_Tutorial? hand)
    {
        var go = GameObject.Create(e.Name, page);
        go.transform.position = new Vector3(e.Position, 0f);
        go.transform.localScale = new Vector3(e.Scale, e.Scale, 1f);

        var sa = go.AddComponent<SkeletonAnimation>();
        sa.sortingOrder = order;
        SkeletonData? data = null;
        if (sa.LoadSkeletonData(e.SkeletonPath))
        {
            data = sa.skeletonData;
            sa.loop = true;
            sa.AnimationName = IDLE_ANIMATION;
            var sk = sa.Skeleton;
            if (sk is not null)
            {
                sk.ScaleX = RIG_SCALE;
                sk.ScaleY = RIG_SCALE;
            }
            var state = sa.AnimationState;
            var track = state?.GetCurrent(0);
            // Out of step with the neighbours.
            if (track is not null)
            {
                track.TimeScale = e.IdleSpeed;
                track.TrackTime = (order % 7) * 0.37f;
            }
        }

        var (center, size, mouth) = Measure(data, e);
        var box = go.AddComponent<BoxCollider2D>();
        // Tails, wing tips and the bowl's rim need no touch: the box covers the body of the drawing.
        box.size = Vector2.Max(size * TOUCH_BOX_SHARE, new Vector2(MIN_TOUCH / e.Scale));
        // A box grown to the minimum grows upwards from the feet, not into the row in front.
        box.offset = new Vector2(center.X, MathF.Max(center.Y, box.size.Y * 0.5f));

        var sounds = go.AddComponent<AudioController>();
        sounds.Init();
        if (data is not null)
        {
            foreach (var soundName in SoundNames(data))
            {
                var src = go.AddComponent<AudioSource>();
                src.playOnAwake = false;
                src.clip = AudioClipLibrary.Find(soundName);
                sounds.AddAudioInfo(src, soundName);
            }
        }
        go.AddComponent<StbSoundPlayer>();

        var voiceGo = GameObject.Create("Voice", go.transform);
        var voice = voiceGo.AddComponent<AudioSource>();
        voice.playOnAwake = false;

        var control = go.AddComponent<MenuControlFood>();
        control.m_HandTutorial = hand;

        var menu = go.AddComponent<MenuAnimals>();
        menu.animal = e.Animal;
        menu.m_AnimationSkeleton = sa;
        menu.m_AudioSkeletonController = sounds;
        menu.m_AudioSource = voice;
        menu.m_AuBGSfx = music;
        menu.m_ClipName = AudioClipLibrary.Find(e.ClipName);
        menu.voice01 = e.Voice01;
        menu.voice02 = e.Voice02;
        menu.m_ClipVoice01 = e.Voice01.Length > 0 ? AudioClipLibrary.Find(e.ClipVoice01) : null;
        menu.m_ClipVoice02 = e.Voice02.Length > 0 ? AudioClipLibrary.Find(e.ClipVoice02) : null;
        menu.m_TextVoiceTemplate = textTemplate;
        menu.textclor = e.TextColor;
        menu.bgclor = e.BgColor;
        menu.m_vCenterPos = e.CenterPos;
        menu.eyeScaleV3 = e.EyeScale;
        menu.m_v3DeltaLeftEye = e.DeltaLeftEye;
        menu.m_v3DeltaRightEye = e.DeltaRightEye;
        menu.m_isShowShadowInMenu = e.ShowShadowInMenu;

        // The separate eyes: the pupil and highlight pictures, pivoted at the eye's centre.
        float eyeOnScreen = RIG_SCALE * menu.m_fMaxScale;
        menu.m_gLeftEye = MakeEye(go.transform, "LeftEye", e.ArtPath, "left", order, eyeOnScreen, out var lb, out var lw);
        menu.m_gRightEye = MakeEye(go.transform, "RightEye", e.ArtPath, "right", order, eyeOnScreen, out var rb, out var rw);
        var eyes = menu.m_gLeftEye.AddComponent<EyeActivities>();
        eyes.InnerBlackLeft = lb;
        eyes.InnerWhiteLeft = lw;
        eyes.InnerBlackRight = rb;
        eyes.InnerWhiteRight = rw;

        menu.m_Food_1 = MakeFood(go.transform, e, 1, mouth, order);
        menu.m_Food_2 = MakeFood(go.transform, e, 2, mouth, order);
        menu.m_Food_3 = MakeFood(go.transform, e, 3, mouth, order);
        return menu;
    }

    static GameObject MakeEye(Transform animal, string name, string art, string side, int order, float onScreen, out GameObject black, out GameObject white)
    {
        var eye = GameObject.Create(name, animal);
        black = GameObject.Create("InnerBlack", eye.transform);
        var br = black.AddComponent<SpriteRenderer>();
        br.sprite = AnimalMenuArt.Group(art, "pupil-" + side, 1f, onScreen);
        br.sortingOrder = order + 2;
        br.enabled = false;
        white = GameObject.Create("InnerWhite", eye.transform);
        var wr = white.AddComponent<SpriteRenderer>();
        wr.sprite = AnimalMenuArt.Group(art, "highlight-" + side, 1f, onScreen);
        wr.sortingOrder = order + 3;
        wr.enabled = false;
        return eye;
    }

    static DragFood MakeFood(Transform animal, AnimalMenuEntry e, int k, Vector2 mouth, int order)
    {
        var go = GameObject.Create("Food_" + k, animal);
        go.transform.localScale = new Vector3(FOOD_SCALE, FOOD_SCALE, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = AnimalMenuArt.Group(e.FoodPath(k), "food", 1f, FOOD_SCALE * 0.45f);
        r.sortingOrder = order + 10;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(FOOD_TOUCH_SIZE, FOOD_TOUCH_SIZE);
        var food = go.AddComponent<DragFood>();
        food.m_v3PosInSkeleton = new Vector3(mouth, 0f);
        return food;
    }

    /// <summary>
    /// The tap box (centre and size, in the animal's space) around the rig's setup pose without its
    /// ground shadow, and the mouth, both with the rig scale.
    /// </summary>
    public static (Vector2 Center, Vector2 Size, Vector2 Mouth) Measure(SkeletonData? data, AnimalMenuEntry e)
    {
        if (data is null) return (new Vector2(0, 250), new Vector2(500, 500), new Vector2(150, 350));
        var sk = new Skeleton(data);
        sk.UpdateWorldTransform();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var slot in sk.Slots)
        {
            if (slot.Name == "shadow" || !slot.TryGetQuadTransform(out var m)) continue;
            float hx = (MathF.Abs(m.M11) + MathF.Abs(m.M21)) * 0.5f, hy = (MathF.Abs(m.M12) + MathF.Abs(m.M22)) * 0.5f;
            minX = MathF.Min(minX, m.M31 - hx);
            maxX = MathF.Max(maxX, m.M31 + hx);
            minY = MathF.Min(minY, m.M32 - hy);
            maxY = MathF.Max(maxY, m.M32 + hy);
        }
        if (minX > maxX) return (new Vector2(0, 250), new Vector2(500, 500), new Vector2(150, 350));
        var mouthBone = sk.FindBone("mouth");
        var mouth = mouthBone is null ? new Vector2(maxX * 0.6f, maxY * 0.6f) : new Vector2(mouthBone.WorldX, mouthBone.WorldY);
        mouth += e.MouthNudge;
        var center = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f) * RIG_SCALE;
        var size = new Vector2(maxX - minX, maxY - minY) * RIG_SCALE;
        return (center, size, mouth * RIG_SCALE);
    }

    /// <summary>The sound names the rig's "AUDIO_" events ask for (mode words stripped).</summary>
    public static IEnumerable<string> SoundNames(SkeletonData data)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ev in data.Events)
        {
            if (!ev.Name.StartsWith(StbSoundPlayer.AUDIO_PREFIX, StringComparison.Ordinal)) continue;
            var name = ev.Name[StbSoundPlayer.AUDIO_PREFIX.Length..];
            foreach (var mode in new[] { StbSoundPlayer.MODE_LOOP, StbSoundPlayer.MODE_CONT, StbSoundPlayer.MODE_STOP })
                if (name.EndsWith("_" + mode, StringComparison.Ordinal)) name = name[..^(mode.Length + 1)];
            if (seen.Add(name)) yield return name;
        }
    }
}

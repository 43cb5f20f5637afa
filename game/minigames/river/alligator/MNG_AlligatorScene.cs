/*
 * Builds the scene's objects in code and hands the finished references to MNG_Alligator, whose
 * Start relies on them. Build makes the common scene parts first, then the alligator with its
 * spots, the tray with both tools, and last the celebration stars, hint hand and sounds; its
 * helpers return components already wired to their children. Sorting orders stack the pictures:
 * background below zero, dirt 10, bubbles from 12, tray 20, tools 30, foam 31, stars 40.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the alligator's tooth-brushing scene: the riverside, the wide-mouthed alligator with its three
/// dirty spots and nine bubbles, the tray with the brush and the sprayer, the sounds and the UI overlay.
/// </summary>
public static class MNG_AlligatorScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Alligator";
    public const string SKELETON = "skeletons/minigames/alligator/alligator_brush";
    public const string SPRAYER_SKELETON = "skeletons/minigames/alligator/alligator_sprayer";
    public const string SPRAY_ANIMATION = "Sprayer_Spray";
    public const int BUBBLE_HEALTH = 5;

    // Sound names from the library.
    public const string SOUND_SCRUB_1 = "Grab-Soil";
    public const string SOUND_SCRUB_2 = "Footstep-Soft";
    public const string SOUND_SPRAY = "water-spill";
    public const string SOUND_POP = "Pop";
    public const string SOUND_TRAY = "Throw";
    public const string MUSIC = "Music-Game-Playful";
    // Played together over the music, so each is quieter than alone.
    public static readonly (string Name, float Volume)[] SOUNDS_CELEBRATION = [("Alligator-Call", 0.75f), ("Cheering", 0.5f), ("Victory-Trumpet", 0.5f)];

    public static readonly Vector3 ALLIGATOR_POSITION = new(-540f, -385f, 0f);
    /// <summary>
    /// The tray's local x runs from 600 to 0, so in the scene it slides from x = 1300 to 700; half
    /// the width of the 4:3 view is 1024.
    /// </summary>
    public static readonly Vector3 TRAY_PARENT_POSITION = new(700f, -330f, 0f);
    public static readonly Vector2 HEAD_BOX = new(150f, 110f);
    public static readonly Vector2 SPOT_BOX = new(120f, 110f);
    static readonly Vector3[] s_BubbleOffsets = [new(-44f, 22f, 0f), new(0f, -30f, 0f), new(44f, 22f, 0f)];

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.75f, 0.91f, 0.98f, 1f), MUSIC);

        var bg = new GameObject("Background");
        // The groups are listed back to front: sky gets order -100, reeds -96.
        foreach (var (group, i) in new[] { "sky", "hills", "river", "bank", "reeds" }.Select((g, i) => (g, i)))
            AlligatorArt.Show(bg, group, AlligatorArt.BACKGROUND, group, -100 + i);

        var game = BuildAlligator(out var skeleton);
        game.m_SkeletonAnim = skeleton;
        var spots = new MNG_Alligator_Dirty[3];
        var pop = Clip(SOUND_POP);
        // Placed under the alligator without an offset for now; PinSpotsToBones in MNG_Alligator
        // moves each spot to its bone.
        for (int i = 0; i < 3; i++) spots[i] = BuildSpot(game.gameObject, "Dirty0" + (i + 1), pop);
        (game.m_gDirty01, game.m_gDirty02, game.m_gDirty03) = (spots[0], spots[1], spots[2]);

        var zoneParent = new GameObject("BrushZoneParent");
        zoneParent.transform.position = TRAY_PARENT_POSITION;
        var zone = GameObject.Create("m_gBrushZone", zoneParent.transform);
        zone.transform.localPosition = MNG_Alligator.TRAY_OUT;
        AlligatorArt.Show(zone, "Tray", AlligatorArt.PROPS, "tray", 20);
        game.m_gBrushZone = zone;
        game.m_SoundTray = Source(zone, SOUND_TRAY, 0.7f);

        game.m_Brush = BuildBrush(zone);
        // The spots were built before the brush, so this link has to wait until now.
        foreach (var s in spots) s.m_Brush = game.m_Brush;
        game.m_Sprayer = BuildSprayer(zone);

        var party = GameObject.Create("Celebration", game.transform);
        party.transform.localPosition = new Vector3(400f, 330f, -1f);
        for (int i = 0; i < 10; i++)
        {
            // Ten stars stand 36 degrees apart on an oval, far and near ones in turn. Star 0 has a
            // = 0.3 and r = 430, which puts it at about (534, 182).
            float a = i * MathF.PI * 2f / 10f + 0.3f;
            float r = i % 2 == 0 ? 430f : 320f;
            var star = AlligatorArt.Show(party, "Star" + i, AlligatorArt.PROPS, i % 2 == 0 ? "star" : "sparkle", 40,
                new Vector3(MathF.Cos(a) * r * 1.3f, MathF.Sin(a) * r * 0.8f + 80f, 0f)).gameObject;
            // Celebrate switches the stars on and uses these positions as landing points.
            star.SetActive(false);
            game.m_Celebration.Add(star);
        }
        game.m_HandTut = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        foreach (var (name, volume) in SOUNDS_CELEBRATION) game.m_CelebrationSounds.Add(Source(game.gameObject, name, volume));

    }

    /// <summary>
    /// The skeleton data is loaded before an animation is named, and the waiting loop is set as the
    /// first one. The skeleton goes out separately because Build stores it in the game component.
    /// </summary>
    static MNG_Alligator BuildAlligator(out SkeletonAnimation skeleton)
    {
        var go = new GameObject("MNG_Alligator");
        go.transform.position = ALLIGATOR_POSITION;
        skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.LoadSkeletonData(SKELETON);
        skeleton.loop = true;
        skeleton.AnimationName = nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_Wait);
        return go.AddComponent<MNG_Alligator>();
    }

    /// <summary>
    /// Makes one dirt patch with a trigger box and its three bubbles as children, so pinning the
    /// spot to a bone carries the bubbles along. Bubbles 01 to 03 follow the order of
    /// s_BubbleOffsets.
    /// </summary>
    static MNG_Alligator_Dirty BuildSpot(GameObject parent, string name, AudioClip? pop)
    {
        var go = GameObject.Create(name, parent.transform);
        var dirt = go.AddComponent<SpriteRenderer>();
        dirt.sprite = AlligatorArt.Load(AlligatorArt.PROPS, "dirt");
        dirt.sortingOrder = 10;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = SPOT_BOX;
        box.isTrigger = true;
        var spot = go.AddComponent<MNG_Alligator_Dirty>();
        spot.m_DirtSprite = dirt;
        spot.m_BoxCollider2D = box;
        // The clip is looked up once in Build and shared, while each spot has its own source.
        spot.m_SoundPop = Source(go, pop, 0.8f);
        var bubbles = new MNG_Alligator_BongBong[3];
        for (int i = 0; i < 3; i++)
        {
            var b = AlligatorArt.Show(go, "BongBong0" + (i + 1), AlligatorArt.PROPS, "bubble", 12 + i, s_BubbleOffsets[i]).gameObject;
            b.tag = CTagLayerData.DISABLE_TAG;
            var circle = b.AddComponent<CircleCollider2D>();
            circle.radius = 36f;
            circle.isTrigger = true;
            var bubble = b.AddComponent<MNG_Alligator_BongBong>();
            bubble.sprite = b.GetComponent<SpriteRenderer>();
            bubble.maxHealthPoint = BUBBLE_HEALTH;
            bubbles[i] = bubble;
        }
        (spot.m_gBongBong01, spot.m_gBongBong02, spot.m_gBongBong03) = (bubbles[0], bubbles[1], bubbles[2]);
        return spot;
    }

    /// <summary>
    /// The brush carries two boxes: a wide one on itself for the press, and a smaller one on the
    /// Head child, handed over as m_HeadBrushBox. In the brush's space the head box spans x from
    /// -230 to -80 and y from -15 to 95, so moving the child moves the scrubbing end.
    /// </summary>
    static MNG_Alligator_Brush BuildBrush(GameObject zone)
    {
        var go = GameObject.Create("m_Brush", zone.transform);
        go.transform.localPosition = new Vector3(-20f, 60f, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = AlligatorArt.Load(AlligatorArt.PROPS, "brush");
        sr.sortingOrder = 30;
        // The whole brush takes the press; a generous box, small fingers miss.
        var grip = go.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(440f, 170f);
        grip.offset = new Vector2(-10f, 20f);
        grip.isTrigger = true;
        var head = GameObject.Create("Head", go.transform);
        head.transform.localPosition = new Vector3(-155f, 40f, 0f);
        var headBox = head.AddComponent<BoxCollider2D>();
        headBox.size = HEAD_BOX;
        headBox.isTrigger = true;
        var brush = go.AddComponent<MNG_Alligator_Brush>();
        brush.m_HeadBrushBox = headBox;
        // Shares its x with the Head child, is drawn one order above the brush, and starts hidden.
        var foam = AlligatorArt.Show(go, "Foam", AlligatorArt.PROPS, "foam", 31, new Vector3(-155f, 80f, 0f)).gameObject;
        foam.SetActive(false);
        brush.m_listBongBong.Add(foam);
        brush.m_soundCleaning1 = Source(go, SOUND_SCRUB_1, 0.9f);
        brush.m_soundCleaning2 = Source(go, SOUND_SCRUB_2, 0.9f);
        return brush;
    }

    /// <summary>
    /// Built active beside the brush on the same tray; MNG_Alligator.Start switches it off until
    /// the brushing is finished.
    /// </summary>
    static MNG_Alligator_Sprayer BuildSprayer(GameObject zone)
    {
        var go = GameObject.Create("m_Sprayer", zone.transform);
        go.transform.localPosition = new Vector3(-20f, 40f, 0f);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.LoadSkeletonData(SPRAYER_SKELETON);
        ske.sortingOrder = 30;
        var grip = go.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(300f, 300f);
        grip.offset = new Vector2(0f, -20f);
        grip.isTrigger = true;
        var sprayer = go.AddComponent<MNG_Alligator_Sprayer>();
        sprayer.skeAnim = ske;
        sprayer.animationName = SPRAY_ANIMATION;
        sprayer.sfx = Source(go, SOUND_SPRAY, 0.8f);
        for (int i = 1; i <= 3; i++)
        {
            var follower = ske.GetOrCreateBoneFollower("drop" + i);
            // A missing bone costs one drop, not the sprayer: the loop goes on with the next
            // number, and waterTears then holds fewer than three.
            if (follower == null)
            {
                Log.Warn($"alligator: the sprayer has no bone drop{i}; it sprays without that drop");
                continue;
            }
            var drop = GameObject.Create("WaterTear", follower.transform);
            var circle = drop.AddComponent<CircleCollider2D>();
            circle.radius = 26f;
            circle.isTrigger = true;
            var body = drop.AddComponent<Rigidbody2D>();
            // Kinematic, so gravity does not pull the drop away from the bone it follows.
            body.bodyType = RigidbodyType2D.Kinematic;
            sprayer.waterTears.Add(drop.AddComponent<ObjectTrigger2D>());
        }
        return sprayer;
    }

    static AudioClip? Clip(string name) => AudioClipLibrary.Find(name);

    static AudioSource Source(GameObject go, string name, float volume) => Source(go, Clip(name), volume);

    /// <summary>
    /// Adds a new source on each call, so one object can carry several, as the brush does with its
    /// two scrubbing sounds; playOnAwake is off because the game code starts the sounds.
    /// </summary>
    static AudioSource Source(GameObject go, AudioClip? clip, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = volume;
        return s;
    }
}

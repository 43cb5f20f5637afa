/*
 * Assembles the lion game's objects and fills the public fields of LionMiniGame, which runs the
 * play afterwards together with ItemSelection. Build places the backdrop, then the manager, the
 * lion and its drops, the zone, the tools, the hint hand and the two sets of burst pieces. The
 * order matters in places: the drops hang on the lion's skeleton, and both tools are handed the
 * zone's collider. Sparkles, stars and hand start inactive and are switched on by the manager.
 * Tool holds the setup shared by dryer and comb, and Source makes the audio sources.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the lion's hairdresser scene: the salon with its mirror and chair, the lion with its wet mane
/// and sound controller, the dryer on the left and the comb on the right, the invisible working zone over
/// the mane, the hint hand, the sparkles and the closing show.
/// </summary>
public static class LionMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Lion";
    public const string LION_SKELETON = "skeletons/minigames/lion/lion_salon";
    public const string DRYER_SKELETON = "skeletons/minigames/lion/lion_dryer";
    public const string MUSIC = "Music-Game-Calm";

    // Sound names from the library. There is no hair-dryer clip: the soft motor hum stands in for it.
    public const string SOUND_DRYER = "Stop-engine-Wav";
    public const string SOUND_COMB = "Grab-Soil";
    public const string SOUND_PICK = "Pop";
    public const string SOUND_TOOL_OUT = "Throw";
    public const string SOUND_PUFF = "Appear-2";
    public static readonly string[] LION_SOUNDS = [LionMiniGame.SOUND_GROWL, "Happy-Giggle", "Lion-Call"];
    public static readonly string[] SOUNDS_CELEBRATION = ["Cheering", "Victory-Trumpet"];
    /// <summary>The growl stays gentle: a proud rumble, never a fright.</summary>
    public const float GROWL_VOLUME = 0.45f;

    public const float LION_SCALE = 1.45f;
    public static readonly Vector3 LION_POSITION = new(-40f, -540f, 0f);
    /// <summary>
    /// The rest places belong to the holders; the tools sit at their holder's origin. The dryer's
    /// box ends at x = -760 + 60 + 160 = -540, well left of the zone's edge at 120 - 410 = -290, so
    /// a press at rest runs no time.
    /// </summary>
    public static readonly Vector3 DRYER_REST = new(-760f, -330f, 0f);
    public static readonly Vector3 COMB_REST = new(760f, -330f, 0f);
    public static readonly Vector2 TOOL_BOX = new(320f, 360f);
    /// <summary>The working zone over the mane, generous for small hands.</summary>
    public static readonly Vector3 ZONE_CENTER = new(120f, -30f, 0f);
    /// <summary>
    /// ItemSelection tests the finger against this box, not the tool's own collider. The box's
    /// centre also decides where the dryer flips: at x = 120 + 60 = 180.
    /// </summary>
    public static readonly Vector2 ZONE_SIZE = new(820f, 720f);

    /// <summary>
    /// Wet drops are drawn at ORDER_LION + 20, which keeps them over the lion and under the tools.
    /// </summary>
    const int ORDER_LION = 0;
    const int ORDER_TOOLS = 30;
    const int ORDER_STARS = 40;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(1f, 0.9f, 0.84f, 1f), MUSIC);

        var bg = new GameObject("Background");
        LionArt.Show(bg, "Wall", LionArt.BACKGROUND, "wall", -100);
        LionArt.Show(bg, "Floor", LionArt.BACKGROUND, "floor", -99);
        // Clear of the Back button in the top corner.
        var mirror = LionArt.Show(bg, "Mirror", LionArt.BACKGROUND, "mirror", -98, new Vector3(-560f, 230f, 0f));
        mirror.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        LionArt.Show(bg, "Shelf", LionArt.BACKGROUND, "shelf", -97, new Vector3(620f, 240f, 0f));
        LionArt.Show(bg, "Plant", LionArt.BACKGROUND, "plant", -96, new Vector3(1000f, -330f, 0f));
        LionArt.Show(bg, "Chair", LionArt.BACKGROUND, "chair", -90, new Vector3(0f, -470f, 0f));

        var game = new GameObject("LionMiniGame").AddComponent<LionMiniGame>();
        // Must come before BuildDrops, which reads game.lion without a null check.
        game.lion = BuildLion();
        BuildDrops(game);

        var zone = new GameObject("boxCheck");
        zone.transform.position = ZONE_CENTER;
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.size = ZONE_SIZE;
        zoneBox.isTrigger = true;

        var dryer = BuildDryer(zoneBox);
        var comb = BuildComb(zoneBox);
        // LionMiniGame finds each tool by its itemType, so the order in this list does not matter,
        // but a tool left out would get no callbacks.
        game.BtnSelectList.Add(dryer);
        game.BtnSelectList.Add(comb);
        // Played when a tool leaves and also when the comb comes in.
        game.m_ToolOutSound = Source(game.gameObject, SOUND_TOOL_OUT, 0.5f);

        var handTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        game.m_HandTutorial = handTutorial;
        game.hand = handTutorial.gameObject;
        // Stays hidden until the manager's tutorial delay has passed, and is not shown if a tool
        // was pressed before that.
        game.hand.SetActive(false);
        game.m_HintTarget = ZONE_CENTER + new Vector3(-60f, 60f, 0f);

        // Sparkles when the mane puffs up, stars and hearts for the closing show.
        var puff = GameObject.Create("PuffSparkles", game.transform);
        puff.transform.position = ZONE_CENTER + new Vector3(0f, 40f, -1f);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees on an ellipse: i = 2 gives (0, 380). This is where the
            // piece ends its flight, since the burst sends it out from the middle.
            float a = i * MathF.PI * 2f / 8f;
            var s = LionArt.Show(puff, "Sparkle" + i, LionArt.PROPS, "sparkle", ORDER_STARS,
                new Vector3(MathF.Cos(a) * 420f, MathF.Sin(a) * 380f, 0f)).gameObject;
            s.SetActive(false);
            game.m_PuffSparkles.Add(s);
        }
        game.m_PuffSounds.Add(Source(game.gameObject, SOUND_PUFF, 0.6f));

        var party = GameObject.Create("Celebration", game.transform);
        party.transform.position = ZONE_CENTER + new Vector3(0f, 60f, -1f);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.PI * 2f / 14f + 0.2f;
            // Alternating radii make two rings, then x is stretched and y flattened. For i = 0 the
            // angle is 0.2, giving about (820, 129).
            float r = i % 2 == 0 ? 620f : 470f;
            string kind = (i % 3) switch { 0 => "star", 1 => "heart", _ => "sparkle" };
            var piece = LionArt.Show(party, "Star" + i, LionArt.PROPS, kind, ORDER_STARS,
                new Vector3(MathF.Cos(a) * r * 1.35f, MathF.Sin(a) * r * 0.72f + 40f, 0f)).gameObject;
            piece.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            piece.SetActive(false);
            game.m_Celebration.Add(piece);
        }
        foreach (var name in SOUNDS_CELEBRATION) game.m_CelebrationSounds.Add(Source(game.gameObject, name, 0.5f));
    }

    // Drops that hang on the wet mane and sway with it, each dripping a little on its own beat.
    static void BuildDrops(LionMiniGame game)
    {
        // The manager keeps the first ceil(count * time left / starting time) drops, so the last
        // spot listed goes first. With 6 drops and 4 seconds, 3 seconds left gives ceil(4.5) = 5,
        // and the drop at index 5 is already going.
        var ske = game.lion!.GetComponent<SkeletonAnimation>();
        var follower = ske == null ? null : ske.GetOrCreateBoneFollower("mane");
        if (follower == null)
        {
            // The game still plays without drops: the list stays empty and the manager checks the
            // missing sound for null.
            Log.Warn("lion: the salon rig has no mane bone; the wet mane shows no drops");
            return;
        }
        Vector3[] spots = [new(-125f, 95f, 0f), new(-150f, -35f, 0f), new(-70f, -140f, 0f), new(80f, -145f, 0f), new(140f, 120f, 0f), new(-30f, 150f, 0f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var drop = LionArt.Show(follower.gameObject, "WetDrop" + i, LionArt.PROPS, "drop", ORDER_LION + 20, spots[i]);
            var t = drop.transform;
            t.localScale = Vector3.One;
            // Each drop sinks 14 and returns without end, taking 0.50 to 0.85 seconds each way so
            // they drift out of step. The manager kills this tween before it shrinks the drop.
            t.DOLocalMoveY(spots[i].Y - 14f, 0.5f + 0.07f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            game.m_WetDrops.Add(drop.gameObject);
        }
        game.m_DropGoneSound = Source(game.gameObject, SOUND_PICK, 0.25f);
    }

    /// <summary>
    /// LionMiniGame.Start looks up the skeleton, collider, audio source, SkeletonControll and
    /// AudioController on this object by type, so they must all sit on the lion itself and not on a
    /// child.
    /// </summary>
    static GameObject BuildLion()
    {
        var go = new GameObject("lion");
        go.transform.position = LION_POSITION;
        go.transform.localScale = new Vector3(LION_SCALE, LION_SCALE, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.LoadSkeletonData(LION_SKELETON);
        skeleton.loop = true;
        skeleton.sortingOrder = ORDER_LION;
        // The enum member's name is the animation's name in the skeleton data; renaming one
        // without the other breaks the lookup.
        skeleton.AnimationName = nameof(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_Wait);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(660f, 620f);
        // Half the height, so the box stands on the lion's origin and reaches upwards.
        box.offset = new Vector2(0f, 310f);
        box.isTrigger = true;
        var control = go.AddComponent<SkeletonControll>();
        control.p_Skele = skeleton;
        var sounds = go.AddComponent<AudioController>();
        foreach (var name in LION_SOUNDS)
        {
            var s = Source(go, name, name == LionMiniGame.SOUND_GROWL ? GROWL_VOLUME : 0.55f);
            // The manager mutes and restores the growl by this same name, so it must be registered
            // under the SOUND_GROWL constant.
            sounds.AddAudioInfo(s, name);
        }
        var player = go.AddComponent<StbSoundPlayer>();
        player.p_audioController = sounds;
        return go;
    }

    static ItemSelection BuildDryer(Collider2D zone)
    {
        var holder = new GameObject("DryerParent");
        holder.transform.position = DRYER_REST;
        var go = GameObject.Create("Dryer", holder.transform);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.LoadSkeletonData(DRYER_SKELETON);
        ske.sortingOrder = ORDER_TOOLS;
        ske.AnimationName = ItemSelection.DRYER_ANIMATION;
        ske.loop = true;
        // Holds the dryer still until a press sets the speed to 1; StopAnim returns it to 0.
        ske.timeScale = 0f;
        var item = Tool(go, holder, ItemSelection.ItemType.Dryer, zone, new Vector2(60f, 20f));
        item.skeAnim = ske;
        item.voiceClip = Source(go, SOUND_DRYER, 0.3f);
        return item;
    }

    /// <summary>
    /// The comb has no skeleton, so skeAnim stays null and PlayAnim and StopAnim do nothing for it.
    /// </summary>
    static ItemSelection BuildComb(Collider2D zone)
    {
        var holder = new GameObject("CombParent");
        holder.transform.position = COMB_REST;
        var art = LionArt.Show(holder, "Comb", LionArt.PROPS, "comb", ORDER_TOOLS);
        art.transform.localRotation = QuaternionUtil.Euler(0f, 0f, 35f);
        var item = Tool(art.gameObject, holder, ItemSelection.ItemType.Comb, zone, Vector2.Zero);
        item.voiceClip = Source(art.gameObject, SOUND_COMB, 0.9f);
        return item;
    }

    /// <summary>
    /// The holder must already be at its rest place, because its local position is passed to the
    /// animations. Letting go sets the tool's local scale to one, so a size given to the tool
    /// itself would last only until the first release.
    /// </summary>
    static ItemSelection Tool(GameObject go, GameObject holder, ItemSelection.ItemType type, Collider2D zone, Vector2 boxOffset)
    {
        // The holder carries the animator, switched off while assembling so it starts on its own pose.
        bool was = holder.activeSelf;
        // ItemSelection's fields are also filled in before the holder is switched back on.
        holder.SetActive(false);
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = LionToolAnimations.Create(type, holder.transform.localPosition);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = TOOL_BOX;
        box.offset = boxOffset;
        box.isTrigger = true;
        var item = go.AddComponent<ItemSelection>();
        item.itemType = type;
        item.parentItem = holder;
        item.itemAnimator = animator;
        item.boxCheck = zone;
        item.ownCollider = box;
        item.pickSound = Source(go, SOUND_PICK, 0.5f);
        holder.SetActive(was);
        return item;
    }

    /// <summary>
    /// Adds a new source on each call, so one object can carry several sounds, each with its own
    /// clip and volume.
    /// </summary>
    static AudioSource Source(GameObject go, string name, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

/*
 * Builds the whole watering scene in code and wires it to ElephantManager, which runs the game
 * from then on. Build makes the backdrop, then an inactive manager, and fills that manager's
 * fields from the bucket, shoot and elephant helpers before switching it on. The position
 * constants are shared: the same shoot coordinates place the plant, its mound, its sparkles, the
 * hint and the elephant's standing point, so moving a shoot means changing only its entry.
 * Pictures needed later, such as leaves, drops and closing pieces, are created here and kept
 * inactive until play calls for them.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the sugar-cane field: the sky and the forest beyond a fence, a long bed of soil with four young
/// shoots in it, the water bucket at its left end with the elephant beside it, the stream of water drops,
/// the hint hand and the closing stars.
/// </summary>
public static class ElephantMiniGameScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Elephant";
    public const string ELEPHANT_SKELETON = "skeletons/minigames/elephant/elephant_water";
    public const string MUSIC = AudioNames.MUSIC_GAME_CALM;
    // There is no chime of growing in the library: the pickup's rising sparkle is the happiest fit.
    public const string SOUND_GROW = AudioNames.BOOST_PICKUP;
    public const string SOUND_CALL = "Elephant-Call";

    public const float ELEPHANT_SCALE = 0.95f;
    /// <summary>The elephant walks the path behind the field, so it never hides a shoot.</summary>
    public const float ELEPHANT_FEET_Y = -200f;
    /// <summary>Seconds the skeleton takes to blend one move into the next, so the trunk never jumps.</summary>
    public const float ANIMATION_MIX = 0.18f;
    /// <summary>The tip of the trunk in the trunk bone's space, where the water comes out.</summary>
    public static readonly Vector3 NOZZLE = new(118f, -150f, 0f);

    /// <summary>
    /// Read together with SHOOT_Y by index, so both need the same length. Shoots are 340 apart and
    /// their tap boxes 280 wide, which leaves a gap of 60 between neighbours. ElephantManager ends
    /// the game at four grown shoots, so fewer entries here would leave it without an end.
    /// </summary>
    public static readonly float[] SHOOT_X = [-160f, 180f, 520f, 860f];
    public static readonly float[] SHOOT_Y = [-520f, -495f, -525f, -500f];
    /// <summary>The elephant stands this far left of a shoot, so its raised trunk's stream lands on it.</summary>
    public const float STAND_FROM_SHOOT = 540f;
    /// <summary>The young shoot is the grown cane's picture at this scale (the sprout drawn to match it).</summary>
    public const float YOUNG_SCALE = 0.35f;
    /// <summary>
    /// Target of the growing tween: from 0.35 to 0.7, the shoot doubles in size.
    /// </summary>
    public const float GROWN_SCALE = 0.7f;
    /// <summary>The young shoot's picture, a little larger than drawn so small fingers find it.</summary>
    public const float SPROUT_SIZE = 1.25f;
    /// <summary>A big target for small fingers round the young shoot, in world units.</summary>
    public static readonly Vector2 SHOOT_BOX = new(280f, 300f);
    /// <summary>
    /// Measured from the shoot's foot. With a height of 300 centred 110 up, the box reaches from 40
    /// below the foot to 260 above it.
    /// </summary>
    public static readonly Vector2 SHOOT_BOX_OFFSET = new(0f, 110f);

    /// <summary>
    /// Shares its height with StandFor, so the walks between bucket and shoots are level. The first
    /// shoot's stand is at x -700, 20 from here, which is beyond NEAR_DISTANCE, so the elephant
    /// still walks back for water.
    /// </summary>
    public static readonly Vector3 BUCKET_STAND = new(-720f, ELEPHANT_FEET_Y, 0f);
    public static readonly Vector3 BUCKET = new(-405f, -250f, 0f);
    public static readonly Vector3 CELEBRATION_CENTER = new(0f, 200f, 0f);
    public const int DROPS = 30;
    public const int SPLASHES = 12;
    /// <summary>
    /// ShowGrowth spreads the sparkles evenly round a ring by their count and starts each 0.05
    /// seconds after the one before, so a larger number also lengthens the burst.
    /// </summary>
    public const int SPARKLES = 7;

    // Leaves along the cane: where on it (cane units), their turn and side, and size.
    static readonly (float X, float Y, float Angle, bool Left, float Size)[] s_Leaves =
    [
        (8f, 190f, -8f, false, 0.9f), (-8f, 270f, -4f, true, 0.95f), (10f, 360f, 12f, false, 1f),
        (-10f, 420f, 10f, true, 1f), (4f, 510f, 35f, false, 0.9f), (-4f, 520f, 30f, true, 0.85f),
    ];

    /// <summary>
    /// Higher numbers draw in front. The elephant at 0 falls between the water at -19 and the
    /// bucket's front at 5, which lets the trunk dip in, and it passes behind mounds and shoots.
    /// Backdrop layers count up from -100 and must stay below -20.
    /// </summary>
    const int ORDER_BG = -100, ORDER_BUCKET_BACK = -20, ORDER_WATER = -19, ORDER_ELEPHANT = 0, ORDER_BUCKET_FRONT = 5,
        ORDER_MOUND = 8, ORDER_SHOOT = 10, ORDER_DROP = 30, ORDER_SPARKLE = 32, ORDER_PARTY = 40;

    static readonly (string Name, float Volume)[] s_ElephantSounds =
        [(AudioNames.FOOTSTEP_SOFT, 0.3f), (AudioNames.SPLASH_SMALL, 0.6f), (AudioNames.WATER_SPILL, 0.45f)];
    /// <summary>
    /// Order matters: the manager plays the first entry at once and each later one half a second
    /// after the last, so these start at 0, 0.5 and 1 second.
    /// </summary>
    static readonly (string Name, float Volume)[] s_Celebration =
        [(SOUND_CALL, 0.5f), (AudioNames.VICTORY_TRUMPET, 0.4f), (AudioNames.CHEERING, 0.35f)];

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.72f, 0.9f, 1f, 1f), MUSIC);

        var bg = new GameObject("Background");
        ElephantArt.Show(bg, "Sky", ElephantArt.FIELD, "sky", ORDER_BG);
        ElephantArt.Show(bg, "Far", ElephantArt.FIELD, "far", ORDER_BG + 1);
        ElephantArt.Show(bg, "Hill", ElephantArt.FIELD, "hill", ORDER_BG + 2);
        ElephantArt.Show(bg, "Ground", ElephantArt.FIELD, "ground", ORDER_BG + 3);
        ElephantArt.Show(bg, "Fence", ElephantArt.FIELD, "fence", ORDER_BG + 4);

        var go = new GameObject("ElephantManager");
        // Held inactive until the end of Build, because the manager's Start gives each listed
        // shoot its tap handler and reads the water's scale. A shoot added after that would not
        // answer taps.
        go.SetActive(false);
        var manager = go.AddComponent<ElephantManager>();

        BuildBucket(manager);
        for (int i = 0; i < SHOOT_X.Length; i++) manager.m_ListSugercaneClick.Add(BuildShoot(i));
        var tutorial = GameObject.Create("HintPoint", go.transform);
        // The hand points at the middle of the first shoot's tap box, -520 + 110 = -410, not at
        // its foot.
        tutorial.transform.position = new Vector3(SHOOT_X[0], SHOOT_Y[0] + SHOOT_BOX_OFFSET.Y, 0f);
        manager.m_TransPosTutorialSugercane = tutorial.transform;

        manager.m_ElephantControl = BuildElephant(BUCKET_STAND);

        var party = GameObject.Create("Celebration", go.transform);
        party.transform.position = CELEBRATION_CENTER;
        for (int i = 0; i < 16; i++)
        {
            // Sixteen pieces stand 22.5 degrees apart, turned by 0.2 radians so that none sits
            // exactly on an axis.
            float a = i * MathF.PI * 2f / 16f + 0.2f;
            // Alternate pieces take an outer and an inner ring. Both are flattened to suit a wide
            // screen: radius 560 becomes 840 across by 336 up, and 400 becomes 600 by 240.
            float r = i % 2 == 0 ? 560f : 400f;
            string kind = (i % 3) switch { 0 => "star", 1 => "drop", _ => "heart" };
            var piece = ElephantArt.Show(party, "Piece" + i, ElephantArt.PROPS, kind, ORDER_PARTY,
                new Vector3(MathF.Cos(a) * r * 1.5f, MathF.Sin(a) * r * 0.6f, 0f)).gameObject;
            float size = kind == "drop" ? 2.2f : 1.4f;
            piece.transform.localScale = new Vector3(size, size, 1f);
            piece.SetActive(false);
            manager.m_Celebration.Add(piece);
        }
        foreach (var (name, volume) in s_Celebration) manager.m_CelebrationSounds.Add(Source(go, name, volume));

        var hand = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        manager.m_HandTutorial = hand;
        manager.m_Hand = hand.gameObject;
        manager.m_Hand.SetActive(false);
        go.SetActive(true);
    }

    /// <summary>Where the elephant stands to spray shoot <paramref name="i"/>.</summary>
    public static Vector3 StandFor(int i) => new(SHOOT_X[i] - STAND_FROM_SHOOT, ELEPHANT_FEET_Y, 0f);

    // The bucket in three layers: the trunk dips behind its front wall, into the water.
    static void BuildBucket(ElephantManager manager)
    {
        var bucketGo = new GameObject("Bucket");
        bucketGo.transform.position = BUCKET;
        ElephantArt.Show(bucketGo, "Back", ElephantArt.PROPS, "bucket-back", ORDER_BUCKET_BACK);
        // The manager switches only this renderer when the bucket empties or fills, so the walls
        // stay in view. The scale it has at Start is the full size the water wells back up to.
        manager.m_BucketRD = ElephantArt.Show(bucketGo, "Water", ElephantArt.PROPS, "water", ORDER_WATER);
        ElephantArt.Show(bucketGo, "Front", ElephantArt.PROPS, "bucket-front", ORDER_BUCKET_FRONT);
        var box = bucketGo.AddComponent<BoxCollider2D>();
        box.size = new Vector2(220f, 180f);
        box.offset = new Vector2(0f, 80f);
        box.isTrigger = true;
        var bucket = bucketGo.AddComponent<ElephantItemControl>();
        bucket.m_Box = box;
        var stand = GameObject.Create("Stand", bucketGo.transform);
        // Set as a world position after parenting, so the stand stays at BUCKET_STAND although it
        // belongs to the bucket.
        stand.transform.position = BUCKET_STAND;
        bucket.m_TransPosActive = stand.transform;
        manager.m_BucketClick = bucket;
    }

    /// <summary>
    /// Assembles one shoot with both its looks, young and grown, and leaves the switch between them
    /// to ElephantItemControl.Grow. The object stays inactive until its references are set.
    /// </summary>
    static ElephantItemControl BuildShoot(int i)
    {
        var at = new Vector3(SHOOT_X[i], SHOOT_Y[i], 0f);
        var mound = new GameObject("Mound" + (i + 1));
        mound.transform.position = at;
        ElephantArt.Show(mound, "Picture", ElephantArt.PROPS, "mound", ORDER_MOUND);

        var shootGo = new GameObject("Shoot" + (i + 1));
        shootGo.SetActive(false);
        shootGo.transform.position = at;
        shootGo.transform.localScale = new Vector3(YOUNG_SCALE, YOUNG_SCALE, 1f);
        // Each shoot takes two orders, one for its stem and one for its leaves: 10 and 11 for the
        // first, 16 and 17 for the fourth. A shoot therefore draws wholly over its left neighbour
        // and stays under the drops at 30.
        int order = ORDER_SHOOT + 2 * i;
        var sprout = ElephantArt.Show(shootGo, "Sprout", ElephantArt.PROPS, "sprout", order);
        // Dividing by the parent's scale cancels it: 1.25 / 0.35 is about 3.57 locally, which
        // shows as 1.25 in the world.
        sprout.transform.localScale = new Vector3(SPROUT_SIZE / YOUNG_SCALE, SPROUT_SIZE / YOUNG_SCALE, 1f);
        var cane = ElephantArt.Show(shootGo, "Cane", ElephantArt.PROPS, "cane", order);
        cane.gameObject.SetActive(false);

        var box = shootGo.AddComponent<BoxCollider2D>();
        // The box is scaled with the shoot too, so the world size is divided by 0.35: 280 by 300
        // becomes 800 by about 857 in local units.
        box.size = SHOOT_BOX / YOUNG_SCALE;
        box.offset = SHOOT_BOX_OFFSET / YOUNG_SCALE;
        box.isTrigger = true;
        // Young shoots nod and swell a little, asking for water.
        var sway = shootGo.AddComponent<AnimScaleControl>();
        sway.m_IsScale = true;
        sway.m_ValueScale = 1.08f;
        // The speeds differ by index, 0.7 to 0.91 here and 0.9 to 1.2 for the rocking, so the four
        // shoots do not move in step. Grow stops both loops, and StartSway later replaces these
        // values.
        sway.m_SpeedScale = 0.7f + 0.07f * i;
        sway.m_IsRotate = true;
        sway.m_ValueRotateStart = new Vector3(0f, 0f, 5f);
        sway.m_ValueRotateEnd = new Vector3(0f, 0f, -5f);
        sway.m_SpeedRotate = 0.9f + 0.1f * i;

        var shoot = shootGo.AddComponent<ElephantItemControl>();
        shoot.m_Box = box;
        shoot.m_AnimScaleControll = sway;
        shoot.scaleValue = new Vector3(GROWN_SCALE, GROWN_SCALE, 1f);
        shoot.m_Sprout = sprout.gameObject;
        shoot.m_Cane = cane.gameObject;
        for (int k = 0; k < s_Leaves.Length; k++)
        {
            var (x, y, angle, left, size) = s_Leaves[k];
            var leaf = ElephantArt.Show(shootGo, "Leaf" + k, ElephantArt.PROPS, "leaf", order + 1, new Vector3(x, y, 0f));
            // A left leaf is the right-hand picture mirrored, so its turn changes sign here and
            // its width changes sign in the stored scale below.
            leaf.transform.localRotation = QuaternionUtil.Euler(0f, 0f, left ? -angle : angle);
            leaf.gameObject.SetActive(false);
            shoot.m_Leaves.Add(leaf.transform);
            // The full size is only recorded, not applied, because ShowGrowth sets the leaf to
            // zero and grows it to this value. Entries pair with m_Leaves by index.
            shoot.m_LeafScales.Add(new Vector3(left ? -size : size, size, 1f));
        }
        // Kept apart from the shoot, at the same spot but unscaled, so the burst's distances stay
        // in world units while the shoot swells and sways.
        var sparkles = new GameObject("Sparkles" + (i + 1));
        sparkles.transform.position = at;
        for (int k = 0; k < SPARKLES; k++)
        {
            var s = ElephantArt.Show(sparkles, "Sparkle" + k, ElephantArt.PROPS, k % 3 == 2 ? "star" : "sparkle", ORDER_SPARKLE);
            s.gameObject.SetActive(false);
            shoot.m_Sparkles.Add(s.transform);
        }
        shoot.m_GrowSound = Source(shootGo, SOUND_GROW, 0.4f);

        // Also no child of the shoot, whose growing and rocking would otherwise carry the standing
        // point along.
        var stand = new GameObject("Stand" + (i + 1));
        stand.transform.position = StandFor(i);
        shoot.m_TransPosActive = stand.transform;
        shootGo.SetActive(true);
        return shoot;
    }

    /// <summary>
    /// Loads the skeleton first, since the blend time and the trunk's nozzle depend on it. If
    /// loading fails, an error is logged and building goes on with a null nozzle.
    /// </summary>
    static ElephantControl BuildElephant(Vector3 at)
    {
        var go = new GameObject("Elephant");
        go.SetActive(false);
        go.transform.position = at;
        go.transform.localScale = new Vector3(ELEPHANT_SCALE, ELEPHANT_SCALE, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        Transform? nozzle = null;
        if (skeleton.LoadSkeletonData(ELEPHANT_SKELETON))
        {
            skeleton.loop = true;
            skeleton.AnimationName = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_Idle);
            var state = skeleton.AnimationState;
            if (state is not null) state.Data.DefaultMix = ANIMATION_MIX;
            var trunk = skeleton.GetOrCreateBoneFollower("trunk");
            if (trunk != null)
            {
                // As a child of the trunk's follower, the nozzle moves with the bone through each
                // animation, so water leaves from wherever the tip is.
                var tip = GameObject.Create("Nozzle", trunk.transform);
                tip.transform.localPosition = NOZZLE;
                nozzle = tip.transform;
            }
        }
        else Log.Error($"elephant game: skeleton missing: {ELEPHANT_SKELETON}");
        skeleton.sortingOrder = ORDER_ELEPHANT;
        var control = go.AddComponent<SkeletonControll>();
        control.p_Skele = skeleton;
        var sounds = go.AddComponent<AudioController>();
        // One name serves both to find the clip and as the key the controller stores it under.
        foreach (var (name, volume) in s_ElephantSounds) sounds.AddAudioInfo(Source(go, name, volume), name);
        go.AddComponent<StbSoundPlayer>().p_audioController = sounds;
        var elephant = go.AddComponent<ElephantControl>();
        elephant.m_AnimControl = control;
        elephant.m_Spray = BuildSpray(nozzle);
        go.SetActive(true);
        return elephant;
    }

    /// <summary>
    /// Creates all drops and splashes once, inactive, and hands them to the spray as two lists, so
    /// their counts are fixed by DROPS and SPLASHES. Both use the same drop picture.
    /// </summary>
    static ElephantSpray BuildSpray(Transform? nozzle)
    {
        var go = new GameObject("Spray");
        go.SetActive(false);
        var spray = go.AddComponent<ElephantSpray>();
        spray.m_Nozzle = nozzle;
        for (int i = 0; i < DROPS; i++)
        {
            var drop = ElephantArt.Show(go, "Drop" + i, ElephantArt.PROPS, "drop", ORDER_DROP);
            drop.gameObject.SetActive(false);
            spray.m_Drops.Add(drop.transform);
        }
        for (int i = 0; i < SPLASHES; i++)
        {
            var splash = ElephantArt.Show(go, "Splash" + i, ElephantArt.PROPS, "drop", ORDER_DROP);
            splash.gameObject.SetActive(false);
            spray.m_Splashes.Add(splash.transform);
        }
        go.SetActive(true);
        return spray;
    }

    static AudioSource Source(GameObject go, string name, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        // Silent until something calls Play, so switching the finished objects on makes no noise.
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

/*
 * Builds the shower game's object tree and wires its components together by reference. Build runs
 * for SCENE_NAME: it sets up the common mini-game base, then the yard, the control, the post with
 * its valve and water, the shower zone, the pigs, the hand and the party. The control, the valve
 * and the pigs are kept inactive while their fields are filled and are switched on last, so they
 * start fully wired. All pigs share one shower collider and one control, and the positions, sizes
 * and sorting orders come from the constants at the top.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the shower game: the farmyard with its mud puddle, three muddy pigs in the puddle on the
/// left, the shower post with its valve and the wooden deck on the right, the hint hand, the party of
/// the end, the sounds and the overlay.
/// </summary>
public static class MNG_Pig_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Pig";
    public const string PIG_SKELETON = "skeletons/minigames/pig/pig-minigame";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;
    public const float PIG_SCALE = 0.68f;
    public const int CONFETTI = 36;
    public const int DROPS = 14;
    public const int SPARKLES = 8;
    public const int BUBBLES = 8;

    // Where the three wait in the mud: left, middle (in front), right.
    public static readonly Vector3[] START = { new(-790f, -300f, 0f), new(-450f, -410f, 0f), new(-110f, -300f, 0f) };
    public static readonly Vector3 DESTINATION = new(470f, -345f, 0f);
    // The pig's body, in its own units: what the finger takes hold of and what the shower test uses.
    public static readonly Vector2 PIG_BOX_OFFSET = new(10f, 170f);
    /// <summary>
    /// The box sits on the unscaled root, so PIG_SCALE doesn't shrink it. The left pig at (-790,
    /// -300) gets a box centred on (-780, -130), from -980 to -580 across and -280 to 20 up.
    /// </summary>
    public static readonly Vector2 PIG_BOX_SIZE = new(400f, 300f);
    public static readonly Vector2 SHOWER_BOX_SIZE = new(300f, 380f);
    /// <summary>
    /// The 190 is half the box height, so the zone stands on DESTINATION's level: x 320 to 620, y
    /// -345 to 35. Static fields are initialised in textual order, so DESTINATION must stay
    /// declared above this.
    /// </summary>
    public static readonly Vector3 SHOWER_BOX_CENTER = DESTINATION + new Vector3(0f, 190f, 0f);
    // The tutorial hand taps the middle of the pig's back.
    public static readonly Vector3 TUTORIAL_OFFSET = new(-20f, 170f, 0f);
    public static readonly Vector3 POST = new(760f, -345f, 0f);
    public static readonly Vector3 VALVE = POST + new Vector3(0f, 430f, 0f);
    /// <summary>
    /// This works out to (470, 255), straight above DESTINATION. Drops fall MNG_Pig_Water.FALL =
    /// 560 from here, down to y -305, so moving the post alone would take the water off the pig's
    /// spot.
    /// </summary>
    public static readonly Vector3 SHOWER_HEAD = POST + new Vector3(-290f, 600f, 0f);

    // Mud on the back and belly (body bone) and on the cheek (head bone), in the rig's own units.
    static readonly (string Bone, Vector3 At, int Shape, float Scale)[] s_Muds =
    {
        ("body", new(-110f, 50f, 0f), 0, 1.1f), ("body", new(-30f, -45f, 0f), 1, 0.9f), ("body", new(-150f, -50f, 0f), 2, 0.7f),
        ("body", new(40f, 60f, 0f), 2, 0.6f), ("head", new(-30f, 30f, 0f), 1, 0.55f),
    };

    static readonly (string Name, float Volume)[] s_PigSounds =
    {
        (AudioNames.AnimalCall(ENumCollection.ANIMAL.PIG), 0.75f), (AudioNames.FOOTSTEP_SOFT, 0.35f), (AudioNames.HAPPY_GIGGLE, 0.55f),
    };
    public const float WATER_VOLUME = 0.35f;
    public const float TRUMPET_VOLUME = 0.55f;
    public const float CHEER_VOLUME = 0.45f;

    // The stream falls behind the pig (it stays pink and clear); the drops and bubbles are in front.
    const int ORDER_BG = -100, ORDER_PIG = 10, ORDER_POST = 24, ORDER_VALVE = 26, ORDER_WATER = 5, ORDER_DROP = 31,
        ORDER_SPARKLE = 35, ORDER_PARTY = 40;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 0.96f, 1f), MUSIC);

        var bg = new GameObject("Background");
        PigArt.Show(bg, "Yard", PigArt.YARD, "yard", ORDER_BG);

        var go = new GameObject("MNG_Pig_Control");
        go.SetActive(false);
        var c = go.AddComponent<MNG_Pig_Control>();

        var post = new GameObject("Shower");
        post.transform.position = POST;
        PigArt.Show(post, "Post", PigArt.PROPS, "post", ORDER_POST);
        c.m_Congtac = BuildValve();

        var zone = new GameObject("ShowerZone");
        zone.transform.position = SHOWER_BOX_CENTER;
        var showerBox = zone.AddComponent<BoxCollider2D>();
        showerBox.size = SHOWER_BOX_SIZE;
        showerBox.isTrigger = true;

        // Back row first, so the middle pig in front draws over its neighbours.
        var pigs = new MNG_Pig[3];
        // Only the building order changes; the array is still indexed by START, so pigs[1] is the
        // middle pig.
        int[] order = { 0, 2, 1 };
        for (int k = 0; k < 3; k++)
        {
            int i = order[k];
            // The pigs get orders 10, 14 and 18, and their mud one more (11, 15, 19). The step
            // must stay above 1 so mud never ties with the next pig, and the last must stay below
            // ORDER_POST.
            pigs[i] = BuildPig(i, ORDER_PIG + 4 * k, c, showerBox);
        }
        (c.m_Pig01, c.m_Pig02, c.m_Pig03) = (pigs[0], pigs[1], pigs[2]);

        c.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        c.m_gParty = BuildParty();
        c.m_sfxTrumpet = Source(go, AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        c.m_sfxCheer = Source(go, AudioNames.CHEERING, CHEER_VOLUME);
        go.SetActive(true);
    }

    static MNG_Pig_Congtac BuildValve()
    {
        var go = new GameObject("Congtac");
        go.SetActive(false);
        go.transform.position = VALVE;
        PigArt.Show(go, "Wheel", PigArt.PROPS, "valve", ORDER_VALVE);

        // The water is a root object, not a child of the valve: its position is a world position,
        // and it can be switched on and off while the valve stays active.
        var water = new GameObject("Water");
        water.transform.position = SHOWER_HEAD;
        var stream = PigArt.Show(water, "Stream", PigArt.PROPS, "water", ORDER_WATER);
        var w = water.AddComponent<MNG_Pig_Water>();
        w.m_Stream = stream.transform;
        for (int i = 0; i < DROPS; i++) w.m_Drops.Add(PigArt.Show(water, "Drop" + i, PigArt.PROPS, "drop", ORDER_DROP).transform);
        for (int i = 0; i < BUBBLES; i++) w.m_Bubbles.Add(PigArt.Show(water, "Bubble" + i, PigArt.PROPS, "bubble", ORDER_DROP).transform);
        // Switched off only after both lists are full: the next activation runs OnEnable, which
        // sizes the lanes to the number of drops and spreads them 560 / 14 = 40 units apart.
        water.SetActive(false);

        var v = go.AddComponent<MNG_Pig_Congtac>();
        v.m_gWater = water;
        v.m_AudioSource = Source(go, AudioNames.WATER_SPILL, WATER_VOLUME);
        v.m_AudioSource.loop = true;
        go.SetActive(true);
        return v;
    }

    static MNG_Pig BuildPig(int index, int sortingOrder, MNG_Pig_Control controller, BoxCollider2D shower)
    {
        var go = new GameObject("Pig0" + (index + 1));
        go.SetActive(false);
        go.transform.position = START[index];
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = PIG_BOX_OFFSET;
        box.size = PIG_BOX_SIZE;
        box.isTrigger = true;

        var rig = GameObject.Create("Skeleton", go.transform);
        rig.transform.localScale = new Vector3(PIG_SCALE, PIG_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = sortingOrder;
        var pig = go.AddComponent<MNG_Pig>();
        // If the skeleton fails to load, the pig still gets its box, sounds and sparkles, but its
        // mud list stays empty.
        if (ske.LoadSkeletonData(PIG_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(MNG_Pig.ANIM_NAME.Pig_Mini_Idle);
            foreach (var (bone, at, shape, scale) in s_Muds)
            {
                var follower = ske.GetOrCreateBoneFollower(bone);
                // A bone without a follower just loses its patch, so the list can be shorter than
                // s_Muds. Names use the list's count and stay consecutive.
                if (follower == null) continue;
                var mud = PigArt.Show(follower.gameObject, "Mud" + pig.muds.Count, PigArt.PROPS, "mud" + shape, sortingOrder + 1, at);
                mud.transform.localScale = new Vector3(scale, scale, 1f);
                pig.muds.Add(mud);
            }
        }
        else Log.Error($"pig game: skeleton missing: {PIG_SKELETON}");
        var sounds = rig.AddComponent<AudioController>();
        // The same name finds the clip and serves as the sound's key in the controller.
        foreach (var (name, volume) in s_PigSounds) sounds.AddAudioInfo(Source(rig, name, volume), name);
        rig.AddComponent<StbSoundPlayer>().p_audioController = sounds;

        var twinkle = GameObject.Create("Twinkle", go.transform);
        twinkle.transform.localPosition = new Vector3(PIG_BOX_OFFSET.X, PIG_BOX_OFFSET.Y, 0f);
        for (int i = 0; i < SPARKLES; i++)
        {
            var s = PigArt.Show(twinkle, "Sparkle" + i, PigArt.PROPS, i % 2 == 0 ? "sparkle" : "star", ORDER_SPARKLE);
            // Sparkles start both shrunk to nothing and inactive, so none shows until the pig's
            // m_Sparkles are brought to life.
            s.transform.localScale = Vector3.Zero;
            s.gameObject.SetActive(false);
            pig.m_Sparkles.Add(s.transform);
        }

        pig.controller = controller;
        pig.m_SkeletonAnim = ske;
        pig.m_audioController = sounds;
        pig.col2DPig = box;
        pig.col2DShower = shower;
        pig.m_Destination = DESTINATION;
        // A world point fixed from the starting place, e.g. (-470, -240) for the middle pig; it
        // doesn't follow the pig when it moves.
        pig.m_tutorialPosition = START[index] + TUTORIAL_OFFSET;
        pig.m_sfxClean = Source(go, AudioNames.GET_ITEM_1, 0.45f);
        pig.m_sfxLand = Source(go, AudioNames.SPLASH_SMALL, 0.5f);
        go.SetActive(true);
        return pig;
    }

    static GameObject BuildParty()
    {
        var fx = new GameObject("Party");
        fx.SetActive(false);
        var party = fx.AddComponent<MNG_Pig_Party>();
        party.m_Star = PigArt.Show(fx, "BigStar", PigArt.PROPS, "star", ORDER_PARTY + 1).transform;
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            var piece = PigArt.Show(fx, "Confetti" + i, PigArt.PROPS, $"confetti{i % 5}", ORDER_PARTY + 2);
            // Each piece is off by itself, so switching the party on shows the big star but no
            // confetti until the pieces are activated one by one.
            piece.gameObject.SetActive(false);
            pieces[i] = piece.transform;
        }
        party.m_Pieces = pieces;
        return fx;
    }

    static AudioSource Source(GameObject go, string name, float volume)
    {
        // Each call adds another source, so sounds on the same object keep their own clip and
        // volume.
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

/*
 * Builds the shearing scene's objects and joins them up for MNG_Sheep_Control, which runs the
 * game. Build makes the scissors first, because each sheep is handed them and listens for their
 * touch and release, then the three sheep, the hint hand and the party. Objects with behaviours
 * are created inactive, filled in and then switched on, since the control throws at its start if a
 * sheep, the scissors or the hand is missing. Source supplies the sound sources, and Body makes
 * the woolly and shorn versions that a sheep swaps when its cutting time is up.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the shearing game: the farmyard with its straw mat, three sheep in line on the left, the
/// scissors on their hook on the right, the hint hand, the party of the end, the sounds and the overlay.
/// </summary>
public static class MNG_Sheep_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Sheep";
    public const string SHEEP_SKELETON = "skeletons/minigames/sheep/sheep-minigame";
    public const string SCISSORS_SKELETON = "skeletons/minigames/sheep/sheep-scissors";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;
    public const string SHORN_ATTACHMENT = "body-shorn";
    public const float SHEEP_SCALE = 0.72f;
    public const float SCISSORS_SCALE = 1.5f;
    public const int TUFTS = 24;
    public const int CONFETTI = 36;

    // Where the three wait, front of the line first.
    public static readonly Vector3[] LINE = { new(-300f, -225f, 0f), new(-560f, -205f, 0f), new(-820f, -185f, 0f) };
    // The cut zone, in scene coordinates: the woolly body of a sheep standing on the mat at (240, -185).
    public static readonly Vector2 CUT_ZONE_CENTER = new(233f, -41f);
    /// <summary>
    /// Around its centre this covers x 83 to 383 and y -136 to 54. The centre equals
    /// MNG_Sheep.CENTER plus BODY_CENTER (240 - 7, -185 + 144), so moving the mat position or the
    /// body means moving the zone as well.
    /// </summary>
    public static readonly Vector2 CUT_ZONE_SIZE = new(300f, 190f);
    // The body's middle in the sheep's own space (the rig's body bone, scaled).
    public static readonly Vector3 BODY_CENTER = new(-7f, 144f, 0f);
    public static readonly Vector3 SCISSORS_REST = new(560f, -70f, 0f);
    // The screw sits right of the scissors' object, so the object's point (where the hint takes them) is on the blades.
    public static readonly Vector3 SCISSORS_ART_OFFSET = new(120f, 0f, 0f);
    /// <summary>
    /// With its offset the box spans x 422 to 942 when the scissors are at rest, 39 clear of the
    /// cut zone's right edge at 383. A wider box or a rest place further left could make them cut
    /// as soon as they are touched.
    /// </summary>
    public static readonly Vector2 SCISSORS_BOX = new(520f, 240f);
    public static readonly Vector2 SCISSORS_BOX_OFFSET = new(122f, 0f);

    public const string SOUND_SNIP = AudioNames.SCISSORS_SNIP;
    public const string SOUND_DONE = AudioNames.GET_ITEM_1;
    static readonly (string Name, float Volume)[] s_SheepSounds =
    {
        (AudioNames.AnimalCall(ENumCollection.ANIMAL.SHEEP), 0.8f), (AudioNames.FOOTSTEP_SOFT, 0.35f),
        (AudioNames.HAPPY_GIGGLE, 0.6f), (AudioNames.JUMP_BOING, 0.6f),
    };
    public static readonly (string Name, float Volume)[] PARTY_SOUNDS = { (AudioNames.VICTORY_TRUMPET, 0.6f), (AudioNames.CHEERING, 0.55f) };

    /// <summary>
    /// Tufts (26) fly in front of the sheep (10 to 12) but behind the scissors (30), and the shorn
    /// body's sparkles (35) show over both.
    /// </summary>
    const int ORDER_BG = -100, ORDER_MAT_SHADOW = -90, ORDER_SHEEP = 12, ORDER_TUFT = 26, ORDER_STAND = 20, ORDER_SCISSORS = 30,
        ORDER_SPARKLE = 35, ORDER_PARTY = 40;

    [SceneBuilder(SCENE_NAME)]
    static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.53f, 0.81f, 0.96f, 1f), MUSIC);

        var bg = new GameObject("Background");
        SheepArt.Show(bg, "Yard", SheepArt.YARD, "yard", ORDER_BG);

        var go = new GameObject("MNG_Sheep_Control");
        // Off until every field is set: the control's start checks its references and sends the
        // first sheep walking.
        go.SetActive(false);
        var c = go.AddComponent<MNG_Sheep_Control>();

        // The little table the scissors lie on, just under their loops.
        var stand = new GameObject("Stand");
        // Comes to (680, -150): under the middle of the drawn scissors, not under the object's own
        // point.
        stand.transform.position = SCISSORS_REST + SCISSORS_ART_OFFSET + new Vector3(0f, -80f, 0f);
        SheepArt.Show(stand, "Art", SheepArt.PROPS, "stand", ORDER_STAND);
        c.m_Scissor = BuildScissors();

        var sheep = new MNG_Sheep[3];
        // Index 0 is the front of the line and becomes m_Sheep01, the first one called to the mat.
        for (int i = 0; i < 3; i++) sheep[i] = BuildSheep(i, c.m_Scissor);
        (c.m_Sheep01, c.m_Sheep02, c.m_Sheep03) = (sheep[0], sheep[1], sheep[2]);

        c.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        c.m_gParty = BuildParty();
        foreach (var (name, volume) in PARTY_SOUNDS) c.m_PartySounds.Add(Source(go, name, volume));
        go.SetActive(true);
    }

    static MNG_Sheep_Scissor BuildScissors()
    {
        var go = new GameObject("Scissors");
        go.SetActive(false);
        go.transform.position = SCISSORS_REST;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = SCISSORS_BOX;
        box.offset = SCISSORS_BOX_OFFSET;
        // A trigger only reports contact and does not push; the cutting itself compares bounds in
        // MNG_Sheep.Update.
        box.isTrigger = true;
        var rig = GameObject.Create("Skeleton", go.transform);
        rig.transform.localPosition = SCISSORS_ART_OFFSET;
        rig.transform.localScale = new Vector3(SCISSORS_SCALE, SCISSORS_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_SCISSORS;
        if (ske.LoadSkeletonData(SCISSORS_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = MNG_Sheep_Scissor.ANIM_CUT;
            ske.timeScale = 0f; // open and still until picked up
        }
        else Log.Error($"sheep game: skeleton missing: {SCISSORS_SKELETON}");
        var sounds = rig.AddComponent<AudioController>();
        // The clip is registered under the very name it was found by, so the player asks for it by
        // that name.
        sounds.AddAudioInfo(Source(rig, SOUND_SNIP, 0.7f), SOUND_SNIP);
        rig.AddComponent<StbSoundPlayer>().p_audioController = sounds;
        var s = go.AddComponent<MNG_Sheep_Scissor>();
        s.m_SkeletonAnim = ske;
        s.m_ScissorBoxCollider = box;
        go.SetActive(true);
        return s;
    }

    static MNG_Sheep BuildSheep(int index, MNG_Sheep_Scissor scissors)
    {
        var go = new GameObject("Sheep0" + (index + 1));
        go.SetActive(false);
        go.transform.position = LINE[index];
        var box = go.AddComponent<BoxCollider2D>();
        // This offset is a scene position, although the collider hangs on a sheep still waiting in
        // line. MNG_Sheep copies offset and size into its standing bounds when it sets off and
        // then disables the collider, so do not convert it to local space.
        box.offset = CUT_ZONE_CENTER;
        box.size = CUT_ZONE_SIZE;
        box.isTrigger = true;

        var rig = GameObject.Create("Skeleton", go.transform);
        rig.transform.localScale = new Vector3(SHEEP_SCALE, SHEEP_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        // Gives 12, 11 and 10, so a sheep nearer the front of the line is drawn over the one
        // behind it.
        ske.sortingOrder = ORDER_SHEEP - index;
        if (ske.LoadSkeletonData(SHEEP_SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(MNG_Sheep.ANIM_NAME.Sheep_Mini_Wait);
        }
        else Log.Error($"sheep game: skeleton missing: {SHEEP_SKELETON}");
        var sounds = rig.AddComponent<AudioController>();
        foreach (var (name, volume) in s_SheepSounds) sounds.AddAudioInfo(Source(rig, name, volume), name);
        rig.AddComponent<StbSoundPlayer>().p_audioController = sounds;

        var sheep = go.AddComponent<MNG_Sheep>();
        sheep.m_SkeletonAnim = ske;
        sheep.audioController = sounds;
        sheep.m_SheepBoxCollider = box;
        sheep.m_Scissor = scissors;
        sheep.m_sfxDone = Source(go, SOUND_DONE, 0.5f);

        sheep.m_gBodyBasic = Body(go, ske, "BodyBasic", "body", 0);
        var done = Body(go, ske, "BodyDone", SHORN_ATTACHMENT, 8);
        // Must come before the sheep is switched on. Enabling a body puts its picture in the rig's
        // slot and throws its sparkles, so a shorn body left active would do both at the start.
        done.SetActive(false);
        sheep.m_gBodyDone = done;

        // The tufts hang here and not under CutHair, which is switched off whenever the cutting
        // stops; as its children, those in the air would vanish instead of falling on.
        var pool = GameObject.Create("Tufts", go.transform);
        var fx = GameObject.Create("CutHair", go.transform);
        fx.transform.localPosition = BODY_CENTER;
        var flakes = fx.AddComponent<MNG_Sheep_WoolFlakes>();
        flakes.m_Pool = pool.transform;
        // Ground level is -185 - 25 = -210 in scene coordinates, a little below the position of a
        // sheep on the mat.
        flakes.m_GroundY = MNG_Sheep.CENTER.Y - 25f;
        for (int i = 0; i < TUFTS; i++)
        {
            // Three tuft drawings in turn, eight of each among the 24.
            var t = SheepArt.Show(pool, "Tuft" + i, SheepArt.PROPS, "tuft" + (i % 3), ORDER_TUFT);
            t.gameObject.SetActive(false);
            flakes.m_Tufts.Add(t);
        }
        // Hidden until the scissors first meet the fleece; the sheep fetches the flakes component
        // from it at its start.
        fx.SetActive(false);
        sheep.m_gParticleCutHair = fx;
        go.SetActive(true);
        return sheep;
    }

    static GameObject Body(GameObject sheep, SkeletonAnimation ske, string name, string attachment, int sparkles)
    {
        var go = GameObject.Create(name, sheep.transform);
        // Sparkles start at this object's origin, so placing it at the body's middle makes the
        // ring open from there.
        go.transform.localPosition = BODY_CENTER;
        var body = go.AddComponent<MNG_Sheep_Body>();
        body.m_Skeleton = ske;
        body.m_Attachment = attachment;
        for (int i = 0; i < sparkles; i++)
        {
            // Sparkles and stars alternate, four of each for the shorn body's eight, which the
            // body then spaces 45 degrees apart. With a count of 0 the loop adds nothing and the
            // woolly body shows without a ring.
            var s = SheepArt.Show(go, "Sparkle" + i, SheepArt.PROPS, i % 2 == 0 ? "sparkle" : "star", ORDER_SPARKLE);
            s.gameObject.SetActive(false);
            body.m_Sparkles.Add(s.transform);
        }
        return go;
    }

    static GameObject BuildParty()
    {
        var fx = new GameObject("Party");
        // Returned inactive; the control switches it on when the third sheep has finished its
        // jump.
        fx.SetActive(false);
        var party = fx.AddComponent<MNG_Sheep_Party>();
        party.m_Star = SheepArt.Show(fx, "BigStar", SheepArt.PROPS, "star", ORDER_PARTY + 1).transform;
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            // Cycles through five drawings, so 36 pieces give eight of confetti0 and seven of each
            // other kind.
            string group = $"confetti{i % 5}";
            var piece = SheepArt.Show(fx, "Confetti" + i, SheepArt.PROPS, group, ORDER_PARTY + 2);
            piece.gameObject.SetActive(false);
            pieces[i] = piece.transform;
        }
        party.m_Pieces = pieces;
        return fx;
    }

    static AudioSource Source(GameObject go, string name, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        // Without this the sounds would play as soon as their object is switched on, rather than
        // when the game calls for them.
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }
}

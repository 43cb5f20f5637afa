/*
 * Builds the whole feeding game in code from the constants at the top. Build sets up the camera
 * and music scene, draws the background, then assembles the flamingo with its movement, skeleton
 * and sounds. It next calls BuildTreat for each treat and BuildParty for the closing ring, and
 * stores the results in the MNG_Flamingo fields. The flamingo object stays inactive until that
 * wiring is complete, so its activation has to remain the last step. Nothing here plays the game;
 * it only places objects and hands over references.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the flamingo's feeding game: the lagoon shore, the flamingo on the left, the snail, the clam
/// and the shrimp along the water's edge to its right (so it always wades forward), the hint hand and the
/// party. Everything that matters lies within 2048 × 1152 units, what every screen shape shows.
/// </summary>
public static class MNG_FlamingoScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Flamingo";
    public const string ART_FOLDER = "art/minigames/flamingo/";
    public const string PROPS = "flamingo-props";
    public const string BACKGROUND = "flamingo-background";
    public const string SKELETON = "skeletons/minigames/flamingo/flamingo-minigame";
    public const string CARRY_BONE = "carry";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    public const float FLAMINGO_SCALE = 0.8f;
    public const float WADE_SPEED = 280f;
    public const float GROUND_Y = -420f;
    public static readonly Vector3 FLAMINGO_START = new(-820f, GROUND_Y, 0f);
    // Where the beak meets the treat, from the flamingo's feet (the skeleton's bone "carry", scaled).
    public static readonly Vector3 PICK_OFFSET = new(134f * FLAMINGO_SCALE, 85f * FLAMINGO_SCALE, 0f);
    /// <summary>
    /// Stand positions for the flamingo's feet, paired by index with TREATS. They rise from left to
    /// right, all beyond the start at -820, which keeps it wading forward.
    /// </summary>
    public static readonly float[] TREAT_X = { -360f, 140f, 620f };
    public static readonly string[] TREATS = { "snail", "clam", "shrimp" };
    /// <summary>
    /// Treats sit 480 to 500 units apart, so boxes 250 wide leave at least 230 between them and a
    /// press hits one treat only.
    /// </summary>
    public static readonly Vector2 TREAT_BOX = new(250f, 200f);
    public static readonly Vector3 PARTY_CENTRE = new(430f, 10f, -1f);
    public static readonly Vector2 FLAMINGO_BOX = new(300f, 420f);
    /// <summary>
    /// Measured from the feet on the unscaled root, so FLAMINGO_SCALE does not apply: the box spans
    /// x -110 to 190 and y 180 to 600.
    /// </summary>
    public static readonly Vector2 FLAMINGO_BOX_OFFSET = new(40f, 390f);

    public static readonly string[] FLAMINGO_SOUNDS =
    {
        AudioNames.AnimalCall(ENumCollection.ANIMAL.FLAMINGO), AudioNames.AnimalEat(ENumCollection.ANIMAL.FLAMINGO),
        AudioNames.SPLASH_SMALL, AudioNames.HAPPY_GIGGLE, AudioNames.JUMP_BOING,
    };
    // Started one after the other over the music, each quieter than alone, so the mix stays clean.
    public static readonly (string Name, float Volume, float Delay)[] PARTY_SOUNDS =
    {
        (AudioNames.VICTORY_TRUMPET, 0.45f, 0f), (AudioNames.CHEERING, 0.4f, 0.6f),
        (AudioNames.AnimalCall(ENumCollection.ANIMAL.FLAMINGO), 0.6f, 1.2f),
    };

    const int ORDER_BG = -100, ORDER_SHADOW = 2, ORDER_FLAMINGO = 20, ORDER_TREAT = 25, ORDER_PARTY = 15;

    static readonly MiniGameArt s_Art = new(ART_FOLDER, "flamingo game");

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(1f, 0.93f, 0.86f, 1f), MUSIC);

        var bg = new GameObject("Background");
        // Array order is depth order: sky gets -100 and reeds -96, all below the shadows at 2.
        foreach (var (group, i) in new[] { "sky", "far", "water", "sand", "reeds" }.Select((g, i) => (g, i)))
            Show(bg, group, BACKGROUND, group, ORDER_BG + i);

        var go = new GameObject("MNG_Flamingo");
        go.SetActive(false);
        go.transform.position = FLAMINGO_START;
        var game = go.AddComponent<MNG_Flamingo>();
        var movement = go.AddComponent<Movement>();
        movement.p_speed = WADE_SPEED;
        game.m_Movement = movement;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = FLAMINGO_BOX;
        box.offset = FLAMINGO_BOX_OFFSET;

        var rig = GameObject.Create("Skeleton", go.transform);
        rig.transform.localScale = new Vector3(FLAMINGO_SCALE, FLAMINGO_SCALE, 1f);
        var ske = rig.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = ORDER_FLAMINGO;
        // A missing skeleton is logged and building goes on, so the scene still opens, without the
        // animated flamingo.
        if (ske.LoadSkeletonData(SKELETON))
        {
            ske.loop = true;
            ske.AnimationName = nameof(MNG_Flamingo.ANIM_NAME.MimoAnimal_ATV_Wait);
        }
        else Log.Error($"flamingo game: skeleton missing: {SKELETON}");
        game.m_SkeletonAnim = ske;
        RigSounds(rig);
        var carry = ske.GetOrCreateBoneFollower(CARRY_BONE);
        if (carry == null) Log.Warn($"flamingo game: the skeleton has no bone {CARRY_BONE}; treats are eaten where they lie");
        else game.m_AttachSlot = carry.transform;
        game.m_ThrowSfx = Source(go, AudioNames.THROW, 0.7f);

        var treats = new MNG_Flamingo_Items[TREATS.Length];
        // The game has exactly three treat fields, and BuildTreat indexes TREAT_X and its own
        // names by the same i. A fourth entry in TREATS alone would run past those arrays.
        for (int i = 0; i < TREATS.Length; i++) treats[i] = BuildTreat(i);
        (game.m_Oc, game.m_So, game.m_Tom) = (treats[0], treats[1], treats[2]);

        BuildParty(game);
        // Each party sound gets its own source, so they can overlap; the delay is only stored
        // beside it for the game to use.
        foreach (var (name, volume, delay) in PARTY_SOUNDS) game.m_PartySounds.Add((Source(go, name, volume), delay));
        game.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        go.SetActive(true);
    }

    static MNG_Flamingo_Items BuildTreat(int i)
    {
        // The treat is shifted from the stand position by PICK_OFFSET, so the beak meets it once
        // the feet arrive. For the snail the feet go to (-360, -420) and the treat lies at
        // (-252.8, -352).
        var foot = new Vector3(TREAT_X[i], GROUND_Y, 0f);
        var names = new[] { "m_Oc", "m_So", "m_Tom" };
        var go = new GameObject(names[i]);
        go.transform.position = foot + PICK_OFFSET;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = s_Art.Load(PROPS, TREATS[i]);
        sr.sortingOrder = ORDER_TREAT;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = TREAT_BOX;
        box.isTrigger = true;
        go.AddComponent<ElasticObject>();
        var item = go.AddComponent<MNG_Flamingo_Items>();
        var shadow = new GameObject(names[i] + "_Shadow");
        shadow.transform.position = new Vector3(TREAT_X[i] + PICK_OFFSET.X, GROUND_Y + 8f, 0f);
        var ssr = shadow.AddComponent<SpriteRenderer>();
        ssr.sprite = s_Art.Load(PROPS, "treat-shadow");
        ssr.sortingOrder = ORDER_SHADOW;
        item.m_Shadow = ssr;
        // The target is an object of its own, not a child of the treat, so it stays put when the
        // treat is moved.
        var target = new GameObject(names[i] + "_Target");
        target.transform.position = foot;
        item.target = target.transform;
        return item;
    }

    static void BuildParty(MNG_Flamingo game)
    {
        // Round the last treat's spot, where the flamingo stands when the party starts, behind it and inside the view.
        var party = new GameObject("Party");
        party.transform.position = PARTY_CENTRE;
        for (int i = 0; i < 14; i++)
        {
            // Fourteen equal steps round the circle, turned by 0.2 radians. Radii alternate
            // between 420 and 300 and the height is squashed to 0.8, so piece 0 lands about 412
            // right of and 67 above the centre.
            float a = i * MathF.PI * 2f / 14f + 0.2f;
            float r = i % 2 == 0 ? 420f : 300f;
            var kind = (i % 3) switch { 0 => "star", 1 => "heart", _ => "sparkle" };
            var piece = Show(party, "Party" + i, PROPS, kind, ORDER_PARTY, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.8f, 0f));
            piece.transform.localScale = Vector3.One * (kind == "sparkle" ? 1.2f : 1.4f);
            // Pieces start hidden and are listed in m_Party, through which the game can reach
            // them.
            piece.gameObject.SetActive(false);
            game.m_Party.Add(piece.gameObject);
        }
    }

    // The rig's own sound events (steps, honks, the gulp) play through these.
    static void RigSounds(GameObject go)
    {
        var sounds = go.AddComponent<AudioController>();
        // One source per name, registered under that same name; the small splash is set quieter
        // than the rest.
        foreach (var name in FLAMINGO_SOUNDS)
        {
            var s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = AudioClipLibrary.Find(name);
            s.volume = name == AudioNames.SPLASH_SMALL ? 0.35f : 0.65f;
            sounds.AddAudioInfo(s, name);
        }
        var player = go.AddComponent<StbSoundPlayer>();
        player.p_audioController = sounds;
    }

    static AudioSource Source(GameObject go, string name, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClipLibrary.Find(name);
        s.volume = volume;
        return s;
    }

    static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

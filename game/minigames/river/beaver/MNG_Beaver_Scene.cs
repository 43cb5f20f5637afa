/*
 * Assembles the dam game's scene entirely in code and hands every object over already wired. Build
 * is the entry point: it makes each log with its two pictures, then the beaver, then the effects
 * and the party, and joins them through public fields. Logs, beaver, loader and party are put
 * together on inactive objects, so that their components wake up only after their fields are
 * filled. The picture loader's lists are the shared state: BuildWood appends to them and stores
 * the resulting ids in each log, which later asks for its picture by id.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the dam building game: the river with its pond and the half-built dam at the top, the sandy bank
/// below with three logs lying on it (their pictures come from the scene's picture loader), the water
/// spilling through each gap, the beaver and its carrying double (parked below the view), the dust, splash
/// and sparkles, the hint hand and the party. Everything that matters lies within the height every screen
/// shows (±576) and the 4:3 width (±1024).
/// </summary>
public static partial class MNG_Beaver_Scene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Beaver";
    public const string BEAVER_SKELETON = "skeletons/minigames/beaver/beaver-minigame";
    public const string CARRY_SKELETON = "skeletons/minigames/beaver/beaver-carry";
    public const string MUSIC = AudioNames.MUSIC_GAME_PLAYFUL;

    /// <summary>
    /// Both skeletons are shown at this scale, so the carrying double matches the beaver in size
    /// when it takes over.
    /// </summary>
    public const float BEAVER_SCALE = 0.65f;
    public static readonly Vector3 BEAVER_START = new(520f, -470f, 0f);
    public static readonly Vector2 BEAVER_BOX = new(200f, 330f);
    /// <summary>A log lies this far right of (and behind) where the beaver stands to take it, as drawn by make_art.py.</summary>
    public static readonly Vector3 LOG_AHEAD = new(200f, 40f, 0f);
    public const float LOG_HALF_LENGTH = 175f;
    public static readonly Vector2 LOG_BOX = new(380f, 190f);
    /// <summary>
    /// Gap centres from left to right; log n belongs to entry n - 1, which places both its ripple
    /// and its spill.
    /// </summary>
    public static readonly float[] DAM_X = [-640f, 0f, 640f];
    public const float DAM_Y = 200f;
    public const float SPILL_Y = 70f;

    // Sand and background under all; the logs' pictures 20 to 22; the beaver 15 (behind a log) or 40; its carrying double 45.
    const int ORDER_BG = -100, ORDER_SPILL = -50, ORDER_LOG_SHADOW = 10, ORDER_LOG = 20, ORDER_CARRY = 45, ORDER_DUST = 46,
        ORDER_SPLASH = 50, ORDER_PARTY = 60;
    public const int CONFETTI = 40;

    static readonly string[] s_Sounds =
    {
        AudioNames.POP, AudioNames.FOOTSTEP_SOFT, AudioNames.SPLASH_SMALL, AudioNames.GET_ITEM_1,
        AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING,
    };
    // The two beavers' own sounds, started by their animations' events.
    static readonly (string Name, float Volume)[] s_MainSounds =
    {
        (AudioNames.AnimalCall(ENumCollection.ANIMAL.BEAVER), 0.45f), (AudioNames.FOOTSTEP_SOFT, 0.4f),
        (AudioNames.HAPPY_GIGGLE, 0.45f), (AudioNames.JUMP_BOING, 0.45f),
    };
    static readonly (string Name, float Volume)[] s_CarrySounds =
    {
        (AudioNames.GRAB_SOIL, 0.6f), (AudioNames.FOOTSTEP_SOFT, 0.4f), (AudioNames.JUMP_SHORT, 0.45f),
    };

    /// <summary>Where log <paramref name="n"/> (1 to 3) lies on the bank.</summary>
    public static Vector3 LogPosition(int n)
    {
        // Logs count from 1, so STAND_RAISE is read at n - 1. The sum starts from the beaver's
        // target for that log and ends LOG_AHEAD of it, so moving a target moves its log too.
        var t = n switch { 1 => MNG_Beaver.TARGET_WOOD01, 2 => MNG_Beaver.TARGET_WOOD02, _ => MNG_Beaver.TARGET_WOOD03 };
        return t + new Vector3(0f, MNG_Beaver.STAND_RAISE[n - 1], 0f) + LOG_AHEAD;
    }

    /// <summary>
    /// The order matters: the logs must exist before the beaver can refer to them, and the beaver
    /// and the loader are switched on last, when everything they use is in place.
    /// </summary>
    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        var parts = MiniGameScene.Create(scene, new Color(0.56f, 0.83f, 0.97f, 1f), MUSIC, s_Sounds);

        var bg = new GameObject("Background");
        BeaverArt.Show(bg, "River", BeaverArt.RIVER, "river", ORDER_BG);

        var loaderGo = new GameObject("LoadingTexture");
        // Kept off while BuildWood fills its lists; switched on earlier, it could start with
        // pictures still missing.
        loaderGo.SetActive(false);
        var loader = loaderGo.AddComponent<LoadingTexture>();
        var woods = new MNG_Beaver_Wood[MNG_Beaver.WOOD_COUNT];
        for (int i = 0; i < woods.Length; i++) woods[i] = BuildWood(i + 1, loader);
        LoadingScreen.Attach(loader, parts.Camera);

        var beaver = BuildBeaver();
        (beaver.m_Wood01, beaver.m_Wood02, beaver.m_Wood03) = (woods[0], woods[1], woods[2]);
        beaver.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
        beaver.m_Particle = Dust();
        beaver.m_Splash = Splash();
        beaver.m_Sparkle = Sparkles();
        beaver.m_Party = BuildParty();
        // Only now are the logs, hand, effects and party all assigned, so the beaver's start-up
        // code can rely on them.
        beaver.gameObject.SetActive(true);
        loaderGo.SetActive(true);
    }

    static MNG_Beaver BuildBeaver()
    {
        var go = new GameObject("Beaver");
        // Stays inactive on return; the caller sets the remaining fields and then activates it.
        go.SetActive(false);
        go.transform.position = BEAVER_START;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = BEAVER_BOX;
        // Lifting the box by half its height, 165, puts its lower edge at the object's origin, so
        // it covers 0 to 330 above the feet.
        box.offset = new Vector2(0f, BEAVER_BOX.Y / 2f);
        var shadow = BeaverArt.Show(go, "Shadow", BeaverArt.PROPS, "shadow", MNG_Beaver.ORDER_FRONT - 1);

        var mainGo = GameObject.Create("Skeleton", go.transform);
        var main = Skeleton(mainGo, BEAVER_SKELETON, MNG_Beaver.ORDER_FRONT);
        if (main != null)
        {
            main.loop = true;
            // The enum member's name is the animation's name in the skeleton data, so renaming the
            // member alone would break the lookup.
            main.AnimationName = nameof(MNG_Beaver.ANIM_NAME.MimoAnimal_ATV_Wait);
        }
        var mainSounds = Sounds(mainGo, s_MainSounds);

        var carryGo = GameObject.Create("Carry", go.transform);
        // Local to the beaver's object, so the parking place moves along with the beaver.
        carryGo.transform.localPosition = MNG_Beaver.PARK_POSITION;
        var carry = Skeleton(carryGo, CARRY_SKELETON, ORDER_CARRY);
        if (carry != null)
        {
            carry.loop = false;
            carry.AnimationName = nameof(MNG_Beaver.ANIM_NAME.MimoAnimal_ATV_KhucGo1);
            // A time scale of 0 holds the double on its carrying animation without letting it run
            // while parked.
            carry.timeScale = 0f;
        }
        var carrySounds = Sounds(carryGo, s_CarrySounds);

        var beaver = go.AddComponent<MNG_Beaver>();
        beaver.m_SkeletonAnim = main;
        beaver.m_subSkeletonAnim = carry;
        beaver.m_meshMainChar = main;
        beaver.m_audioControllerMainChar = mainSounds;
        beaver.m_audioControllerSubChar = carrySounds;
        beaver.m_gShadow = shadow.gameObject;
        return beaver;
    }

    /// <summary>
    /// Returns null after logging when the data cannot be loaded. Callers then skip the animation
    /// setup and the beaver gets a null skeleton field, so code using those fields has to allow for
    /// null.
    /// </summary>
    static SkeletonAnimation? Skeleton(GameObject go, string path, int order)
    {
        go.transform.localScale = new Vector3(BEAVER_SCALE, BEAVER_SCALE, 1f);
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.sortingOrder = order;
        if (ske.LoadSkeletonData(path)) return ske;
        Log.Error($"beaver game: skeleton missing: {path}");
        return null;
    }

    /// <summary>
    /// Each clip gets its own source, so sounds can overlap and keep their own volumes. The
    /// controller knows them by clip name, and the sound player on the same object reaches them
    /// through it.
    /// </summary>
    static AudioController Sounds(GameObject go, (string Name, float Volume)[] clips)
    {
        var sounds = go.AddComponent<AudioController>();
        foreach (var (name, volume) in clips)
        {
            var s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = AudioClipLibrary.Find(name);
            s.volume = volume;
            sounds.AddAudioInfo(s, name);
        }
        go.AddComponent<StbSoundPlayer>().p_audioController = sounds;
        return sounds;
    }

    // A log: its collider and sand shadow where it lies, its picture frame (shared by both its pictures),
    // the dark water under its part of the dam, and the water spilling through its gap.
    static MNG_Beaver_Wood BuildWood(int n, LoadingTexture loader)
    {
        var at = LogPosition(n);
        var go = new GameObject($"Wood0{n}");
        // Inactive until the end, because the log's Awake hides m_MainRenderer and must find it
        // assigned.
        go.SetActive(false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = LOG_BOX;
        // With the 380 by 190 box this covers x from -180 to 200 and y from -75 to 115 round the
        // log's position. The hint's tap point is the middle of this box.
        box.offset = new Vector2(10f, 20f);
        var wood = go.AddComponent<MNG_Beaver_Wood>();
        wood.m_nSortingOrder = ORDER_LOG + n - 1;
        wood.shadow = BeaverArt.Show(go, "Shadow", BeaverArt.PROPS, "log-shadow", ORDER_LOG_SHADOW, new Vector3(0f, -45f, 0f)).gameObject;
        // It shows once built, after the log has settled by 50 with it.
        var ripple = new Vector3(DAM_X[n - 1], DAM_Y - 60f + MNG_Beaver.SETTLE_DOWN, 0f) - at;
        // The ripple is a child of the log, so its dam position is turned into an offset by
        // subtracting the log's. SETTLE_DOWN is added beforehand to cancel the later drop, leaving
        // the ripple at DAM_Y - 60, or 140.
        wood.finalShadow = BeaverArt.Show(go, "FinalShadow", BeaverArt.PROPS, "ripple", ORDER_LOG_SHADOW, ripple).gameObject;
        wood.finalShadow.SetActive(false);
        // Not a child of the log, so the water stays at its gap while the log moves, and the log
        // must stop it through the spill field.
        var spill = new GameObject($"Spill0{n}");
        spill.transform.position = new Vector3(DAM_X[n - 1], SPILL_Y, 0f);
        BeaverArt.Show(spill, "Water", BeaverArt.PROPS, "spill", ORDER_SPILL);
        wood.spill = spill;

        // Fallback when neither picture yields a frame: the quad then sits at the log's own
        // position.
        var centre = at;
        var picture = GameObject.Create("Picture", go.transform);
        var quad = picture.AddComponent<MeshRenderer>();
        // A material for each log, since the log later sets its texture there and a shared one
        // would change the others too.
        quad.sharedMaterial = new Material(Shader.Default) { name = $"wood-{n}" };
        wood.m_MainRenderer = quad;
        for (int k = 0; k < 2; k++)
        {
            bool done = k == 1;
            var path = BeaverArt.WoodPicture(n, done);
            var bytes = Runtime.Current.Services.Assets.Read(path, out _);
            // Stays zero when the picture or its frame is missing; the log scales its quad by this
            // size, so nothing is visible then.
            var size = Vector2.Zero;
            if (bytes is null)
            {
                Log.Error($"beaver game: picture missing: {path}.svg");
                // An empty entry is still added, which keeps the three lists in step and the ids
                // of later pictures correct.
                bytes = Array.Empty<byte>();
            }
            else if (Frame(bytes) is { } frame)
            {
                // The built picture is read second, so its centre wins if the two differ. Both
                // pictures need the same centre, as one quad shows either.
                centre = new Vector3(frame.Centre, 0f);
                size = frame.Size;
            }
            loader.m_ListSizeTex.Add(size);
            loader.m_ListTextAssetTexture.Add(new TextAsset(path, bytes));
            loader.m_listNameTextAssetTexture.Add(path);
            // Taken after the add, so ids count from 1: log 1 gets 1 (lying) and 2 (built), log 2
            // gets 3 and 4, log 3 gets 5 and 6.
            int id = loader.m_ListTextAssetTexture.Count;
            if (done) wood.m_nWoodDoneIndexLoading = id;
            else wood.m_nWoodIndexLoading = id;
        }
        // The frame's centre is a world position, so the log's own position is subtracted to place
        // the child.
        picture.transform.localPosition = centre - at;
        go.SetActive(true);
        return wood;
    }

    [GeneratedRegex("data-centre=\"(-?[0-9.]+),(-?[0-9.]+)\"")]
    private static partial Regex CentreAttribute();

    /// <summary>
    /// All four numbers must be present, but only the last two, width and height, are used.
    /// </summary>
    [GeneratedRegex("viewBox=\"(-?[0-9.]+) (-?[0-9.]+) ([0-9.]+) ([0-9.]+)\"")]
    private static partial Regex ViewBoxAttribute();

    /// <summary>A log picture's frame: its centre in the world (written by make_art.py) and its size.</summary>
    public static (Vector2 Centre, Vector2 Size)? Frame(byte[] svg)
    {
        // Only the first 400 bytes are searched, so both attributes must stand near the start of
        // the picture file.
        var head = System.Text.Encoding.UTF8.GetString(svg, 0, Math.Min(svg.Length, 400));
        var c = CentreAttribute().Match(head);
        var v = ViewBoxAttribute().Match(head);
        if (!c.Success || !v.Success) return null;
        // The invariant culture keeps the point as decimal separator whatever the device's
        // language.
        static float F(Group g) => float.Parse(g.Value, CultureInfo.InvariantCulture);
        return (new Vector2(F(c.Groups[1]), F(c.Groups[2])), new Vector2(F(v.Groups[3]), F(v.Groups[4])));
    }

    /// <summary>
    /// The common base is a single run that emits nothing by itself: each effect adds either a
    /// burst or a rate.
    /// </summary>
    static ParticleSystem Particles(string name, string group, int order)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.sprite = BeaverArt.Load(BeaverArt.PROPS, group);
        ps.sortingOrder = order;
        return ps;
    }

    // Sand puffs rising round the log while it is lifted and carried off.
    static GameObject Dust()
    {
        var ps = Particles("Dust", "dust", ORDER_DUST);
        ps.loop = true;
        ps.playOnAwake = true;
        // With lifetimes of 0.5 to 0.9 seconds, 16 puffs a second keep roughly 8 to 14 in the air.
        ps.rateOverTime = 16f;
        ps.emitRadius = 120f;
        ps.direction = 90f;
        ps.spreadAngle = 120f;
        ps.startSpeedMin = 60f;
        ps.startSpeedMax = 140f;
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.9f;
        ps.startSize = 70f;
        ps.endSizeMultiplier = 1.8f;
        ps.startColor = new Color(1f, 1f, 1f, 0.95f);
        ps.endColor = new Color(1f, 1f, 1f, 0f);
        // Since it plays on awake, switching the object on is what starts the dust.
        ps.gameObject.SetActive(false);
        return ps.gameObject;
    }

    static ParticleSystem Splash()
    {
        var ps = Particles("Splash", "splash", ORDER_SPLASH);
        ps.bursts.Add(new ParticleBurst(0f, 10));
        ps.direction = 90f;
        ps.spreadAngle = 70f;
        ps.emitRadius = 140f;
        ps.startSpeedMin = 250f;
        ps.startSpeedMax = 520f;
        // At 520 straight up, a drop peaks after about 0.43 seconds, some 113 units high, so even
        // the shortest-lived drops are falling again before they vanish.
        ps.gravity = new Vector2(0f, -1200f);
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.8f;
        ps.startSize = 130f;
        ps.endSizeMultiplier = 0.7f;
        ps.endColor = new Color(1f, 1f, 1f, 0.2f);
        return ps;
    }

    static ParticleSystem Sparkles()
    {
        var ps = Particles("Sparkles", "sparkle", ORDER_SPLASH + 1);
        ps.bursts.Add(new ParticleBurst(0f, 9));
        // No gravity here: sparkles drift between 36 (60 for 0.6 seconds) and 180 units (180 for 1
        // second) while shrinking and fading out.
        ps.emitRadius = 200f;
        ps.startSpeedMin = 60f;
        ps.startSpeedMax = 180f;
        ps.startLifetimeMin = 0.6f;
        ps.startLifetimeMax = 1f;
        ps.startSize = 80f;
        ps.endSizeMultiplier = 0.2f;
        ps.endColor = new Color(1f, 1f, 0.7f, 0f);
        return ps;
    }

    static GameObject BuildParty()
    {
        var go = new GameObject("Party");
        go.SetActive(false);
        var party = go.AddComponent<MNG_Beaver_Party>();
        var badges = new Transform[11];
        for (int i = 0; i < badges.Length; i++)
        {
            // Spreads the badges from 14.4 to 165.6 degrees. On the ellipse below, badge 0 lands
            // near (794, 144), badge 5 at (0, 460) and badge 10 near (-794, 144). The divisor 10
            // is the badge count less one and must change with it.
            float a = MathF.PI * (0.08f + 0.84f * i / 10f);
            var pos = new Vector3(MathF.Cos(a) * 820f, 40f + MathF.Sin(a) * 420f, 0f);
            string group = i % 3 == 1 ? "heart" : (i % 3 == 0 ? "star" : "sparkle");
            var badge = BeaverArt.Show(go, $"Badge{i}", BeaverArt.PROPS, group, ORDER_PARTY, pos).transform;
            badge.localScale = new Vector3(1.4f, 1.4f, 1f);
            badges[i] = badge;
        }
        party.badges = badges;
        var pieces = new Transform[CONFETTI];
        for (int i = 0; i < CONFETTI; i++)
        {
            // Pieces 5, 11, 17 and so on up to 35 are sparkles, 6 of the 40; the rest cycle
            // through confetti0 to confetti4, so the props art must hold all five groups.
            string group = i % 6 == 5 ? "sparkle" : $"confetti{i % 5}";
            var piece = BeaverArt.Show(go, $"Confetti{i}", BeaverArt.PROPS, group, ORDER_PARTY + 1);
            piece.transform.localScale = group == "sparkle" ? new Vector3(0.9f, 0.9f, 1f) : new Vector3(2.2f, 2.2f, 1f);
            // Each piece is hidden separately, so switching the party on does not show the
            // confetti by itself.
            piece.gameObject.SetActive(false);
            pieces[i] = piece.transform;
        }
        party.pieces = pieces;
        return go;
    }
}

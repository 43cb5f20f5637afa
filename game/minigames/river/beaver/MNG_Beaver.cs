using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The dam building game, on the beaver. A tapped log sends the beaver walking to it; there its carrying
/// double (parked far below while not in use) takes over, carries the log over its head into the dam, pats
/// it down and walks back, where the walking beaver takes over again. After the third log the beaver
/// cheers, and once the cheer is over the game fades to the storyboard. Only one of the two beavers is
/// seen and heard at a time. While the beaver waits, a hand taps the next log still on the bank, in the
/// order 1, 2, 3, after <see cref="_time_free_run_tut_"/> idle seconds.
/// </summary>
public class MNG_Beaver : AnimalManager, IPointerClickHandler
{
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Move = 0,
        MimoAnimal_ATV_Wait = 1,
        MimoAnimal_ATV_KhucGo1 = 2,
        MimoAnimal_ATV_KhucGo2 = 3,
        MimoAnimal_ATV_KhucGo3 = 4,
        MimoAnimal_ATV_VuiMung = 5,
        MimoAnimal_ATV_Tap = 6,
    }

    public enum NEXTWOOD
    {
        WOOD01 = 0,
        WOOD02 = 1,
        WOOD03 = 2,
        WAIT = 3,
        DONE = 4,
    }

    public const int WOOD_COUNT = 3;
    public static readonly Vector3 PARK_POSITION = new(0f, -9999f, 0f);
    public const float WALK_SPEED = 500f;
    public const float ARRIVE_DISTANCE = 1f;
    /// <summary>From the pick-up to the moment the log lies in the dam.</summary>
    public const float PLACE_SECONDS = 1.6f;
    public const float SETTLE_DOWN = 50f;
    public const float SETTLE_SECONDS = 0.22f;
    public static readonly Vector3 TARGET_WOOD01 = new(-700f, -360f, 0f);
    public static readonly Vector3 TARGET_WOOD02 = new(-27f, -247f, 0f);
    public static readonly Vector3 TARGET_WOOD03 = new(530f, -335f, 0f);
    /// <summary>The walking beaver stands this much higher than log n's target; the carrying one starts drawn there.</summary>
    public static readonly float[] STAND_RAISE = [0f, 100f, 300f];
    /// <summary>Where the walking beaver takes over from the carrying one, from the carry's origin.</summary>
    public static readonly Vector3 TAKE_OVER_AFTER_LOG = new(-74.5f, -6.3f, 0f);
    public static readonly Vector3 TAKE_OVER_AFTER_LAST = new(-98f, 215.4f, 0f);
    /// <summary>The hint hand glides up from this far below the log to tap it.</summary>
    public const float HINT_FROM_BELOW = 50f;
    /// <summary>The walking beaver is drawn behind a log still on the bank when it walks behind it, else in front of everything there.</summary>
    public const int ORDER_FRONT = 40;
    public const int ORDER_BEHIND = 15;
    public const float BEHIND_MARGIN = 80f;

    public const float THUNK_VOLUME = 0.7f;
    public const float SPLASH_VOLUME = 0.4f;
    public const float SPARKLE_VOLUME = 0.3f;
    public const float TRUMPET_VOLUME = 0.35f;
    public const float CHEER_VOLUME = 0.35f;
    public const float CHEER_AFTER = 0.7f;

    public float _time_free_run_tut_ = 6f;
    public SkeletonAnimation? m_SkeletonAnim, m_subSkeletonAnim;
    public AudioController? m_audioControllerMainChar, m_audioControllerSubChar;
    public Renderer? m_meshMainChar;
    /// <summary>Dust that rises where a log is lifted off the sand.</summary>
    public GameObject? m_Particle;
    public MNG_Beaver_Wood? m_Wood01, m_Wood02, m_Wood03;
    public Hand_Tutorial? m_HandTutorial;
    public GameObject? m_gShadow;
    public Vector3 shadowlocalPosCacher;
    public NEXTWOOD m_nextWood;
    public float m_fCountTimeRunTut;
    public bool isMoving;
    public Vector3 m_v3TargetWood01, m_v3TargetWood02, m_v3TargetWood03;
    public int countDone;

    /// <summary>A built log's splash and sparkles, fired where it lands.</summary>
    public ParticleSystem? m_Splash, m_Sparkle;
    /// <summary>The party of the end (stars and confetti), switched on with the cheer.</summary>
    public GameObject? m_Party;

    public string soundThunk = AudioNames.FOOTSTEP_SOFT;   // the padded thud: a log dropping into place
    public string soundSplash = AudioNames.SPLASH_SMALL;
    public string soundSparkle = AudioNames.GET_ITEM_1;

    bool m_Subscribed;
    float m_fScale = 1f;
    SpriteRenderer? m_ShadowRenderer;
    readonly Action?[] m_OnTouch = new Action?[WOOD_COUNT];

    public MNG_Beaver_Wood? Wood(int n) => n switch { 1 => m_Wood01, 2 => m_Wood02, 3 => m_Wood03, _ => null };

    public Vector3 Target(int n) => n switch { 1 => m_v3TargetWood01, 2 => m_v3TargetWood02, _ => m_v3TargetWood03 };

    /// <summary>Where the walking beaver stands to take log <paramref name="n"/>.</summary>
    public Vector3 StandPoint(int n) => Target(n) + new Vector3(0f, STAND_RAISE[n - 1], 0f);

    public string CurrentAnim => Current(m_SkeletonAnim);
    public string CurrentSubAnim => Current(m_subSkeletonAnim);

    /// <summary>The carrying double is on screen (the walking beaver is hidden).</summary>
    public bool IsCarrying => m_subSkeletonAnim != null && m_subSkeletonAnim.transform.localPosition.Y > PARK_POSITION.Y / 2f;

    public bool FacesLeft => m_SkeletonAnim != null && m_SkeletonAnim.transform.localScale.X < 0f;

    static string Current(SkeletonAnimation? ske) =>
        ske != null && ske.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        if (m_SkeletonAnim != null)
        {
            m_audioControllerMainChar ??= m_SkeletonAnim.GetComponent<AudioController>();
            m_meshMainChar ??= m_SkeletonAnim;
            m_fScale = MathF.Abs(m_SkeletonAnim.transform.localScale.X);
        }
        if (m_subSkeletonAnim != null) m_audioControllerSubChar ??= m_subSkeletonAnim.GetComponent<AudioController>();
        if (m_Particle != null) m_Particle.SetActive(false);
        if (m_Party != null) m_Party.SetActive(false);
        m_nextWood = NEXTWOOD.WOOD01;
        m_fCountTimeRunTut = 0f;
        if (!m_Subscribed)
        {
            m_Subscribed = true;
            if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } main) main.Complete += OnMainComplete;
            if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub) sub.Complete += OnSubComplete;
            for (int n = 1; n <= WOOD_COUNT; n++)
            {
                var wood = Wood(n);
                if (wood == null) continue;
                wood.IsBusy = false;
                int k = n;
                m_OnTouch[n - 1] = () => OnWoodTouch(k);
                wood.Ontouch += m_OnTouch[n - 1];
            }
        }
        (m_v3TargetWood01, m_v3TargetWood02, m_v3TargetWood03) = (TARGET_WOOD01, TARGET_WOOD02, TARGET_WOOD03);
        if (m_audioControllerSubChar != null) m_audioControllerSubChar.Mute();
        if (m_subSkeletonAnim != null) m_subSkeletonAnim.transform.localPosition = PARK_POSITION;
        if (m_gShadow != null)
        {
            shadowlocalPosCacher = m_gShadow.transform.localPosition;
            m_ShadowRenderer = m_gShadow.GetComponent<SpriteRenderer>();
        }
    }

    // ---------------------------------------------------------------- taps

    void OnWoodTouch(int n)
    {
        for (int i = 1; i <= WOOD_COUNT; i++)
            if (i != n && Wood(i) is { } other) other.IsBusy = true;
        isMoving = true;
        RunKillable(n switch { 1 => GotoWood01(), 2 => GotoWood02(), _ => GotoWood03() });
        m_fCountTimeRunTut = 0f;
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        m_nextWood = NEXTWOOD.WAIT;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isMoving) return;
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Tap), false);
    }

    // ---------------------------------------------------------------- animations

    public void ChangeAnim(string name, bool loop)
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state) return;
        m_SkeletonAnim.timeScale = 1f;
        state.SetAnimation(0, name, loop);
    }

    public void AnimMove()
    {
        if (m_gShadow != null) m_gShadow.transform.localPosition = Vector3.Zero;
        m_SkeletonAnim?.AnimationState?.ClearTracks();
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Move), true);
    }

    public void AnimWait() => ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);

    public void AnimHappy() => ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung), false);

    /// <summary>The carrying double takes over where the walking beaver stands and plays <paramref name="nameAnim"/> once.</summary>
    public void AnimWoodSubChar(string nameAnim)
    {
        if (m_gShadow != null) m_gShadow.transform.localPosition = shadowlocalPosCacher;
        HideMainChar();
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } main)
        {
            main.ClearTracks();
            // Ready for what comes after the carry; it plays once the walking beaver is back.
            bool last = countDone >= WOOD_COUNT - 1;
            main.SetAnimation(0, last ? nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung) : nameof(ANIM_NAME.MimoAnimal_ATV_Wait), !last);
            m_SkeletonAnim.timeScale = 0f;
        }
        ShowSubChar();
        if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub)
        {
            sub.ClearTracks();
            m_subSkeletonAnim.Skeleton?.SetToSetupPose();
            m_subSkeletonAnim.timeScale = 1f;
            sub.SetAnimation(0, nameAnim, false);
        }
    }

    public void ShowMainChar()
    {
        if (m_meshMainChar != null) m_meshMainChar.enabled = true;
        if (m_audioControllerMainChar != null) m_audioControllerMainChar.UnMute();
    }

    public void HideMainChar()
    {
        if (m_meshMainChar != null) m_meshMainChar.enabled = false;
        if (m_audioControllerMainChar != null) m_audioControllerMainChar.Mute();
    }

    public void ShowSubChar()
    {
        if (m_subSkeletonAnim != null) m_subSkeletonAnim.transform.localPosition = Vector3.Zero;
        if (m_audioControllerSubChar != null) m_audioControllerSubChar.UnMute();
    }

    public void HideSubChar()
    {
        if (m_audioControllerSubChar != null) m_audioControllerSubChar.Mute();
        if (m_subSkeletonAnim == null) return;
        m_subSkeletonAnim.transform.localPosition = PARK_POSITION;
        m_subSkeletonAnim.timeScale = 0f;
    }

    void OnSubComplete(TrackEntry entry) => OnCarryComplete(entry.Animation.Name);

    void OnMainComplete(TrackEntry entry)
    {
        var name = entry.Animation.Name;
        if (OnCarryComplete(name)) return;
        if (name == nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung)) ChangeScene();
        else if (name == nameof(ANIM_NAME.MimoAnimal_ATV_Tap)) AnimWait();
    }

    // The carry is over: the walking beaver comes back where the carrying one ended.
    bool OnCarryComplete(string name)
    {
        bool last = name == nameof(ANIM_NAME.MimoAnimal_ATV_KhucGo3);
        if (!last && name != nameof(ANIM_NAME.MimoAnimal_ATV_KhucGo1) && name != nameof(ANIM_NAME.MimoAnimal_ATV_KhucGo2)) return false;
        if (!IsCarrying) return true;
        ShowShadow(true);
        countDone += 1;
        CheckFinish();
        transform.position += last ? TAKE_OVER_AFTER_LAST : TAKE_OVER_AFTER_LOG;
        ShowMainChar();
        HideSubChar();
        return true;
    }

    public void CheckFinish()
    {
        if (countDone >= WOOD_COUNT)
        {
            AnimHappy();
            Celebrate();
            return;
        }
        AnimWait();
        // Built logs stay out of play: only those still on the bank are free again.
        for (int n = 1; n <= WOOD_COUNT; n++)
            if (Wood(n) is { } w && !w.IsDone) w.IsBusy = false;
        isMoving = false;
    }

    // The dam is whole: stars and confetti, the trumpet and then the cheers, while the beaver jumps for joy.
    void Celebrate()
    {
        m_nextWood = NEXTWOOD.DONE;
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        if (m_Party != null) m_Party.SetActive(true);
        AudioManager.Instance.PlayNewSoundV1(AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        WaitCallAction(CHEER_AFTER, () => AudioManager.Instance.PlayNewSoundV1(AudioNames.CHEERING, CHEER_VOLUME));
    }

    /// <summary>The common end: the Fade to the storyboard.</summary>
    public void ChangeScene() => WinGame();

    // ---------------------------------------------------------------- fetching a log

    public IEnumerator GotoWood01() => GotoWood(1);
    public IEnumerator GotoWood02() => GotoWood(2);
    public IEnumerator GotoWood03() => GotoWood(3);

    IEnumerator GotoWood(int n)
    {
        var wood = Wood(n);
        var stand = StandPoint(n);
        AnimMove();
        Face(stand.X < transform.position.X ? -1f : 1f);
        while (Vector3.Distance(transform.position, stand) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, stand, WALK_SPEED * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }
        transform.position = stand;
        Face(1f);
        AnimWoodSubChar(n switch
        {
            1 => nameof(ANIM_NAME.MimoAnimal_ATV_KhucGo1),
            2 => nameof(ANIM_NAME.MimoAnimal_ATV_KhucGo2),
            _ => nameof(ANIM_NAME.MimoAnimal_ATV_KhucGo3),
        });
        // The carrying beaver brings its own shadow along; the walking one's would stay behind on the sand.
        ShowShadow(false);
        // The walking beaver stood raised above the carry's origin; the carrying one is drawn raised as much.
        transform.position -= new Vector3(0f, STAND_RAISE[n - 1], 0f);
        if (m_Particle != null)
        {
            if (wood != null) m_Particle.transform.position = wood.TapPoint;
            m_Particle.SetActive(true);
        }
        if (wood != null) wood.ChangeTex(false, true);
        yield return new WaitForSeconds(PLACE_SECONDS);
        if (m_Particle != null) m_Particle.SetActive(false);
        if (wood != null)
        {
            wood.ChangeTex(true, false);
            Settle(wood);
        }
        m_nextWood = NextWood();
    }

    /// <summary>The hint's log: the first still on the bank in the order 1, 2, 3; none once all are built.</summary>
    public NEXTWOOD NextWood()
    {
        for (int n = 1; n <= WOOD_COUNT; n++)
            if (Wood(n) is { } w && !w.IsDone) return (NEXTWOOD)(n - 1);
        return NEXTWOOD.DONE;
    }

    // The log drops the last bit into place with a thunk, a splash and a twinkle, and its gap stops spilling.
    void Settle(MNG_Beaver_Wood wood)
    {
        var t = wood.transform;
        t.DOKill();
        var to = t.position - new Vector3(0f, SETTLE_DOWN, 0f);
        t.DOMove(to, SETTLE_SECONDS).SetEase(Ease.OutBounce);
        wood.StopSpill();
        var at = wood.finalShadow != null ? wood.finalShadow.transform.position - new Vector3(0f, SETTLE_DOWN, 0f) : to;
        Burst(m_Splash, at + new Vector3(0f, 40f, 0f));
        Burst(m_Sparkle, at + new Vector3(0f, 140f, 0f));
        var audio = AudioManager.Instance;
        audio.PlayNewSoundV1(soundThunk, THUNK_VOLUME);
        audio.PlayNewSoundV1(soundSplash, SPLASH_VOLUME);
        audio.PlayNewSoundV1(soundSparkle, SPARKLE_VOLUME);
    }

    static void Burst(ParticleSystem? ps, Vector3 at)
    {
        if (ps == null) return;
        ps.transform.position = at;
        ps.Clear();
        ps.Play();
    }

    void ShowShadow(bool on)
    {
        if (m_gShadow != null) m_gShadow.SetActive(on);
    }

    // The rigs face right; -1 turns the walking beaver to the left.
    void Face(float side)
    {
        if (m_SkeletonAnim == null) return;
        var s = m_SkeletonAnim.transform.localScale;
        m_SkeletonAnim.transform.localScale = new Vector3(side * m_fScale, s.Y, s.Z);
    }

    // ---------------------------------------------------------------- frame tick

    protected override void Update()
    {
        UpdateOrder();
        if (m_nextWood > NEXTWOOD.WOOD03) return;
        m_fCountTimeRunTut += Time.deltaTime;
        if (m_fCountTimeRunTut < _time_free_run_tut_) return;
        m_fCountTimeRunTut = 0f;
        if (m_HandTutorial == null || Wood((int)m_nextWood + 1) is not { } wood) return;
        var at = wood.TapPoint;
        m_HandTutorial.Touch(at - new Vector3(0f, HINT_FROM_BELOW, 0f), at);
    }

    // Walking behind a log still on the bank, the beaver is drawn behind it; anywhere else in front.
    void UpdateOrder()
    {
        if (m_SkeletonAnim == null) return;
        var p = transform.position;
        int order = ORDER_FRONT;
        for (int n = 1; n <= WOOD_COUNT; n++)
        {
            var w = Wood(n);
            if (w == null || w.IsDone || w.m_MainRenderer == null || !w.m_MainRenderer.enabled) continue;
            var at = w.TapPoint;
            if (p.Y > at.Y && MathF.Abs(p.X - at.X) < MNG_Beaver_Scene.LOG_HALF_LENGTH + BEHIND_MARGIN) order = ORDER_BEHIND;
        }
        m_SkeletonAnim.sortingOrder = order;
        if (m_ShadowRenderer != null) m_ShadowRenderer.sortingOrder = order - 1;
    }

    protected override void OnManagerDestroy()
    {
        for (int n = 1; n <= WOOD_COUNT; n++)
            if (Wood(n) is { } w && m_OnTouch[n - 1] is { } h) w.Ontouch -= h;
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } main) main.Complete -= OnMainComplete;
        if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub) sub.Complete -= OnSubComplete;
    }
}

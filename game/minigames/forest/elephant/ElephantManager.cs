using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Watering the sugar cane. A tap on a young shoot sends the elephant to the bucket for water and on to
/// the shoot to spray it, and the shoot grows tall. Taps count only while the elephant stands idle; once
/// four shoots have grown the elephant dances and the game fades to the storyboard.
/// </summary>
public sealed class ElephantManager : AnimalManager
{
    public enum STATUS_ELEPHANT
    {
        None = 0,
        Idle = 1,
        Wait = 2,
        Playing = 3,
    }

    /// <summary>Shoots grown that win the game.</summary>
    public const int SHOOTS_TO_WIN = 4;
    /// <summary>From the last shoot starting to grow: the dance begins, and the fade is asked for.</summary>
    public const float FUN_DELAY = 1f;
    public const float FADE_DELAY = 2f;
    public static readonly Vector3 HINT_FROM = new(240f, -260f, 0f);
    public const float HINT_REPEAT_PAUSE = 0.6f;
    public const float CELEBRATION_STAGGER = 0.5f;

    public static ElephantManager? ST_Instance;

    static ElephantManager() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public STATUS_ELEPHANT m_StatusElaphant = STATUS_ELEPHANT.None;
    public ElephantItemControl? m_BucketClick;
    public List<ElephantItemControl> m_ListSugercaneClick = new();
    public int m_CountSugercaneGrow;
    public ElephantControl? m_ElephantControl;
    public SpriteRenderer? m_BucketRD;
    public GameObject? m_Hand;
    public Hand_Tutorial? m_HandTutorial;
    public Transform? m_TransPosTutorialSugercane;
    public float m_TimerActiveHand = 3f;
    public bool m_IsActiveTutorialBucket = true;
    public bool m_IsActiveTutorialSugercane;

    /// <summary>Where on a shoot the spray lands, from its foot: the top of the young shoot.</summary>
    public Vector3 m_SprayAimOffset = new(0f, 150f, 0f);
    public List<GameObject> m_Celebration = new();
    public List<AudioSource> m_CelebrationSounds = new();

    Vector3 m_WaterScale = Vector3.One;

    public bool HandShown => m_Hand != null && m_Hand.activeSelf;
    public bool BucketFull => m_BucketRD != null && m_BucketRD.enabled;
    /// <summary>Accepted taps so far: each is one trip to the bucket and a spray.</summary>
    public int Trips { get; private set; }

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Start;
        m_StatusElaphant = STATUS_ELEPHANT.Idle;
        m_CountSugercaneGrow = 0;
        foreach (var shoot in m_ListSugercaneClick)
        {
            if (shoot == null) continue;
            var s = shoot;
            s.OnClickUp = () => Water(s.p_TransPosActive, s.Grow, s);
        }
        if (m_BucketRD != null) m_WaterScale = m_BucketRD.transform.localScale;
        if (m_Hand != null) m_Hand.SetActive(false);
        WaitCallAction(m_TimerActiveHand, ShowHint);
    }

    /// <summary>A shoot released: the elephant fetches water and sprays it, if it is free and the game goes on.</summary>
    public void ElephantSugercane(Transform? target, Action? grow) => Water(target, grow, null);

    void Water(Transform? target, Action? grow, ElephantItemControl? shoot)
    {
        if (statusGame == STATUS_GAME.End || m_StatusElaphant != STATUS_ELEPHANT.Idle) return;
        if (shoot != null && shoot.m_IsGrow) return;
        statusGame = STATUS_GAME.Playing;
        m_StatusElaphant = STATUS_ELEPHANT.Playing;
        Trips++;
        if (!m_IsActiveTutorialSugercane)
        {
            m_IsActiveTutorialSugercane = true;
            HideHand();
        }
        var elephant = m_ElephantControl;
        if (elephant == null) return;
        if (shoot != null) elephant.m_SprayAim = shoot.transform.position + m_SprayAimOffset;
        var bucket = m_BucketClick != null ? m_BucketClick.p_TransPosActive : null;
        elephant.ElephantWater(bucket, () =>
            elephant.ElephantSugercane(target, grow, () => m_StatusElaphant = STATUS_ELEPHANT.Idle));
    }

    /// <summary>After <paramref name="delay"/> seconds the bucket's water shows (<paramref name="value"/>) or is gone.</summary>
    public void ActiveBucket(bool value, float delay)
    {
        if (delay <= 0f) SetWater(value);
        else WaitCallAction(delay, () => SetWater(value));
    }

    void SetWater(bool value)
    {
        if (m_BucketRD == null) return;
        var rd = m_BucketRD;
        var t = rd.transform;
        t.DOKill();
        if (value)
        {
            // It wells up again with a wobble.
            rd.enabled = true;
            t.localScale = m_WaterScale * 0.3f;
            t.DOScale(m_WaterScale, 0.35f).SetEase(Ease.OutBack);
        }
        else
        {
            rd.enabled = false;
            t.localScale = m_WaterScale;
        }
    }

    /// <summary>One more shoot grown; the fourth ends the game.</summary>
    public void CheckSugercaneGrow()
    {
        m_CountSugercaneGrow += 1;
        if (m_CountSugercaneGrow >= SHOOTS_TO_WIN) EndGame();
    }

    /// <summary>The field has grown: a second on the elephant dances, two seconds on the fade.</summary>
    public void EndGame()
    {
        if (statusGame == STATUS_GAME.End) return;
        statusGame = STATUS_GAME.End;
        HideHand();
        WaitCallAction(FUN_DELAY, () =>
        {
            if (m_ElephantControl != null) m_ElephantControl.EndPlay();
            Celebrate();
        });
        WaitCallAction(FADE_DELAY, LoadSceneSTB);
    }

    /// <summary>The Fade to the storyboard (dropped while another transition runs).</summary>
    public void LoadSceneSTB() => WinGame();

    // The hand taps the first shoot over and over until the child taps one.
    void ShowHint()
    {
        if (m_IsActiveTutorialSugercane || statusGame == STATUS_GAME.End || m_Hand == null) return;
        var at = m_TransPosTutorialSugercane != null ? m_TransPosTutorialSugercane.position : Vector3.Zero;
        m_Hand.transform.position = at;
        m_Hand.SetActive(true);
        if (m_HandTutorial == null) return;
        m_HandTutorial.OnDone -= OnHintDone;
        m_HandTutorial.OnDone += OnHintDone;
        m_HandTutorial.Touch(at + HINT_FROM, at);
    }

    void OnHintDone()
    {
        if (!m_IsActiveTutorialSugercane) WaitCallAction(HINT_REPEAT_PAUSE, ShowHint);
    }

    void HideHand()
    {
        if (m_HandTutorial != null)
        {
            m_HandTutorial.OnDone -= OnHintDone;
            m_HandTutorial.ForceStop();
        }
        if (m_Hand != null) m_Hand.SetActive(false);
    }

    void Celebrate()
    {
        // The elephant's trumpet first, then the fanfare and the crowd, each on its own so they never pile up.
        for (int i = 0; i < m_CelebrationSounds.Count; i++)
        {
            var s = m_CelebrationSounds[i];
            if (s == null) continue;
            if (i == 0) s.Play();
            else WaitCallAction(CELEBRATION_STAGGER * i, () => { if (s != null) s.Play(); });
        }
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var piece = m_Celebration[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = 0.04f * i;
            CelebrationBurst.Spring(t, i, d, 0.7f, 0.45f, 2f);
        }
    }

    protected override void OnManagerDestroy()
    {
        if (m_HandTutorial != null) m_HandTutorial.OnDone -= OnHintDone;
        if (m_BucketRD != null) m_BucketRD.transform.DOKill();
        foreach (var piece in m_Celebration)
            if (piece != null) piece.transform.DOKill();
        foreach (var shoot in m_ListSugercaneClick)
            if (shoot != null) shoot.OnClickUp = null;
        m_ListSugercaneClick.Clear();
        m_Celebration.Clear();
        m_CelebrationSounds.Clear();
        m_BucketClick = null;
        m_ElephantControl = null;
        m_BucketRD = null;
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }
}

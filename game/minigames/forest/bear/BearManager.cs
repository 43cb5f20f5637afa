using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Stealing honey along the forest path. Each tap on a hive sends the bear to poke the one by it, eat
/// and walk on to the next tree; at the last tree the bees swarm out, the bear runs off stung, the forest
/// cheers and the game fades to the storyboard. Taps count only while the bear waits at a tree.
/// </summary>
public sealed class BearManager : AnimalManager
{
    public enum STATUS_BEAR
    {
        None = 0,
        Idle = 1,
        Wait = 2,
        Playing = 3,
    }

    public const float WIGGLE_DELAY = 0.2f;
    public static readonly Vector3 HINT_FROM = new(260f, -300f, 0f);
    public const float HONEY_FLIGHT = 0.45f;
    public const float BUZZ_VOLUME = 0.5f;
    /// <summary>The show after the bear has run off, before the fade.</summary>
    public const float CELEBRATION_SECONDS = 3.2f;
    public const float CELEBRATION_VOLUME = 0.4f;

    public static BearManager? ST_Instance;

    static BearManager() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public STATUS_BEAR m_StatusBear = STATUS_BEAR.None;
    public List<BearItemControll> m_ListBeeHouseClick = new();
    public BearControl? m_BearControl;
    public List<Transform> m_ListTransPosActive = new();
    public int m_IndexPosActive;
    public Transform? m_TransPosRun;
    public List<BearBeeControll> m_ListBeeControll = new();
    public Transform? m_TransPosTargetBee;
    public AudioSource? m_beeSound;
    public GameObject? m_Hand;
    public Hand_Tutorial? m_HandTutorial;

    /// <summary>The drop of honey that flies from the hive to the bear's mouth, and its sound.</summary>
    public Transform? m_Honey;
    public AudioSource? m_HoneySound;
    /// <summary>Offset of the bear's mouth from its feet, for the honey's flight.</summary>
    public Vector3 m_MouthOffset = new(80f, 300f, 0f);
    public AudioSource? m_StungSound;
    /// <summary>Where the bear comes back to for the closing show, at the edge of the path.</summary>
    public Transform? m_TransPosBack;
    public List<GameObject> m_Celebration = new();
    public List<AudioSource> m_CelebrationSounds = new();

    bool m_HandGone;

    public int Meals { get; private set; }
    public bool HandShown => m_Hand != null && m_Hand.activeSelf;
    public bool BeesOut { get; private set; }

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Start;
        m_StatusBear = STATUS_BEAR.Idle;
        m_IndexPosActive = 0;
        foreach (var hive in m_ListBeeHouseClick)
        {
            if (hive == null) continue;
            var h = hive;
            h.OnClickUp = () => BearGetHoney(h.Active);
        }
        if (m_BearControl != null && m_ListTransPosActive.Count > 0 && m_ListTransPosActive[0] != null)
            m_BearControl.transform.position = m_ListTransPosActive[0].position;
        InviteNext();
        ShowHint();
    }

    /// <summary>A tap on any hive: the bear eats at its tree, or at the last tree sends the bees.</summary>
    public void BearGetHoney(Action? _ActiveBeeHouse)
    {
        if (statusGame == STATUS_GAME.End) return;
        if (m_StatusBear != STATUS_BEAR.Idle && m_StatusBear != STATUS_BEAR.Wait) return;
        statusGame = STATUS_GAME.Playing;
        m_StatusBear = STATUS_BEAR.Playing;
        var poked = HiveAt(m_IndexPosActive);
        m_IndexPosActive += 1;
        HideHand();
        foreach (var hive in m_ListBeeHouseClick)
            if (hive != null) hive.Invite(false);
        // The hive the bear pokes wiggles, whichever one the finger found.
        Action? wiggle = poked != null ? poked.Active : _ActiveBeeHouse;
        WaitCallAction(WIGGLE_DELAY, wiggle);

        if (m_IndexPosActive >= m_ListTransPosActive.Count)
        {
            if (m_beeSound != null)
            {
                m_beeSound.volume = BUZZ_VOLUME;
                m_beeSound.Play();
            }
            BearRun();
            return;
        }
        if (m_BearControl == null)
        {
            BearMoveNextTree();
            return;
        }
        WaitCallAction(WIGGLE_DELAY + 0.3f, () => FlyHoney(poked));
        m_BearControl.BearGetHoney(() =>
        {
            Meals += 1;
            BearMoveNextTree();
        });
    }

    public void BearMoveNextTree()
    {
        var stop = m_IndexPosActive < m_ListTransPosActive.Count ? m_ListTransPosActive[m_IndexPosActive] : null;
        void Arrived()
        {
            m_StatusBear = STATUS_BEAR.Wait;
            InviteNext();
        }
        if (m_BearControl == null) Arrived();
        else m_BearControl.BearMoveNextTree(stop, Arrived);
    }

    public void BearRun()
    {
        if (m_BearControl == null)
        {
            ActiveBee();
            EndGame();
            return;
        }
        m_BearControl.BearRun(m_TransPosRun, () =>
        {
            ActiveBee();
            if (m_StungSound != null) m_StungSound.Play();
        }, EndGame);
    }

    public void ActiveBee()
    {
        BeesOut = true;
        foreach (var bee in m_ListBeeControll)
        {
            if (bee == null) continue;
            var b = bee;
            WaitCallAction(b.m_TimeStart, () => { if (b != null) b.MoveStart(m_TransPosTargetBee); });
        }
    }

    /// <summary>The bear is away: the forest cheers, then the common end.</summary>
    public void EndGame()
    {
        if (statusGame == STATUS_GAME.End) return;
        statusGame = STATUS_GAME.End;
        if (m_BearControl != null) m_BearControl.ComeBackHappy(m_TransPosBack);
        Celebrate();
        WaitCallAction(CELEBRATION_SECONDS, LoadSceneSTB);
    }

    /// <summary>The Fade to the storyboard (dropped while another transition runs).</summary>
    public void LoadSceneSTB() => WinGame();

    BearItemControll? HiveAt(int index) =>
        index >= 0 && index < m_ListBeeHouseClick.Count ? m_ListBeeHouseClick[index] : null;

    void InviteNext()
    {
        var hive = HiveAt(m_IndexPosActive);
        if (hive != null) hive.Invite(true);
    }

    // The hint taps the hive by the bear until the first accepted tap; then it never comes back.
    void ShowHint()
    {
        if (m_HandGone || m_Hand == null) return;
        var hive = HiveAt(m_IndexPosActive);
        m_Hand.SetActive(true);
        if (m_HandTutorial == null || hive == null) return;
        m_HandTutorial.OnDone -= OnHintDone;
        m_HandTutorial.OnDone += OnHintDone;
        var at = HintPoint(hive);
        // In from below and to the right, clear of the bear, so the finger is seen travelling to the hive.
        m_HandTutorial.Touch(at + HINT_FROM, at);
    }

    void OnHintDone()
    {
        if (!m_HandGone) WaitCallAction(0.5f, ShowHint);
    }

    static Vector3 HintPoint(BearItemControll hive)
    {
        var col = hive.GetComponent<Collider2D>();
        return col != null ? col.bounds.center : hive.transform.position;
    }

    void HideHand()
    {
        if (m_HandGone) return;
        m_HandGone = true;
        if (m_HandTutorial != null)
        {
            m_HandTutorial.OnDone -= OnHintDone;
            m_HandTutorial.ForceStop();
        }
        if (m_Hand != null) m_Hand.SetActive(false);
    }

    void FlyHoney(BearItemControll? hive)
    {
        if (m_Honey == null || hive == null || m_BearControl == null) return;
        var from = hive.transform.position + new Vector3(0f, -260f, 0f);
        var to = m_BearControl.transform.position + m_MouthOffset;
        m_Honey.DOKill();
        m_Honey.gameObject.SetActive(true);
        m_Honey.position = from;
        m_Honey.localScale = Vector3.One;
        m_Honey.DOMove(to, HONEY_FLIGHT).SetEase(Ease.InQuad);
        m_Honey.DOScale(0.4f, HONEY_FLIGHT).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (m_Honey == null) return;
            m_Honey.gameObject.SetActive(false);
            if (m_HoneySound != null) m_HoneySound.Play();
        });
    }

    void Celebrate()
    {
        // The trumpet first and the crowd after it, so the two never pile up into a clipped blare.
        for (int i = 0; i < m_CelebrationSounds.Count; i++)
        {
            var s = m_CelebrationSounds[i];
            if (s == null) continue;
            s.volume = CELEBRATION_VOLUME;
            if (i == 0) s.Play();
            else WaitCallAction(0.6f * i, () => { if (s != null) s.Play(); });
        }
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var piece = m_Celebration[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = 0.1f + 0.05f * i;
            CelebrationBurst.Spring(t, i, d, 0.8f, 0.5f, 2.4f);
        }
    }

    protected override void OnManagerDestroy()
    {
        if (m_HandTutorial != null) m_HandTutorial.OnDone -= OnHintDone;
        if (m_Honey != null) m_Honey.DOKill();
        foreach (var piece in m_Celebration)
            if (piece != null) piece.transform.DOKill();
        foreach (var hive in m_ListBeeHouseClick)
            if (hive != null) hive.OnClickUp = null;
        m_ListBeeHouseClick.Clear();
        m_ListBeeControll.Clear();
        m_ListTransPosActive.Clear();
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }
}

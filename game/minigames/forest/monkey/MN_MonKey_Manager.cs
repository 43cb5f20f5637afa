using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The swing through the jungle. A handful of vines make an endless row: the one left furthest behind is
/// moved four places ahead and numbered anew whenever the monkey leaps, and the jungle panels loop the
/// same way. After <see cref="m_CountFinal"/> numbers the far bank with the banana tree takes the next
/// vine's place; one leap later the monkey has made it, the jungle cheers and the game fades to the storyboard.
/// </summary>
public sealed class MN_MonKey_Manager : Behaviour
{
    public const float MONKEY_CALL_VOLUME = 1f;
    /// <summary>How long the closing cheer lasts before the fade.</summary>
    public const float CELEBRATION_SECONDS = 3.2f;
    public const float CELEBRATION_VOLUME = 0.45f;
    public const float SPARKLE_VOLUME = 0.35f;
    public const float GUIDE_DELAY = 0.1f;

    static readonly string[] s_MonkeyCalls = { AudioNames.MONKEY_DENY, AudioNames.MONKEY };

    public static MN_MonKey_Manager? ST_Instance;

    static MN_MonKey_Manager() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public MN_MONKEY_STATUS p_Status = MN_MONKEY_STATUS.Wait;
    public DEVICE Device = DEVICE.Ipad;
    public MN_MonKey_Hand? m_MonkeyControll;
    public SkeletonControll? m_MonKeyAnimControll;
    public Transform? m_TransMonkey;
    public List<MN_MonKey_Rope> m_Ropes = new();
    public Queue<MN_MonKey_Rope> m_QuereRopes = new();
    public List<BoxCollider2D> m_ListBoxPoint = new();
    public float m_DisRope = 928f;
    public int m_CountFinal = 6;
    public int m_CountRope;
    public float m_PosXNextRope;
    public List<Transform> m_ListBGLoop = new();
    public Queue<Transform> m_QuereBGLoop = new();
    public float m_ValueLoopBG;
    public float m_ValueX;
    public Transform? m_Land;
    public Transform? m_TreeBanana;
    public MN_GuideControll? m_MaskTutorial;
    public GameObject? m_Hand;
    public MN_MonKey_Rope? m_RopeTutorial;
    public bool m_IsTutorial;
    public int m_IndexNext;

    /// <summary>The closing show: pieces that burst out round the banana tree (hidden until then).</summary>
    public List<GameObject> m_Celebration = new();

    bool m_CallToggle;
    int m_CallIndex;
    bool m_SceneChangeAsked;
    MN_MonKey_Rope? m_ReachShown;
    int m_CachedIndex = -1;
    string m_CachedName = "";

    public bool IsCelebrating => m_SceneChangeAsked;

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
        if (UIControllerAnimal.Instance != null) UIControllerAnimal.Instance.OnShowUIBtn(false, true);
    }

    protected override void Start()
    {
        Device = CameraMultiResolution_2.St_Instance != null ? CameraMultiResolution_2.St_Instance.GetDevice() : DEVICE.Ipad;
        if (m_MonKeyAnimControll != null) m_TransMonkey = m_MonKeyAnimControll.transform;
        foreach (var rope in m_Ropes)
        {
            if (rope == null) continue;
            rope.SetDataToScreenRatio(Device);
            m_QuereRopes.Enqueue(rope);
        }
        m_CountRope = m_Ropes.Count;
        foreach (var bg in m_ListBGLoop)
            if (bg != null) m_QuereBGLoop.Enqueue(bg);
        m_ValueX = m_ValueLoopBG;
        if (Device == DEVICE.IphoneX && m_TransMonkey != null)
        {
            var s = m_TransMonkey.localScale;
            m_TransMonkey.localScale = new Vector3(s.X * MN_MonKey_Rope.IPHONEX_SCALE, s.Y * MN_MonKey_Rope.IPHONEX_SCALE, s.Z);
        }
        if (m_MonKeyAnimControll != null)
        {
            m_MonKeyAnimControll.p_Action -= OnMonkeyAnimationComplete;
            m_MonKeyAnimControll.p_Action += OnMonkeyAnimationComplete;
        }
        m_IndexNext = 1;
        p_Status = MN_MONKEY_STATUS.Move;
        StartTutorial();
        MiniGameContract.ShowOnlyBack();
        if (CSceneTransitionManager.HasInstance) CSceneTransitionManager.Instance.CloseAllTransitions(0f);
    }

    protected override void OnDestroy()
    {
        MiniGameContract.KillSceneRoutines();
        if (m_MonKeyAnimControll != null) m_MonKeyAnimControll.p_Action -= OnMonkeyAnimationComplete;
        foreach (var piece in m_Celebration)
            if (piece != null) piece.transform.DOKill();
        if (m_TreeBanana != null) m_TreeBanana.DOKill();
        m_Ropes.Clear();
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }

    // A monkey call on every second swing, the two calls in turn.
    void OnMonkeyAnimationComplete(string animName)
    {
        if (animName != nameof(MN_MONKEY_ANIM.Monkey_MNG_DuDay)) return;
        m_CallToggle = !m_CallToggle;
        if (m_CallToggle) return;
        AudioManager.Instance.PlayNewSoundV1(s_MonkeyCalls[m_CallIndex], MONKEY_CALL_VOLUME);
        m_CallIndex = (m_CallIndex + 1) % s_MonkeyCalls.Length;
    }

    protected override void Update() => CheckAndLoopBG();

    public void ChangeAnim(MN_MONKEY_ANIM value, bool loop)
    {
        if (m_MonKeyAnimControll != null) m_MonKeyAnimControll.ChangeAnim(value.ToString(), loop);
    }

    /// <summary>The grip box named "Point" + <paramref name="n"/>; null when there is none.</summary>
    public BoxCollider2D? GetBoxNext(int n)
    {
        if (n != m_CachedIndex)
        {
            m_CachedIndex = n;
            m_CachedName = MN_MonKey_Rope.GRIP_PREFIX + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var box in m_ListBoxPoint)
            if (box != null && box.gameObject.name == m_CachedName) return box;
        return null;
    }

    /// <summary>The vine whose grip is rope <paramref name="n"/>; null when there is none.</summary>
    public MN_MonKey_Rope? RopeOf(int n)
    {
        var box = GetBoxNext(n);
        if (box == null) return null;
        foreach (var rope in m_Ropes)
            if (rope != null && rope.m_BoxPoint == box) return rope;
        return null;
    }

    /// <summary>Lights the reach ring of <paramref name="rope"/> only (none for null).</summary>
    public void ShowReach(MN_MonKey_Rope? rope)
    {
        if (ReferenceEquals(rope, m_ReachShown)) return;
        if (m_ReachShown != null) m_ReachShown.ShowReach(false);
        m_ReachShown = rope;
        if (rope != null) rope.ShowReach(true);
    }

    public void StartTutorial()
    {
        if (m_Hand != null) m_Hand.SetActive(true);
        m_IsTutorial = true;
        if (m_MonkeyControll != null) m_MonkeyControll.p_IsTutorial = true;
        // The spotlight narrows onto the grip the first tap should catch.
        // A moment later, once the held vine has taken its lean.
        if (m_MaskTutorial != null && m_RopeTutorial != null && m_RopeTutorial.m_BoxPoint != null)
        {
            var grip = m_RopeTutorial.m_BoxPoint.transform;
            MiniGameContract.DelayKillable(GUIDE_DELAY, () =>
            {
                if (m_IsTutorial && m_MaskTutorial != null && m_MaskTutorial.gameObject.activeSelf && grip != null) m_MaskTutorial.ActiveGuide(grip, null);
            });
        }
    }

    public void StopTutorial()
    {
        if (!m_IsTutorial) return;
        m_IsTutorial = false;
        if (m_RopeTutorial != null)
        {
            m_RopeTutorial.SetSpeed(1f);
            // Held still, the vine fell out of step with the row; back in step, it meets its neighbours again.
            var partner = InStepWith(m_RopeTutorial);
            if (partner != null) m_RopeTutorial.SwingTime = partner.SwingTime;
        }
        if (m_MaskTutorial != null) m_MaskTutorial.DeActiveGuide();
        if (m_Hand != null) m_Hand.SetActive(false);
    }

    MN_MonKey_Rope? InStepWith(MN_MonKey_Rope rope)
    {
        foreach (var other in m_Ropes)
            if (other != null && other != rope && other.p_IsStartAnimWait == rope.p_IsStartAnimWait) return other;
        return null;
    }

    /// <summary>The vine left furthest behind goes ahead with the next number; past the last number the game is won.</summary>
    public void ResetRope()
    {
        if (m_QuereRopes.Count == 0) return;
        var rope = m_QuereRopes.Dequeue();
        m_CountRope += 1;
        int c = m_CountRope;
        m_PosXNextRope = rope.transform.position.X + 4f * (m_DisRope - Random.Range(0, 20));
        if (c == m_CountFinal)
        {
            if (m_TreeBanana != null) m_TreeBanana.gameObject.SetActive(true);
            if (m_Land != null)
            {
                var p = m_Land.position;
                m_Land.position = new Vector3(m_PosXNextRope, p.Y, p.Z);
            }
            // The vine stays behind, out of the row: the bank is where it would hang.
            return;
        }
        rope.Reset(m_PosXNextRope, MN_MonKey_Rope.GRIP_PREFIX + c.ToString(System.Globalization.CultureInfo.InvariantCulture), c);
        m_QuereRopes.Enqueue(rope);
        if (c == m_CountFinal + 1)
        {
            p_Status = MN_MONKEY_STATUS.Final;
            ChangeSceneSTB();
        }
    }

    /// <summary>Loops the jungle panels: the one furthest behind moves to the front.</summary>
    public void CheckAndLoopBG()
    {
        if (m_TransMonkey == null || m_QuereBGLoop.Count == 0) return;
        if (m_TransMonkey.position.X <= m_ValueX + 100f) return;
        m_ValueX += m_ValueLoopBG;
        var panel = m_QuereBGLoop.Dequeue();
        if (panel != null)
        {
            var p = panel.position;
            panel.position = new Vector3(m_ValueX, p.Y, p.Z);
        }
        m_QuereBGLoop.Enqueue(panel!);
    }

    /// <summary>The end: the jungle cheers round the banana tree, then a Fade to the storyboard.</summary>
    public void ChangeSceneSTB()
    {
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        Celebrate();
        MiniGameContract.DelayKillable(CELEBRATION_SECONDS, MiniGameContract.FadeToStoryboard);
    }

    void Celebrate()
    {
        // The trumpet first and the crowd after it, so the two never pile up into a clipped blare.
        AudioManager.Instance.PlayNewSoundV1(AudioNames.VICTORY_TRUMPET, CELEBRATION_VOLUME);
        MiniGameContract.DelayKillable(0.6f, () => AudioManager.Instance.PlayNewSoundV1(AudioNames.CHEERING, CELEBRATION_VOLUME));
        MiniGameContract.DelayKillable(0.9f, () =>
        {
            if (ST_Instance != this) return;
            ChangeAnim(MN_MONKEY_ANIM.Monkey_CayChuoi, true);
            // Over the cheer: a little softer, so the mix stays clean.
            AudioManager.Instance.PlayNewSoundV1(AudioNames.MONKEY, CELEBRATION_VOLUME);
        });
        if (m_TreeBanana != null)
        {
            m_TreeBanana.DOKill();
            m_TreeBanana.DOPunchScale(new Vector3(0.08f, 0.12f, 0f), 0.8f, 6).SetDelay(0.3f);
        }
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var piece = m_Celebration[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = 0.3f + 0.05f * i;
            CelebrationBurst.Spring(t, i, d, 0.8f, 0.5f, 2.4f);
        }
        if (m_Celebration.Count > 0) MiniGameContract.DelayKillable(0.3f, () => AudioManager.Instance.PlayNewSoundV1(AudioNames.APPEAR_2, SPARKLE_VOLUME));
    }
}

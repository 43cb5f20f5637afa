/*
 * Drives one transform through tween sequences in two modes chosen by m_IsClick. Init selects
 * swiping, which Update then paces with m_Time; OnEnable selects clicking when the flag is already
 * set, so it must be set before the object is activated. Both modes scale from the size read in
 * Awake and share m_Pending, the single delayed step that follows a sequence. Sequences are
 * targeted at the transform so that DOKill on it stops them, while m_Pending has to be killed
 * separately.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A pointing hand that teaches without words: either it swipes from one point to another every
/// <see cref="m_Timer"/> seconds (after <see cref="Init"/>), or, set up as a click hand, it presses in
/// place whenever it is switched on. Shared by the horse's and the monkey's games.
/// </summary>
public class MN_Hand : Behaviour
{
    public enum ClickType
    {
        INFINITE = 0,
        ONE_CLICK = 1,
    }

    public ClickType p_ClickType = ClickType.INFINITE;
    public float m_Timer = 3f;
    public bool m_IsClick;
    public SpriteRenderer? m_Render;

    bool m_IsActiveHand;
    Vector2 m_PosStart;
    Vector2 m_PosEnd;
    Vector2 m_SizeHand = Vector2.One;
    float m_Time;
    Tween? m_Pending;

    public bool IsClick
    {
        get => m_IsClick;
        set => m_IsClick = value;
    }

    /// <summary>True while swipe demonstrations repeat.</summary>
    public bool IsActiveHand => m_IsActiveHand;

    protected override void Awake()
    {
        // The true argument lets the search find a renderer on an inactive child too.
        if (m_Render == null) m_Render = GetComponentInChildren<SpriteRenderer>(true);
        var s = transform.localScale;
        m_SizeHand = new Vector2(s.X, s.Y);
    }

    /// <summary>Starts swipe demonstrations from <paramref name="start"/> to <paramref name="end"/>; the first comes half a second later.</summary>
    public void Init(Vector2 start, Vector2 end)
    {
        m_IsClick = false;
        m_IsActiveHand = true;
        // Starting at 2.5 leaves half a second only with m_Timer at 3; at 4 the first swipe would
        // wait 1.5 seconds.
        m_Time = 2.5f;
        m_PosStart = start;
        m_PosEnd = end;
        var p = transform.position;
        transform.position = new Vector3(start.X, start.Y, p.Z);
        transform.DOKill();
        // A hide left over from an earlier swipe would otherwise blank the hand during the new
        // one.
        KillPending();
    }

    protected override void Update()
    {
        if (!m_IsActiveHand) return;
        // Time counts from the start of a swipe, not its end. A swipe takes 1.4 seconds and the
        // hide follows 0.3 later, so m_Timer should stay above 1.7 or that hide lands in the next
        // swipe.
        if (m_Time > m_Timer)
        {
            m_Time = 0f;
            Demonstrate();
        }
        else m_Time += Time.deltaTime;
    }

    void Demonstrate()
    {
        float z = transform.position.Z;
        transform.position = new Vector3(m_PosStart.X, m_PosStart.Y, z);
        transform.localScale = Size(1f);
        if (m_Render != null) m_Render.enabled = true;
        Tweens.Sequence().SetTarget(transform)
            .Append(transform.DOScale(Size(1.2f), 0.2f))
            .Append(transform.DOScale(Size(1f), 0.3f))
            .Append(transform.DOMove(new Vector3(m_PosEnd.X, m_PosEnd.Y, z), 0.7f))
            .Append(transform.DOScale(Size(1.2f), 0.2f))
            .OnComplete(() =>
            {
                if (!gameObject.activeInHierarchy) return;
                KillPending();
                m_Pending = Tweens.DelayedCall(0.3f, () =>
                {
                    m_Pending = null;
                    if (m_Render != null) m_Render.enabled = false;
                });
            });
    }

    protected override void OnEnable()
    {
        transform.DOKill();
        if (!m_IsClick) return;
        // Stops Update from starting swipes over the click animation.
        m_IsActiveHand = false;
        if (m_Render != null) m_Render.enabled = true;
        if (p_ClickType == ClickType.INFINITE) ClickLoop();
        else OneClick();
    }

    protected override void OnDisable()
    {
        // A swiping hand keeps its pending hide, which still runs while the object is inactive.
        if (m_IsClick) KillPending();
    }

    protected override void OnDestroy() => KillPending();

    /// <summary>
    /// One round is a 0.2 second press, 0.3 release and 0.2 pause. The release restores position
    /// and scale but not the tilt, so rotation is reset at the start of each round.
    /// </summary>
    void ClickLoop()
    {
        transform.localRotation = Quaternion.Identity;
        transform.localPosition = Vector3.Zero;
        Press(0.2f)
            .Append(transform.DOLocalMove(Vector3.Zero, 0.3f))
            .Join(transform.DOScale(Size(1f), 0.3f))
            .OnComplete(() =>
            {
                if (!gameObject.activeInHierarchy) return;
                KillPending();
                m_Pending = Tweens.DelayedCall(0.2f, () =>
                {
                    m_Pending = null;
                    if (gameObject.activeInHierarchy) ClickLoop();
                });
            });
    }

    /// <summary>
    /// Nothing is appended after the press, so the hand stays down.
    /// </summary>
    void OneClick()
    {
        transform.localRotation = Quaternion.Identity;
        transform.localPosition = Vector3.Zero;
        Press(0.4f);
    }

    // The fingertip pushes down and to the left with a little squash, as a finger pressing glass.
    Sequence Press(float seconds) =>
        Tweens.Sequence().SetTarget(transform)
            .Append(transform.DOLocalRotate(new Vector3(0f, 0f, -0.8f), seconds))
            .Join(transform.DOScaleY(m_SizeHand.Y * 0.7f, seconds))
            .Join(transform.DOLocalMove(new Vector3(-30f, 30f, 0f), seconds))
            .Join(transform.DOScaleX(m_SizeHand.X * 0.8f, seconds));

    Vector3 Size(float k) => new(m_SizeHand.X * k, m_SizeHand.Y * k, 1f);

    void KillPending()
    {
        if (m_Pending is { } t && t.IsActive()) t.Kill();
        m_Pending = null;
    }
}

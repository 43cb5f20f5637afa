using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One swinging vine. Its grip box ("Point" + number) hangs on the swing bone's follower, so it moves
/// with the swing; the manager recycles the vine by moving it ahead and numbering it anew.
/// </summary>
public sealed class MN_MonKey_Rope : Behaviour
{
    public const float IPHONEX_SCALE = 1.15f;
    public const float IPHONEX_Y = 500f;
    public const string GRIP_PREFIX = "Point";

    /// <summary>Starts with "Day_2" (leaning back first) instead of "Day".</summary>
    public bool p_IsStartAnimWait;
    public int m_Index;
    public BoxCollider2D? m_BoxPoint;
    public SkeletonControll? m_SkeletonControll;
    /// <summary>The warm ring shown round the grip while the monkey's hand can reach it.</summary>
    public SpriteRenderer? m_Glow;

    bool m_GlowShown;

    protected override void Awake() => FindControll();

    protected override void Start()
    {
        FindControll();
        ChangeAnim(p_IsStartAnimWait ? MN_MONKEY_ANIM_ROPE.Day_2 : MN_MONKEY_ANIM_ROPE.Day, true);
    }

    void FindControll()
    {
        if (m_SkeletonControll == null) m_SkeletonControll = GetComponent<SkeletonControll>();
    }

    public void ChangeAnim(MN_MONKEY_ANIM_ROPE value, bool loop)
    {
        if (m_SkeletonControll != null) m_SkeletonControll.ChangeAnim(value.ToString(), loop);
    }

    /// <summary>The swing's time scale (0 holds the vine still).</summary>
    public void SetSpeed(float speed)
    {
        if (m_SkeletonControll != null) m_SkeletonControll.SetSpeed(speed);
    }

    /// <summary>Seconds into the current swing; setting it jumps there.</summary>
    public float SwingTime
    {
        get
        {
            var skeleton = m_SkeletonControll != null ? m_SkeletonControll.p_Skele : null;
            return skeleton != null && skeleton.AnimationState?.GetCurrent(0) is { } track ? track.TrackTime : 0f;
        }
        set
        {
            var skeleton = m_SkeletonControll != null ? m_SkeletonControll.p_Skele : null;
            if (skeleton != null && skeleton.AnimationState?.GetCurrent(0) is { } track) track.TrackTime = value;
        }
    }

    /// <summary>Moves the vine to <paramref name="x"/> (keeping its height) as rope <paramref name="index"/>, its grip renamed <paramref name="name"/>.</summary>
    public void Reset(float x, string name, int index)
    {
        if (m_BoxPoint != null)
        {
            m_BoxPoint.enabled = true;
            m_BoxPoint.gameObject.name = name;
        }
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);
        m_Index = index;
        ShowReach(false);
    }

    /// <summary>The tall narrow screens show less height: the vines hang lower and larger there.</summary>
    public void SetDataToScreenRatio(DEVICE device)
    {
        if (device != DEVICE.IphoneX) return;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X * IPHONEX_SCALE, s.Y * IPHONEX_SCALE, s.Z);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, IPHONEX_Y, p.Z);
    }

    /// <summary>Shows or hides the reach ring (a soft pulse while shown).</summary>
    public void ShowReach(bool shown)
    {
        if (m_Glow == null || shown == m_GlowShown) return;
        m_GlowShown = shown;
        var t = m_Glow.transform;
        t.DOKill();
        if (shown)
        {
            m_Glow.enabled = true;
            // Pops up, then breathes while the grip stays within reach.
            t.localScale = new Vector3(0.6f, 0.6f, 1f);
            t.DOScale(new Vector3(1.15f, 1.15f, 1f), 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (m_GlowShown && t != null) t.DOScale(new Vector3(0.95f, 0.95f, 1f), 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            });
        }
        else m_Glow.enabled = false;
    }

    public bool ReachShown => m_GlowShown;
}

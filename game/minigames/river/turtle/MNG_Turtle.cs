using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One of the napping turtles. A tap wakes it (once: its collider goes off): it plays its first animation,
/// calls out, then walks back and forth between x = −1024 and +1024 on its own lane for the rest of the
/// game, turning round at each end. Its skeleton's first two animations are the wake-up and the walk.
/// </summary>
public sealed class MNG_Turtle : Behaviour, IPointerDownHandler
{
    public const float BASE_SPEED = 500f;
    public const float TURN_X = 1024f;
    public const float TURN_DISTANCE = 10f;
    public const float CALL_DELAY = 0.45f;

    public SkeletonAnimation? m_SkeletonAnim;
    public List<string> animNames = new();
    /// <summary>Walks off to the right first (the art faces right); a left starter is mirrored by the scene.</summary>
    public bool m_isRightOrLeft = true;
    public float m_fSpeed = 0.4f;
    public AudioSource? m_AsTouch;
    /// <summary>The instant answer under the finger, before the call.</summary>
    public AudioSource? m_AsPop;
    public int m_nDirection = 1;
    public bool m_isRun;
    public Vector3 m_v3target;
    /// <summary>The snore bubble over the shell while it naps.</summary>
    public GameObject? m_gZzz;
    /// <summary>Hearts that pop out of the shell when it wakes.</summary>
    public List<GameObject> m_WakeHearts = new();

    bool m_Started;
    bool m_Woken;

    public event Action? OnTouch;

    public bool IsTurtleRunning => m_isRun;
    /// <summary>Tapped already: waking or walking.</summary>
    public bool IsWoken => m_Woken;
    public bool IsFlipped => m_SkeletonAnim?.Skeleton is { } s && s.ScaleX < 0f;

    protected override void Start() => Begin();

    /// <summary>What the turtle does when it first runs; safe to call again.</summary>
    public void Begin()
    {
        if (m_Started) return;
        m_Started = true;
        m_isRun = false;
        m_nDirection = m_isRightOrLeft ? 1 : -1;
        var p = transform.position;
        m_v3target = new Vector3(TURN_X, p.Y, p.Z);
        animNames.Clear();
        if (m_SkeletonAnim?.skeletonData is { } data)
            foreach (var a in data.Animations) animNames.Add(a.Name);
        if (m_SkeletonAnim?.AnimationState is { } state) state.Complete += OnComplete;
        if (animNames.Count < 2) Log.Warn($"turtle {name}: its skeleton needs a wake-up and a walk animation; it only naps");
        if (m_gZzz != null) Snore(m_gZzz.transform);
    }

    protected override void OnDestroy()
    {
        if (m_SkeletonAnim?.AnimationState is { } state) state.Complete -= OnComplete;
        if (m_gZzz != null) m_gZzz.transform.DOKill();
    }

    public void OnPointerDown(PointerEventData eventData) => Wake();

    /// <summary>The tap: wakes a napping turtle; nothing once it has been woken.</summary>
    public void Wake()
    {
        if (m_isRun || m_Woken) return;
        Begin();
        m_Woken = true;
        OnTouch?.Invoke();
        var box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
        if (m_gZzz != null)
        {
            m_gZzz.transform.DOKill();
            m_gZzz.SetActive(false);
        }
        PopHearts();
        if (m_AsPop != null) m_AsPop.Play();
        if (animNames.Count > 0) ChangeAnim(animNames[0], false);
        MiniGameContract.DelayKillable(CALL_DELAY, () =>
        {
            if (m_AsTouch != null) m_AsTouch.Play();
        });
    }

    /// <summary>Plays <paramref name="animName"/> on track 0 from a cleared skeleton.</summary>
    public void ChangeAnim(string animName, bool loop)
    {
        if (m_SkeletonAnim?.AnimationState is not { } state) return;
        state.ClearTracks();
        m_SkeletonAnim.Skeleton?.SetToSetupPose();
        state.SetAnimation(0, animName, loop);
    }

    void OnComplete(TrackEntry entry)
    {
        if (m_isRun || animNames.Count < 2 || entry.Animation.Name != animNames[0]) return;
        ChangeAnim(animNames[1], true);
        m_isRun = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_isRun) return;
        var p = transform.position;
        var goal = new Vector3(TURN_X * m_nDirection, p.Y, p.Z);
        transform.position = Mathf.MoveTowards(p, goal, BASE_SPEED * m_fSpeed * Time.fixedDeltaTime);
        p = transform.position;
        if (Vector3.Distance(p, new Vector3(TURN_X, p.Y, p.Z)) < TURN_DISTANCE)
        {
            m_nDirection = -1;
            Flip(m_isRightOrLeft);
        }
        if (Vector3.Distance(p, new Vector3(TURN_X * m_nDirection, p.Y, p.Z)) < TURN_DISTANCE)
        {
            m_nDirection = 1;
            Flip(!m_isRightOrLeft);
        }
    }

    void Flip(bool flipped)
    {
        if (m_SkeletonAnim?.Skeleton is { } s) s.ScaleX = flipped ? -1f : 1f;
    }

    // The bubble bobs and breathes over the shell.
    static void Snore(Transform z)
    {
        var at = z.localPosition;
        z.DOLocalMove(at + new Vector3(0f, 36f, 0f), 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        z.DOScale(z.localScale * 1.15f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    void PopHearts()
    {
        for (int i = 0; i < m_WakeHearts.Count; i++)
        {
            var h = m_WakeHearts[i];
            h.SetActive(true);
            var t = h.transform;
            var own = t.localScale;
            var from = t.localPosition;
            t.localScale = Vector3.Zero;
            float dx = (i - (m_WakeHearts.Count - 1) * 0.5f) * 170f;
            t.DOScale(own, 0.3f).SetEase(Ease.OutBack).SetDelay(0.25f + 0.1f * i);
            t.DOLocalMove(from + new Vector3(dx, 330f, 0f), 1.2f).SetEase(Ease.OutSine).SetDelay(0.25f + 0.1f * i)
                .OnComplete(() => h.SetActive(false));
        }
    }
}

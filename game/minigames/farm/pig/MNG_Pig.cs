using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One muddy pig. Tapped, it trots to the shower by itself; dragged, it follows the finger and, let go
/// over the shower, stands under it (anywhere else it goes back to its place). Under the water it
/// dances while its mud fades; 4.5 seconds later it walks off the screen to the right, clean.
/// </summary>
public sealed class MNG_Pig : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ANIM_NAME
    {
        Pig_Mini_Fun = 0,
        Pig_Mini_Idle = 1,
        Pig_Mini_Walk = 2,
        Pig_Mini_Wash = 3,
    }

    public const float SHOWER_SECONDS = 4.5f;
    public const float ARRIVE_DISTANCE = 10f;
    public const float EXIT_DISTANCE = 1500f;
    public const int MUD_STEP = 2;

    public MNG_Pig_Control? controller;
    public SkeletonAnimation? m_SkeletonAnim;
    public AudioController? m_audioController;
    public BoxCollider2D? col2DPig;
    public BoxCollider2D? col2DShower;
    public Vector3 m_Destination;
    public Vector3 m_tutorialPosition;
    public List<SpriteRenderer> muds = new();
    /// <summary>The twinkle that shows once the last mud is gone.</summary>
    public List<Transform> m_Sparkles = new();
    public AudioSource? m_sfxClean;
    public AudioSource? m_sfxLand;
    public float moveSpeed = 800f;
    public Vector3 m_v3DeltaPoitnDownPos;
    public Vector3 m_v3OriginPos;
    public bool m_isDraging;
    public bool m_isDone;
    public bool m_CanTouch;

    public event Action? OnMoveDone;
    public event Action? OnTakeAShowerDone;

    bool m_Walking;
    bool m_Showered;

    public bool CanTouch
    {
        get => m_CanTouch;
        set => m_CanTouch = value;
    }

    public bool IsDone => m_isDone;
    public bool IsWalking => m_Walking;
    public string CurrentAnim => m_SkeletonAnim != null && m_SkeletonAnim.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";
    /// <summary>How much mud is left, 0 (clean) to 1.</summary>
    public float MudLeft => muds.Count == 0 || muds[0] == null ? 0f : muds[0].color.a;

    protected override void Start()
    {
        m_isDone = false;
        m_CanTouch = true;
        m_v3OriginPos = transform.position;
        if (m_audioController == null && m_SkeletonAnim != null) m_audioController = m_SkeletonAnim.GetComponent<AudioController>();
        // Only the pig that walks or showers is heard.
        m_audioController?.Mute();
    }

    bool Ready => !m_isDone && !m_Walking && m_CanTouch && controller != null && !controller.IsEnd;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Ready || m_isDraging) return;
        controller!.LockTouch();
        controller.enableUpdate = false;
        m_audioController?.UnMute();
        StartCoroutine(WalkToShower());
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Ready) return;
        m_isDraging = true;
        controller!.enableUpdate = false;
        controller.StopHint();
        m_v3DeltaPoitnDownPos = transform.position - WorldPoint(eventData.position);
        transform.DOKill();
        // Lifted: a little stretch so the child feels it in the finger.
        transform.localScale = Vector3.One;
        transform.DOPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.25f, 5);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isDraging) return;
        transform.position = WorldPoint(eventData.position) + m_v3DeltaPoitnDownPos;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_isDraging) return;
        m_isDraging = false;
        // Another pig may have set off for the shower while this one was held: it goes home then.
        if (m_CanTouch && !m_isDone && OverShower())
        {
            transform.position = m_Destination;
            if (m_sfxLand != null) m_sfxLand.Play();
            NormalState();
            OnMoveDone?.Invoke();
            controller?.LockTouch();
        }
        else
        {
            transform.position = m_v3OriginPos;
            if (controller != null)
            {
                controller.RestartIdleCount();
                controller.enableUpdate = true;
            }
        }
    }

    bool OverShower()
    {
        if (col2DPig == null || col2DShower == null) return false;
        var a = col2DPig.bounds;
        var b = col2DShower.bounds;
        return a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y;
    }

    IEnumerator WalkToShower()
    {
        m_Walking = true;
        ChangeAnim(nameof(ANIM_NAME.Pig_Mini_Walk), true);
        while (Vector3.Distance(transform.position, m_Destination) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, m_Destination, moveSpeed * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }
        transform.position = m_Destination;
        m_Walking = false;
        NormalState();
        OnMoveDone?.Invoke();
    }

    /// <summary>Waiting again: idle and touchable, unless it has showered.</summary>
    public void NormalState()
    {
        if (m_isDone) return;
        ChangeAnim(nameof(ANIM_NAME.Pig_Mini_Idle), true);
        m_CanTouch = true;
    }

    /// <summary>Watching another pig shower.</summary>
    public void LookAtAnother()
    {
        if (m_isDone) return;
        ChangeAnim(nameof(ANIM_NAME.Pig_Mini_Idle), true);
    }

    /// <summary>Under the running water: only the first call counts.</summary>
    public void TakeAShower()
    {
        if (m_Showered) return;
        m_Showered = true;
        m_audioController?.UnMute();
        ChangeAnim(nameof(ANIM_NAME.Pig_Mini_Fun), true);
        m_isDone = true;
        StartCoroutine(RemoveMuds());
        StartCoroutine(WaitForTakeAShowerDone());
    }

    IEnumerator RemoveMuds()
    {
        int value = 255;
        while (value >= 0)
        {
            foreach (var m in muds)
            {
                if (m == null) continue;
                var c = m.color;
                m.color = new Color(c.r, c.g, c.b, value / 255f);
            }
            value -= MUD_STEP;
            yield return WaitForFixedUpdate.Instance;
        }
        foreach (var m in muds)
        {
            if (m == null) continue;
            var c = m.color;
            m.color = new Color(c.r, c.g, c.b, 0f);
            m.gameObject.SetActive(false);
        }
        Twinkle();
    }

    // Clean at last: a ring of sparkles and a bright chime.
    void Twinkle()
    {
        if (m_sfxClean != null) m_sfxClean.Play();
        for (int i = 0; i < m_Sparkles.Count; i++)
        {
            var t = m_Sparkles[i];
            if (t == null) continue;
            float a = i * MathF.PI * 2f / m_Sparkles.Count;
            t.DOKill();
            t.gameObject.SetActive(true);
            t.localPosition = Vector3.Zero;
            t.localScale = new Vector3(0.2f, 0.2f, 1f);
            t.DOLocalMove(new Vector3(MathF.Cos(a) * 260f, MathF.Sin(a) * 170f, 0f), 0.5f).SetEase(Ease.OutBack);
            t.DOScale(1f, 0.4f).SetEase(Ease.OutBack).OnComplete(() => t.DOScale(0f, 0.4f).SetDelay(0.35f)
                .OnComplete(() => t.gameObject.SetActive(false)));
        }
    }

    IEnumerator WaitForTakeAShowerDone()
    {
        yield return new WaitForSeconds(SHOWER_SECONDS);
        OnTakeAShowerDone?.Invoke();
        if (controller != null)
        {
            controller.UnlockTouch();
            controller.RestartIdleCount();
            controller.enableUpdate = true;
        }
        yield return WalkOff();
    }

    IEnumerator WalkOff()
    {
        m_Walking = true;
        m_audioController?.UnMute();
        ChangeAnim(nameof(ANIM_NAME.Pig_Mini_Walk), true);
        var to = transform.position + new Vector3(EXIT_DISTANCE, 0f, 0f);
        while (Vector3.Distance(transform.position, to) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, to, moveSpeed * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }
        m_Walking = false;
        gameObject.SetActive(false);
    }

    public void ChangeAnim(string name, bool loop)
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state) return;
        if (CurrentAnim == name) return;
        // The motions key different bones: each starts from the standing pose.
        m_SkeletonAnim.Skeleton?.SetBonesToSetupPose();
        state.SetAnimation(0, name, loop);
    }

    /// <summary>The scene point under a screen position, on the game's plane.</summary>
    public static Vector3 WorldPoint(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return new Vector3(screen, 0f);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }
}

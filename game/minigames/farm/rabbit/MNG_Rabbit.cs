using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The rabbit of the carrot field. It waits, answers a tap, hops to a carrot on the airborne part of each
/// hop, then hands over to its second skeleton, which pulls the carrot out, munches it and hops on 305
/// units to the left. Only one skeleton shows at a time; the other is parked far below the view.
/// </summary>
public class MNG_Rabbit : Behaviour, IPointerClickHandler
{
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Fun = 0,
        MimoAnimal_ATV_Nhay = 1,
        MimoAnimal_ATV_Wait = 2,
        MimoAnimal_ATV_Tap = 3,
    }

    public static readonly Vector3 PARK_POSITION = new(0f, -9999f, 0f);

    /// <summary>Where the rabbit stands to pull carrot 1 to 4.</summary>
    public static readonly Vector3[] CARROT_TARGETS =
    {
        new(-72f, -101f, 0f), new(500f, -113f, 0f), new(-133f, -362f, 0f), new(429f, -377f, 0f),
    };

    public const float ARRIVE_DISTANCE = 1f;
    // The hop's airborne part: the rabbit only moves while its feet are off the ground.
    public const float HOP_AIR_FROM = 0.2f;
    public const float HOP_AIR_TO = 0.4f;
    public const float HOP_TAKE_OFF = 0.15f;
    public const float STEP_AFTER_MEAL = 305f;
    public const float SHADOW_DELAY = 3f;
    public const int SHADOW_TICKS = 8;
    public const float SHADOW_STEP = 40f;

    // The meal's sounds, at their moments of the pulling animation.
    public const float TUG_AT = 0.45f;
    public const float POP_AT = 1.2f;
    public const float EAT_AT = 1.6f;
    public const float HOP_ON_AT = 3f;
    public const float HOP_VOLUME = 0.3f;
    public const float EFFECT_VOLUME = 0.55f;

    public SkeletonAnimation? m_SkeletonAnim;
    public SkeletonAnimation? m_subSkeletonAnim;
    public Transform? m_Shadow;
    public bool isMoving;
    public float m_fJumpSpeed = 1200f;
    public Vector3 m_v3FirstPos;

    /// <summary>The main skeleton's drawing order on the back row and on the front row; the shadow is one below.</summary>
    public int m_nOrderBack = 14;
    public int m_nOrderFront = 24;
    /// <summary>Above this height the rabbit is on the back row.</summary>
    public float m_fRowSplitY = -240f;
    /// <summary>Set by the game at the end: the rabbit dances and takes no more taps.</summary>
    public bool m_isCelebrating;
    /// <summary>A heart that floats up over the rabbit as it munches (hidden in between).</summary>
    public Transform? m_Heart;
    public const float HEART_ABOVE = 330f;
    public const float HEART_RISE = 160f;
    public const float HEART_SECONDS = 1.1f;

    public string soundTap = AudioNames.AnimalCall(ENumCollection.ANIMAL.RABBIT);
    public string soundHop = AudioNames.JUMP_BOING;
    public string soundTug = AudioNames.GRAB_SOIL;
    public string soundPop = AudioNames.POP;
    public string soundEat = AudioNames.AnimalEat(ENumCollection.ANIMAL.RABBIT);

    public event Action<int>? OnPick;
    public event Action? OnDone1Round;

    bool m_Subscribed;
    float m_fLastHopTime;
    float m_fScale = 1f;
    SpriteRenderer? m_ShadowRenderer;

    public string CurrentAnim => Current(m_SkeletonAnim);

    public string CurrentSubAnim => Current(m_subSkeletonAnim);

    /// <summary>The pulling skeleton is on screen (the main one is parked).</summary>
    public bool IsPulling => m_subSkeletonAnim != null && m_subSkeletonAnim.transform.position.Y > PARK_POSITION.Y / 2f;

    static string Current(SkeletonAnimation? ske) =>
        ske != null && ske.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    protected override void Start()
    {
        m_v3FirstPos = transform.position;
        if (m_Shadow != null) m_ShadowRenderer = m_Shadow.GetComponent<SpriteRenderer>();
        if (m_SkeletonAnim != null)
        {
            var s = m_SkeletonAnim.transform.localScale;
            m_fScale = MathF.Abs(s.X);
            Face(m_SkeletonAnim, -1f);
        }
        if (!m_Subscribed)
        {
            if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } main) main.Complete += OnMainComplete;
            if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub) sub.Complete += OnSubComplete;
            m_Subscribed = true;
        }
        if (m_subSkeletonAnim != null) m_subSkeletonAnim.transform.position = PARK_POSITION;
        UpdateOrder();
    }

    protected override void Update() => UpdateOrder();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isMoving || m_isCelebrating) return;
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Tap), false, true, true);
        Play(soundTap, EFFECT_VOLUME);
        // Without a skeleton no completion comes: the rabbit is waiting again at once.
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is null) AnimWait(false);
    }

    void OnMainComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == nameof(ANIM_NAME.MimoAnimal_ATV_Tap) && !isMoving && !m_isCelebrating) AnimWait(false);
    }

    void OnSubComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != nameof(ANIM_NAME.MimoAnimal_ATV_Fun) || !isMoving) return;
        FinishMeal();
    }

    void FinishMeal()
    {
        if (m_SkeletonAnim != null) m_SkeletonAnim.transform.localPosition = Vector3.Zero;
        if (m_subSkeletonAnim != null) m_subSkeletonAnim.transform.position = PARK_POSITION;
        AnimWait(true);
        if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub)
        {
            sub.ClearTracks();
            sub.SetAnimation(0, nameof(ANIM_NAME.MimoAnimal_ATV_Fun), false);
            m_subSkeletonAnim.timeScale = 0f;
        }
        isMoving = false;
        OnDone1Round?.Invoke();
    }

    public void ChangeAnim(string name, bool loop, bool resetSlots = false, bool resetBones = false)
    {
        if (m_Shadow != null) m_Shadow.localPosition = Vector3.Zero;
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state) return;
        var skeleton = m_SkeletonAnim.Skeleton;
        if (resetSlots) skeleton?.SetSlotsToSetupPose();
        if (resetBones) skeleton?.SetBonesToSetupPose();
        state.SetAnimation(0, name, loop);
    }

    public void ChangeSubAnim(string name, bool loop)
    {
        if (m_Shadow != null) m_Shadow.localPosition = Vector3.Zero;
        if (m_subSkeletonAnim == null || m_subSkeletonAnim.AnimationState is not { } state) return;
        state.SetAnimation(0, name, loop);
    }

    public void AnimJump()
    {
        m_fLastHopTime = 0f;
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Nhay), true, true, true);
    }

    /// <param name="isChangePosition">After a meal: the rabbit has hopped on by <see cref="STEP_AFTER_MEAL"/> to the left.</param>
    public void AnimWait(bool isChangePosition)
    {
        if (isChangePosition)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X - STEP_AFTER_MEAL, p.Y, p.Z);
        }
        if (m_SkeletonAnim != null) Face(m_SkeletonAnim, -1f);
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
    }

    /// <summary>The pulling rabbit faces the way the rabbit pulls: left, towards the carrot in front of it.</summary>
    public void PreparePickupCarrot()
    {
        if (m_subSkeletonAnim != null) Face(m_subSkeletonAnim, -1f);
    }

    public void AnimPickCarrot(int newLayer)
    {
        if (m_SkeletonAnim != null) Face(m_SkeletonAnim, -1f);
        if (m_subSkeletonAnim == null || m_subSkeletonAnim.AnimationState is not { } sub)
        {
            // No pulling skeleton: the carrot is eaten at once and the round goes on.
            Log.Warn("rabbit game: the pulling skeleton is missing; the carrot is eaten without its animation");
            ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), false);
            Play(soundEat, EFFECT_VOLUME);
            MiniGameContract.DelayKillable(0.5f, FinishMeal);
            return;
        }
        var stand = transform.position;
        m_subSkeletonAnim.transform.position = stand;
        if (m_SkeletonAnim != null) m_SkeletonAnim.transform.position = PARK_POSITION;
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), false);
        sub.ClearTracks();
        m_subSkeletonAnim.Skeleton?.SetToSetupPose();
        m_subSkeletonAnim.timeScale = 1f;
        m_subSkeletonAnim.sortingOrder = newLayer;
        sub.SetAnimation(0, nameof(ANIM_NAME.MimoAnimal_ATV_Fun), false);
        if (m_ShadowRenderer != null) m_ShadowRenderer.sortingOrder = newLayer - 1;
        MiniGameContract.RunKillable(ShadowPickCarrot());
        MiniGameContract.DelayKillable(TUG_AT, () => Play(soundTug, EFFECT_VOLUME));
        MiniGameContract.DelayKillable(POP_AT, () => Play(soundPop, EFFECT_VOLUME));
        MiniGameContract.DelayKillable(EAT_AT, () =>
        {
            Play(soundEat, 0.7f);
            FloatHeart();
        });
        MiniGameContract.DelayKillable(HOP_ON_AT, () => Play(soundHop, HOP_VOLUME));
    }

    // Munching is happy: a heart springs up over the rabbit's head and floats away.
    void FloatHeart()
    {
        if (m_Heart == null) return;
        var h = m_Heart;
        h.DOKill();
        var p = transform.position;
        h.position = new Vector3(p.X - 60f, p.Y + HEART_ABOVE, p.Z);
        h.localScale = new Vector3(0.1f, 0.1f, 1f);
        h.gameObject.SetActive(true);
        h.DOScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        h.DOMoveY(p.Y + HEART_ABOVE + HEART_RISE, HEART_SECONDS).SetEase(Ease.OutQuad)
            .OnComplete(() => h.gameObject.SetActive(false));
    }

    /// <summary>The shadow follows the rabbit's hop at the end of its meal.</summary>
    public IEnumerator ShadowPickCarrot()
    {
        yield return new WaitForSeconds(SHADOW_DELAY);
        for (int i = 0; i < SHADOW_TICKS; i++)
        {
            if (m_Shadow != null)
            {
                var p = m_Shadow.localPosition;
                m_Shadow.localPosition = new Vector3(p.X - SHADOW_STEP, p.Y, p.Z);
            }
            yield return WaitForFixedUpdate.Instance;
        }
    }

    public IEnumerator GotoCarrot01(int pickupLayer) => GotoCarrot(1, pickupLayer);
    public IEnumerator GotoCarrot02(int pickupLayer) => GotoCarrot(2, pickupLayer);
    public IEnumerator GotoCarrot03(int pickupLayer) => GotoCarrot(3, pickupLayer);
    public IEnumerator GotoCarrot04(int pickupLayer) => GotoCarrot(4, pickupLayer);

    IEnumerator GotoCarrot(int n, int pickupLayer)
    {
        var target = CARROT_TARGETS[n - 1];
        AnimJump();
        PreparePickupCarrot();
        // It looks where it hops; it turns back to the carrot when it lands there.
        float dx = target.X - transform.position.X;
        if (m_SkeletonAnim != null && MathF.Abs(dx) > 20f) Face(m_SkeletonAnim, MathF.Sign(dx));
        while (Vector3.Distance(transform.position, target) > ARRIVE_DISTANCE)
        {
            float t = HopTime();
            if (t > HOP_AIR_FROM && t < HOP_AIR_TO)
                transform.position = Mathf.MoveTowards(transform.position, target, m_fJumpSpeed * Time.fixedDeltaTime);
            yield return null;
        }
        transform.position = target;
        AnimPickCarrot(pickupLayer);
        OnPick?.Invoke(n);
    }

    // The hop's time within its loop; without a skeleton the rabbit glides, always "airborne".
    float HopTime()
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState?.GetCurrent(0) is not { } e) return (HOP_AIR_FROM + HOP_AIR_TO) / 2f;
        float t = e.AnimationTime;
        if (t < m_fLastHopTime) m_fLastHopTime = 0f;
        if (m_fLastHopTime < HOP_TAKE_OFF && t >= HOP_TAKE_OFF) Play(soundHop, HOP_VOLUME);
        m_fLastHopTime = t;
        return t;
    }

    /// <summary>The rabbit dances for the party at the end.</summary>
    public void Celebrate(string dance)
    {
        m_isCelebrating = true;
        ChangeAnim(dance, true, true, true);
    }

    // The rig faces right; -1 turns it to the left.
    void Face(SkeletonAnimation ske, float side)
    {
        var s = ske.transform.localScale;
        float size = ske == m_SkeletonAnim ? m_fScale : MathF.Abs(s.X);
        ske.transform.localScale = new Vector3(side * size, s.Y, s.Z);
    }

    // On the back row the rabbit is drawn behind the front row's carrots.
    void UpdateOrder()
    {
        if (m_SkeletonAnim == null || IsPulling) return;
        int order = transform.position.Y > m_fRowSplitY ? m_nOrderBack : m_nOrderFront;
        m_SkeletonAnim.sortingOrder = order;
        if (m_ShadowRenderer != null) m_ShadowRenderer.sortingOrder = order - 1;
    }

    protected override void OnDestroy()
    {
        if (m_Heart != null) m_Heart.DOKill();
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } main) main.Complete -= OnMainComplete;
        if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub) sub.Complete -= OnSubComplete;
    }

    static void Play(string clip, float volume) => AudioManager.Instance.PlayNewSoundV1(clip, volume);
}

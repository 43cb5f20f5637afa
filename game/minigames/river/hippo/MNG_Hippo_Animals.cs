using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One of the hippo's passengers. Tapped, it jumps to where it goes next (its seat on the hippo's back while
/// loading, its spot on the far bank after the crossing); dragged, it follows the finger and lands where it
/// is dropped when that is the right place, else goes back. It is touchable on the bank and again once the
/// hippo has crossed; once landed it stays put.
/// </summary>
public sealed class MNG_Hippo_Animals : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Hold = 0,
        MimoAnimal_ATV_VuiMung = 1,
        MimoAnimal_ATV_Wait = 2,
        MimoAnimal_ATV_Wait2 = 3,
    }

    public const float JUMP_SECONDS = 0.5f;
    public const float RETURN_SECONDS = 0.25f;
    public const float SQUIRREL_TOUCH_VOLUME = 1f;
    public const float CHICK_TOUCH_VOLUME = 0.3f;

    public ENumCollection.ANIMAL animal;
    public MNG_Hippo? m_Hippo;
    public SkeletonAnimation? m_SkeletonAnim;
    public Renderer? mesh;
    public BoxCollider2D? m_box2D;
    public int dragLayer = 80;
    public int onboardLayer = 40;
    public float jumpPower = 260f;
    public SpriteRenderer? shadow;
    /// <summary>Where it sits on the hippo's back.</summary>
    public Transform? m_Seat;
    /// <summary>Where it stands on the far bank.</summary>
    public Transform? m_LandSpot;

    public Vector3 originPos;
    public int originLayer;
    public int originShadowLayer;
    public bool m_isDraging;
    public bool m_canTouch = true;
    public bool m_onBodyHippo;
    /// <summary>On the far bank: it never moves or counts again.</summary>
    public bool m_Landed;

    Vector3 m_DragOffset;
    bool m_Jumping;

    public bool CanTouch { get => m_canTouch; set => m_canTouch = value; }
    public bool IsJumping => m_Jumping;

    /// <summary>A sound this passenger asked for, with its volume (also heard without a sound manager).</summary>
    public event Action<string, float>? SoundPlayed;

    protected override void Start()
    {
        if (mesh == null) mesh = m_SkeletonAnim;
        originPos = transform.position;
        originLayer = mesh != null ? mesh.sortingOrder : 0;
        if (shadow == null && transform.childCount > 0) shadow = transform.GetChild(0).GetComponent<SpriteRenderer>();
        originShadowLayer = shadow != null ? shadow.sortingOrder : 0;
        if (m_Hippo != null) m_Hippo.OnSwimmingComplete += OnHippoArrived;
    }

    protected override void OnDestroy()
    {
        if (m_Hippo != null) m_Hippo.OnSwimmingComplete -= OnHippoArrived;
        transform.DOKill();
    }

    void OnHippoArrived()
    {
        if (!m_Landed) m_canTouch = true;
    }

    // ---------------------------------------------------------------- tap

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!m_canTouch || m_isDraging || m_Landed) return;
        if (m_onBodyHippo) JumpToLand();
        else JumpAboard();
    }

    void JumpAboard()
    {
        if (m_Seat == null) return;
        // The squirrel and the chick call as they jump; only the quiet mouse gets the spring's boing.
        StartJump(boing: animal == ENumCollection.ANIMAL.MOUSE);
        PlaySoundTouch();
        transform.DOJump(m_Seat.position, jumpPower, 1, JUMP_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
        {
            m_Jumping = false;
            SitAboard();
            m_Hippo?.PlayLanding(this);
            m_Hippo?.CheckMoveDone();
        });
    }

    void JumpToLand()
    {
        if (m_LandSpot == null) return;
        StartJump(boing: true);
        transform.SetParent(m_LandSpot.parent, true);
        m_onBodyHippo = false;
        m_Landed = true;
        transform.DOJump(m_LandSpot.position, jumpPower, 1, JUMP_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
        {
            m_Jumping = false;
            Landed();
        });
    }

    void StartJump(bool boing)
    {
        transform.DOKill();
        m_Jumping = true;
        m_canTouch = false;
        SetAnimation(ANIM_NAME.MimoAnimal_ATV_Hold, true);
        if (boing) m_Hippo?.PlayJump(this);
    }

    // ---------------------------------------------------------------- drag

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!m_canTouch || m_Landed) return;
        transform.DOKill();
        m_isDraging = true;
        var p = MNG_Hippo.ScenePoint(eventData.position);
        m_DragOffset = new Vector3(p.X - transform.position.X, p.Y - transform.position.Y, 0f);
        SetLayer(dragLayer);
        SetAnimation(ANIM_NAME.MimoAnimal_ATV_Hold, true);
        m_Hippo?.PlayPick(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isDraging) return;
        var p = MNG_Hippo.ScenePoint(eventData.position);
        transform.position = new Vector3(p.X - m_DragOffset.X, p.Y - m_DragOffset.Y, transform.position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_isDraging) return;
        m_isDraging = false;
        if (m_onBodyHippo) DropWhileLanding();
        else DropWhileLoading();
        if (shadow != null) shadow.sortingOrder = originShadowLayer;
    }

    void DropWhileLanding()
    {
        if (m_Hippo != null && m_Hippo.m_boxLand != null && Overlaps(m_Hippo.m_boxLand))
        {
            m_canTouch = false;
            m_onBodyHippo = false;
            m_Landed = true;
            transform.SetParent(m_Hippo.transform.parent, true);
            if (m_LandSpot != null) transform.position = m_LandSpot.position;
            Landed();
            return;
        }
        // Not on the bank: back on its seat, still waiting to be moved.
        SetLayer(onboardLayer);
        PlayWait();
        if (m_Seat != null) transform.DOMove(m_Seat.position, RETURN_SECONDS).SetEase(Ease.OutQuad);
    }

    void DropWhileLoading()
    {
        if (m_Hippo != null && m_Hippo.m_box2D != null && m_Hippo.m_box2D.enabled && Overlaps(m_Hippo.m_box2D))
        {
            m_canTouch = false;
            SitAboard();
            PlaySoundTouch();
            m_Hippo.PlayLanding(this);
            m_Hippo.CheckMoveDone();
            return;
        }
        SetLayer(originLayer);
        SetAnimation(ANIM_NAME.MimoAnimal_ATV_Wait, true);
        transform.DOMove(originPos, RETURN_SECONDS).SetEase(Ease.OutQuad);
    }

    bool Overlaps(BoxCollider2D zone)
    {
        if (m_box2D == null) return zone.OverlapPoint(new Vector2(transform.position.X, transform.position.Y));
        var a = m_box2D.bounds;
        var b = zone.bounds;
        return a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y;
    }

    // ---------------------------------------------------------------- places

    void SitAboard()
    {
        m_onBodyHippo = true;
        SetLayer(onboardLayer);
        SetParent();
        PlayWait();
    }

    void Landed()
    {
        SetLayer(originLayer);
        SetAnimation(ANIM_NAME.MimoAnimal_ATV_VuiMung, true);
        m_Hippo?.PlayLanded(this);
        m_Hippo?.CheckMoveDone();
    }

    /// <summary>Sits on its seat: a child of it, at its middle.</summary>
    public void SetParent()
    {
        if (m_Seat == null) return;
        transform.SetParent(m_Seat, false);
        transform.localPosition = Vector3.Zero;
    }

    void PlayWait() => SetAnimation(animal == ENumCollection.ANIMAL.SQUIRREL ? ANIM_NAME.MimoAnimal_ATV_Wait2 : ANIM_NAME.MimoAnimal_ATV_Wait, true);

    void SetLayer(int order)
    {
        if (mesh != null) mesh.sortingOrder = order;
        if (shadow != null) shadow.sortingOrder = order - 1;
    }

    /// <summary>The squirrel squeaks, the chick chirps; the mouse keeps quiet.</summary>
    public void PlaySoundTouch()
    {
        switch (animal)
        {
            case ENumCollection.ANIMAL.SQUIRREL: Play(AudioNames.SQUIRREL_3_SQUEAK, SQUIRREL_TOUCH_VOLUME); break;
            case ENumCollection.ANIMAL.CHICKEN: Play(AudioNames.CHICK_CHIRP_SAD, CHICK_TOUCH_VOLUME); break;
        }
    }

    internal void Play(string sound, float volume)
    {
        var audio = AudioManager.Existing;
        if (audio != null) audio.PlayNewSoundV1(sound, volume, false);
        SoundPlayed?.Invoke(sound, volume);
    }

    public void SetAnimation(ANIM_NAME anim, bool loop)
    {
        if (m_SkeletonAnim == null) return;
        m_SkeletonAnim.AnimationState?.SetAnimation(0, anim.ToString(), loop);
    }
}

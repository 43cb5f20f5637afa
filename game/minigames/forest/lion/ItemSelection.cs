using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// One of the hairdresser's tools beside the lion. Pressed, it leaves its animator and follows the finger;
/// moved over the mane it asks the lion for its matching animation and runs its timer down; let go, it
/// jumps back to its resting place. The manager listens to its two callbacks.
/// </summary>
public sealed class ItemSelection : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum ItemType
    {
        Dryer = 0,
        Comb = 1,
    }

    public enum ItemAnimName
    {
        SlideIn = 0,
        DryerMove = 1,
        DryerOut = 2,
        CombMove = 3,
        CombOut = 4,
    }

    public const string DRYER_ANIMATION = "Animal_1_ATV_Lion_Hairdry";
    /// <summary>Where the held dryer's grip sits from the finger, facing right: out to the side and a little
    /// low, so its nozzle blows at the finger and its body stays off the lion's face.</summary>
    public static readonly Vector3 DRYER_HOLD = new(-230f, -140f, 0f);
    // How fast the dryer slides from where it was picked up to its hold, per second.
    const float HOLD_SETTLE = 12f;

    public ItemType itemType;
    public SkeletonAnimation? skeAnim;
    public AudioSource? voiceClip;
    /// <summary>A short sound as the tool is picked up.</summary>
    public AudioSource? pickSound;
    public GameObject? parentItem;
    public Animator? itemAnimator;
    public Collider2D? boxCheck;
    public Collider2D? ownCollider;
    public bool canSelect = true;
    public bool doMouseDown;
    public Vector3 mouseDownPos;
    public Vector3 originPos;
    // The tool's place from the finger while held.
    Vector3 m_FromFinger;

    public event Action<LionMiniGame.SkeletonAnimName, bool, bool>? onChangeSkeletonAnim;
    public event Action<Animator?, bool>? onEnableItemAnimator;

    public bool CanSelect { get => canSelect; set => canSelect = value; }

    protected override void Awake()
    {
        if (parentItem != null && itemAnimator == null) itemAnimator = parentItem.GetComponent<Animator>();
        if (ownCollider == null) ownCollider = GetComponent<Collider2D>();
        originPos = transform.localPosition;
        doMouseDown = false;
    }

    /// <summary>The scene point under a screen position, at the tool's own depth.</summary>
    Vector3 ScenePoint(Vector2 screen)
    {
        var cam = Camera.main;
        var w = cam is null ? new Vector3(screen, 0f) : cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, transform.position.Z);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!canSelect) return;
        doMouseDown = true;
        mouseDownPos = ScenePoint(eventData.position);
        m_FromFinger = transform.position - mouseDownPos;
        onEnableItemAnimator?.Invoke(itemAnimator, false);
        PlayAnim();
        var manager = LionMiniGame.ST_Instance;
        if (manager != null && manager.isActiveHand)
        {
            manager.isActiveHand = false;
            manager.ActiveTutorial(false);
        }
        if (pickSound != null) pickSound.Play();
        if (itemType == ItemType.Dryer && voiceClip != null)
        {
            voiceClip.loop = true;
            voiceClip.Play();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!canSelect || !doMouseDown) return;
        onEnableItemAnimator?.Invoke(itemAnimator, false);
        var now = ScenePoint(eventData.position);
        FaceTheMane(now);
        if (itemType == ItemType.Dryer)
        {
            float side = MathF.Sign(transform.localScale.X) < 0f ? -1f : 1f;
            var hold = new Vector3(DRYER_HOLD.X * side, DRYER_HOLD.Y, 0f);
            m_FromFinger = Vector3.Lerp(m_FromFinger, hold, 1f - MathF.Exp(-HOLD_SETTLE * Time.deltaTime));
            transform.position = now + m_FromFinger;
        }
        else transform.position += now - mouseDownPos;
        mouseDownPos = now;
        if (boxCheck != null && boxCheck.OverlapPoint(new Vector2(now.X, now.Y)))
        {
            ProcessItemActivity();
            UpdateTimer();
        }
        else ReturnLionWait();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (itemType == ItemType.Dryer && voiceClip != null)
        {
            voiceClip.loop = false;
            voiceClip.Stop();
        }
        if (!canSelect || !doMouseDown) return;
        transform.localPosition = originPos;
        transform.localScale = Vector3.One;
        StopAnim();
        ReturnLionWait();
        doMouseDown = false;
    }

    // The dryer turns its nozzle towards the middle of the mane, whichever side the finger is on.
    void FaceTheMane(Vector3 finger)
    {
        if (itemType != ItemType.Dryer || boxCheck == null) return;
        float side = finger.X > boxCheck.bounds.center.X + 60f ? -1f : 1f;
        var s = transform.localScale;
        if (MathF.Sign(s.X) != side) transform.localScale = new Vector3(side * MathF.Abs(s.X), s.Y, s.Z);
    }

    public void ProcessItemActivity()
    {
        if (itemType == ItemType.Comb && voiceClip != null && !voiceClip.isPlaying) voiceClip.Play();
        DoActivity();
    }

    public void DoActivity()
    {
        var anim = itemType == ItemType.Dryer ? LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_SayToc : LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_ChaiLong;
        onChangeSkeletonAnim?.Invoke(anim, true, false);
    }

    public void ReturnLionWait()
    {
        var anim = itemType == ItemType.Dryer ? LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_Wait : LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_BomXu;
        onChangeSkeletonAnim?.Invoke(anim, true, false);
    }

    public void UpdateTimer()
    {
        var manager = LionMiniGame.ST_Instance;
        if (manager == null) return;
        if (itemType == ItemType.Dryer) manager.UpdateDryTime();
        else manager.UpdateCombTime();
    }

    public void PlayAnim()
    {
        if (skeAnim == null) return;
        skeAnim.AnimationState?.SetAnimation(0, DRYER_ANIMATION, true);
        skeAnim.timeScale = 1f;
    }

    /// <summary>The dryer's air stops: its animation is set again and held on its first frame.</summary>
    public void StopAnim()
    {
        if (skeAnim == null) return;
        var state = skeAnim.AnimationState;
        if (state is null) return;
        state.ClearTracks();
        state.SetAnimation(0, DRYER_ANIMATION, true);
        skeAnim.timeScale = 0f;
    }

    public void ResetStatus()
    {
        if (voiceClip != null)
        {
            voiceClip.loop = false;
            voiceClip.Stop();
        }
        StopAnim();
    }

    public void PlayItemAnim(ItemAnimName anim)
    {
        if (itemAnimator != null) itemAnimator.Play(anim.ToString());
    }
}

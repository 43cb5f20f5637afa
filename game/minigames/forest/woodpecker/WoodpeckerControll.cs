/*
 * Turns the bird's moves into animations, sounds and one flight tween, and tells the caller
 * through callbacks when a move is over. A meal runs through m_AnimControll.p_Action: BirdEat
 * starts the pecking, the first callback raises OnMealFound and starts the eating, the second
 * calls the caller back. A flight hangs on its tween's completion instead. Because p_Action holds
 * a single pending step, a move that starts must replace or clear it. The eating flag stays set
 * from the first peck until landing, which keeps taps on the bird out.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The woodpecker: pecks the bark, eats what it finds (a worm, then a beetle, and so on), flies to the
/// next tree and waits there. A tap on the bird while it waits makes it hop with joy.
/// </summary>
public sealed class WoodpeckerControll : Behaviour, IPointerClickHandler
{
    /// <summary>
    /// ChangAnim passes these names on as text to pick the animation, so renaming a member changes
    /// what is asked of the skeleton; None asks for nothing.
    /// </summary>
    public enum SkeletonAnimName
    {
        None = 0,
        MimoAnimal_AVT_Bo_Eat = 1,
        MimoAnimal_AVT_Go = 2,
        MimoAnimal_AVT_KetThuc = 3,
        MimoAnimal_AVT_Sau_Eat = 4,
        MimoAnimal_AVT_Wait = 5,
        MimoAnimal_AVT_Fly = 6,
        MimoAnimal_AVT_Fly_Loop = 7,
        MimoAnimal_AVT_Tap = 8,
    }

    public SkeletonControll? m_AnimControll;
    /// <summary>
    /// Used as the duration of the flight tween in seconds, whatever the distance: a larger value
    /// makes a slower flight.
    /// </summary>
    public float m_SpeedFly = 1f;
    public bool eating;
    public SkeletonAnimName m_NameEat = SkeletonAnimName.None;

    /// <summary>Sounds of the bird's moves; any may be missing.</summary>
    public AudioSource? m_PeckSound;
    public AudioSource? m_EatSound;
    public AudioSource? m_FlySound;
    public AudioSource? m_CallSound;

    /// <summary>Told when the pecking is over and the meal comes out of the hole, with the meal's animation.</summary>
    public event Action<SkeletonAnimName>? OnMealFound;

    float m_Scale = 1f;

    protected override void Awake()
    {
        if (m_AnimControll == null) m_AnimControll = GetComponent<SkeletonControll>();
        m_Scale = MathF.Abs(transform.localScale.X);
    }

    public string CurrentAnimation => m_AnimControll?.p_Skele?.AnimationName ?? "";

    public void ChangAnim(SkeletonAnimName _Anim, bool _IsLoop)
    {
        if (m_AnimControll == null || _Anim == SkeletonAnimName.None) return;
        m_AnimControll.ChangeAnim(_Anim.ToString(), _IsLoop);
    }

    public void BirdWait()
    {
        if (m_AnimControll != null) m_AnimControll.p_Action = null;
        ChangAnim(SkeletonAnimName.MimoAnimal_AVT_Wait, true);
    }

    public void BirdEat(Action? _OnCallAfterEat)
    {
        // The meals alternate: None leads to Sau_Eat first, then comes Bo_Eat, then Sau_Eat again.
        m_NameEat = m_NameEat == SkeletonAnimName.MimoAnimal_AVT_Sau_Eat
            ? SkeletonAnimName.MimoAnimal_AVT_Bo_Eat
            : SkeletonAnimName.MimoAnimal_AVT_Sau_Eat;
        eating = true;
        // Without a rig there is nothing to wait for: the bird stays busy and the game waits.
        if (m_AnimControll == null) return;
        var meal = m_NameEat;
        if (m_PeckSound != null) m_PeckSound.Play();
        ChangAnim(SkeletonAnimName.MimoAnimal_AVT_Go, true);
        // Replaces a step still pending, such as a tap's return to waiting, which would otherwise
        // cut the pecking short.
        m_AnimControll.p_Action = _ =>
        {
            if (m_EatSound != null) m_EatSound.Play();
            OnMealFound?.Invoke(meal);
            ChangAnim(meal, true);
            m_AnimControll.p_Action = _ =>
            {
                // Cleared before the call, so a step set by the caller's callback is not wiped and
                // this one cannot run twice.
                m_AnimControll.p_Action = null;
                _OnCallAfterEat?.Invoke();
            };
        };
    }

    public void BirdFly(Transform _Target, bool _WaitLeft, Action? _OnCallAfterFly)
    {
        eating = true;
        if (m_AnimControll != null) m_AnimControll.p_Action = null;
        var target = _Target.position;
        CheckRotateXFly(target);
        if (m_FlySound != null) m_FlySound.Play();
        ChangAnim(SkeletonAnimName.MimoAnimal_AVT_Fly_Loop, true);
        transform.DOKill();
        transform.DOMove(new Vector3(target.X, target.Y, transform.position.Z), m_SpeedFly).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (_WaitLeft) RotateLeft();
            else RoateRight();
            ChangAnim(SkeletonAnimName.MimoAnimal_AVT_Wait, true);
            eating = false;
            _OnCallAfterFly?.Invoke();
        });
    }

    /// <summary>
    /// Facing lies in the sign of the x scale: with m_Scale at 0.72, right is -0.72 and left is
    /// 0.72, so turning leaves the size alone.
    /// </summary>
    public void RoateRight() => transform.localScale = new Vector3(-m_Scale, transform.localScale.Y, transform.localScale.Z);

    public void RotateLeft() => transform.localScale = new Vector3(m_Scale, transform.localScale.Y, transform.localScale.Z);

    public bool FacesLeft => transform.localScale.X > 0f;

    public void CheckRotateXFly(Vector3 _PosTarget)
    {
        if (_PosTarget.X > transform.position.X) RoateRight();
        else RotateLeft();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var manager = WoodpeckerManager.ST_Instance;
        if (eating || m_AnimControll == null) return;
        if (manager != null && manager.p_StaBird != WoodpeckerManager.StatusBirt.Wait) return;
        if (m_CallSound != null) m_CallSound.Play();
        ChangAnim(SkeletonAnimName.MimoAnimal_AVT_Tap, false);
        m_AnimControll.p_Action = _ => BirdWait();
    }

    protected override void OnDestroy()
    {
        // The tween and the pending step both refer to this bird, so they are cut off as it goes.
        transform.DOKill();
        if (m_AnimControll != null) m_AnimControll.p_Action = null;
    }
}

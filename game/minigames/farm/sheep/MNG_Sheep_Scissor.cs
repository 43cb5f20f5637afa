using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The shared scissors. Pressed, they snip and follow the finger at the offset it took hold of them;
/// let go, they freeze open and jump back to their hook.
/// </summary>
public sealed class MNG_Sheep_Scissor : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string ANIM_CUT = "Sheep_Mini_Keo_Cut";

    public SkeletonAnimation? m_SkeletonAnim;
    public BoxCollider2D? m_ScissorBoxCollider;
    public Vector3 m_v3WorldTouchDelta;
    public Vector3 m_v3OriginPos;
    public bool m_isHold;

    public event Action? OnTouch;
    public event Action? OnRelease;

    public BoxCollider2D? BoxCollider => m_ScissorBoxCollider;
    public bool IsHold => m_isHold;

    protected override void Start()
    {
        m_v3OriginPos = transform.position;
        m_isHold = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_SkeletonAnim != null)
        {
            m_SkeletonAnim.AnimationState?.SetAnimation(0, ANIM_CUT, true);
            m_SkeletonAnim.timeScale = 1f;
        }
        transform.DOKill();
        var at = transform.position;
        m_v3WorldTouchDelta = WorldPoint(eventData.position) - at;
        OnTouch?.Invoke();
        // Caught from the hint hand, whose stop puts them back on the table: they stay in the finger.
        transform.position = at;
        m_isHold = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isHold) return;
        transform.position = WorldPoint(eventData.position) - m_v3WorldTouchDelta;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (m_SkeletonAnim != null)
        {
            if (m_SkeletonAnim.AnimationState?.GetCurrent(0) is { } track) track.TrackTime = 0f;
            m_SkeletonAnim.timeScale = 0f;
        }
        OnRelease?.Invoke();
        m_isHold = false;
        transform.position = m_v3OriginPos;
        // Back on the hook with a little wobble, so the child sees where they went.
        transform.localScale = Vector3.One;
        transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f, 6);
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

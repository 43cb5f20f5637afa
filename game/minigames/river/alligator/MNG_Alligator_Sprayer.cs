using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The water sprayer that rinses the bubbles away. Held, it follows the finger and sprays: its drops fly
/// from the nozzle on the spray animation, and each drop that meets a bubble takes one point off it.
/// Let go, it goes back to the tray with the spray frozen.
/// </summary>
public sealed class MNG_Alligator_Sprayer : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float SPRAY_TIME_SCALE = 1.5f;

    public SkeletonAnimation? skeAnim;
    public string animationName = "Sprayer_Spray";
    public List<ObjectTrigger2D> waterTears = new();
    public AudioSource? sfx;
    public Vector3 m_v3OriginPos;
    public Vector3 m_v3DeltaPos;
    /// <summary>Where to hold the sprayer, from a bubble, for its drops to fly through the bubble.</summary>
    public Vector3 m_v3AimOffset = new(260f, -59f, 0f);
    public bool m_isHold;
    public bool m_isDrag;
    public bool m_Cantouch;

    public event Action? OnTouch;
    public event Action? OnFree;

    protected override void Start()
    {
        m_v3OriginPos = transform.localPosition;
        m_v3DeltaPos = Vector3.Zero;
        m_Cantouch = true;
        foreach (var drop in waterTears)
            if (drop != null) drop.TriggerEnter = DisableHitCollider;
        var state = skeAnim != null ? skeAnim.AnimationState : null;
        if (state is not null) state.Complete += OnSprayLoop;
        Freeze();
    }

    void OnSprayLoop(TrackEntry entry)
    {
        if (m_isHold && sfx != null) sfx.Play();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!m_Cantouch) return;
        transform.DOKill();
        transform.position = MNG_Alligator.ScenePoint(eventData.position) + m_v3DeltaPos;
        OnTouch?.Invoke();
        m_isHold = true;
        m_isDrag = true;
        if (skeAnim != null)
        {
            skeAnim.timeScale = SPRAY_TIME_SCALE;
            skeAnim.AnimationState?.SetAnimation(0, animationName, true);
        }
        if (sfx != null) sfx.Play();
    }

    protected override void Update()
    {
        if (!m_isDrag) return;
        transform.position = MNG_Alligator.ScenePoint(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)) + m_v3DeltaPos + new Vector3(0f, 0f, 10f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!m_Cantouch) return;
        BackToRest();
        OnFree?.Invoke();
        m_isHold = false;
        m_isDrag = false;
        Freeze();
        if (sfx != null) sfx.Stop();
    }

    void BackToRest()
    {
        transform.localPosition = m_v3OriginPos;
        transform.localRotation = Quaternion.Identity;
    }

    // Cleared and held on the spray's first frame: the drops hide there and stay put.
    void Freeze()
    {
        if (skeAnim == null) return;
        var state = skeAnim.AnimationState;
        if (state is null) return;
        state.ClearTracks();
        skeAnim.Skeleton?.SetToSetupPose();
        state.SetAnimation(0, animationName, true);
        skeAnim.timeScale = 0f;
    }

    /// <summary>A drop reached something: if it is a bubble, the bubble loses a point.</summary>
    public void DisableHitCollider(Collider2D collider)
    {
        if (collider == null || collider.gameObject.tag != CTagLayerData.DISABLE_TAG) return;
        var bubble = collider.GetComponent<MNG_Alligator_BongBong>();
        if (bubble == null) return;
        bubble.Hit(1);
    }

    public void Done()
    {
        m_Cantouch = false;
        m_isHold = false;
        m_isDrag = false;
        BackToRest();
        Freeze();
        if (sfx != null) sfx.Stop();
    }
}

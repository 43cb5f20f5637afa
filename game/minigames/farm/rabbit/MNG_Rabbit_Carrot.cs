using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One carrot in the field. A press while no other carrot is being harvested bounces it, tells the game
/// (<see cref="OnTouch"/>) and switches its collider off, so each carrot is started once.
/// </summary>
public class MNG_Rabbit_Carrot : Behaviour, IPointerDownHandler
{
    public const float BOUNCE_SCALE = 1.3f;
    public const float BOUNCE_SECONDS = 0.15f;
    public const int BOUNCE_LOOPS = 3;
    public const float TOUCH_VOLUME = 0.6f;

    /// <summary>Where the hint hand taps.</summary>
    public Transform? tutPos;
    /// <summary>Drawing order of the pulling rabbit at this carrot, so it sits right against the rows.</summary>
    public int pickupLayer;
    public bool m_isBusy;
    public bool m_isTouched;
    /// <summary>The carrot's picture, hidden when the rabbit takes it.</summary>
    public SpriteRenderer? m_Renderer;
    public string soundTouch = AudioNames.POP;

    public event Action? OnTouch;

    Vector3 m_v3FirstScale = Vector3.One;

    public bool IsBusy
    {
        get => m_isBusy;
        set => m_isBusy = value;
    }

    public bool IsTouched => m_isTouched;

    protected override void Awake() => m_v3FirstScale = transform.localScale;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_isBusy || m_isTouched) return;
        m_isTouched = true;
        AudioManager.Instance.PlayNewSoundV1(soundTouch, TOUCH_VOLUME);
        var t = transform;
        t.DOKill();
        t.localScale = m_v3FirstScale;
        // Up and back three times: an even number of yoyo halves ends on the first scale.
        t.DOScale(m_v3FirstScale * BOUNCE_SCALE, BOUNCE_SECONDS).SetEase(Ease.OutQuad).SetLoops(BOUNCE_LOOPS * 2, LoopType.Yoyo);
        OnTouch?.Invoke();
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }

    /// <summary>The rabbit has it: only the hole in the soil is left.</summary>
    public void Hide()
    {
        transform.DOKill();
        transform.localScale = m_v3FirstScale;
        if (m_Renderer != null) m_Renderer.enabled = false;
    }
}

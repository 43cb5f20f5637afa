using MimoAnimal.Engine.Input;

namespace MimoAnimal.Engine.UI;

/// <summary>
/// Runs <see cref="onClick"/> when pressed and released on it while interactable. With the colour
/// tint transition its target graphic shows the pressed colour while held and the disabled colour while
/// not interactable, as a multiplier over its own colour; the change is immediate (a toddler's tap is short).
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool _interactable = true;
    bool _pressed;
    Graphic? _target;

    public sealed class ButtonClickedEvent : UIEvent { }

    public ButtonClickedEvent onClick { get; set; } = new();
    public ButtonTransition transition { get; set; } = ButtonTransition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public Graphic? targetGraphic
    {
        get => _target is not null && !_target.IsDestroyed ? _target : null;
        set { _target = value; ApplyTint(); }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled && !g.interactable) return false;
        return true;
    }

    protected override void Awake()
    {
        if (_target is null) _target = GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>The tint the target graphic should show now.</summary>
    public Color CurrentTint
    {
        get
        {
            var c = colors;
            var t = !IsInteractable() ? c.disabledColor : _pressed ? c.pressedColor : c.normalColor;
            return t * c.colorMultiplier;
        }
    }

    void ApplyTint()
    {
        var g = targetGraphic;
        if (g is null || transition != ButtonTransition.ColorTint) return;
        g.stateTint = CurrentTint;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onClick = new ButtonClickedEvent();
        _pressed = false;
    }
}

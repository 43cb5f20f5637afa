using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>Base of tappable items: relays a press and a release on its collider to one callback each.</summary>
public class ClickControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    protected Action? m_OnClickDown;
    protected Action? m_OnClickUp;

    /// <summary>Called on a press; assigning replaces the previous callback.</summary>
    public Action? OnClickDown
    {
        get => m_OnClickDown;
        set => m_OnClickDown = value;
    }

    /// <summary>Called on a release; assigning replaces the previous callback.</summary>
    public Action? OnClickUp
    {
        get => m_OnClickUp;
        set => m_OnClickUp = value;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => m_OnClickDown?.Invoke();

    public virtual void OnPointerUp(PointerEventData eventData) => m_OnClickUp?.Invoke();
}

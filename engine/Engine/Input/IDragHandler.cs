namespace MimoAnimal.Engine.Input;

/// <summary>Receives Drag events from the <see cref="EventSystem"/> (on the hit object or its nearest handling ancestor).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

namespace MimoAnimal.Engine.Input;

/// <summary>Receives EndDrag events from the <see cref="EventSystem"/> (on the hit object or its nearest handling ancestor).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

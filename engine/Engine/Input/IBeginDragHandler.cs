namespace MimoAnimal.Engine.Input;

/// <summary>Receives BeginDrag events from the <see cref="EventSystem"/> (on the hit object or its nearest handling ancestor).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

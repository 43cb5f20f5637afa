namespace MimoAnimal.Engine.Input;

/// <summary>Receives PointerUp events from the <see cref="EventSystem"/> (on the hit object or its nearest handling ancestor).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

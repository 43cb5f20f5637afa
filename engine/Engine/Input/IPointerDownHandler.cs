namespace MimoAnimal.Engine.Input;

/// <summary>Receives PointerDown events from the <see cref="EventSystem"/> (on the hit object or its nearest handling ancestor).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

namespace MimoAnimal.Engine.Input;

/// <summary>Receives PointerClick events from the <see cref="EventSystem"/> (on the hit object or its nearest handling ancestor).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

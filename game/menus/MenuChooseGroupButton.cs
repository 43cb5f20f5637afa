using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>One big round group choice: a tap on its plate raises <see cref="OnTouch"/>.</summary>
public sealed class MenuChooseGroupButton : Behaviour, IPointerClickHandler
{
    public event Action? OnTouch;

    public void OnPointerClick(PointerEventData eventData) => OnTouch?.Invoke();
}

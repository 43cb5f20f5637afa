using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>The dog's tap area: a tap makes the dog do its little "tap" start (only while it waits).</summary>
public sealed class DogMNGController : Behaviour, IPointerClickHandler
{
    public MNG_Dog? manager;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (manager != null) manager.PlayAnimTapDog();
    }
}

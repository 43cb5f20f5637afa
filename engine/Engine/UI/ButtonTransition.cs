/*
 * Decides whether Button writes stateTint; under None, ApplyTint returns without touching it.
 */
namespace MimoAnimal.Engine.UI;

public enum ButtonTransition
{
    None,
    ColorTint,
}

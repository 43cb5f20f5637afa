namespace MimoAnimal.Game;

/// <summary>Base of the overlay's dialogs: each names its kind and hands out its own scene object.</summary>
public class UIBase : Behaviour
{
    /// <summary>The dialog's kind; a bare base has none, and asking is a programming error.</summary>
    public virtual UIEnum.PANEL_NAME Name =>
        throw new InvalidOperationException($"{GetType().Name} on {gameObject.name} has no panel kind");

    public virtual GameObject? GetGameObject() => null;
}

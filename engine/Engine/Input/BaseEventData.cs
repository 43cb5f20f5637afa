namespace MimoAnimal.Engine.Input;

/// <summary>Data every event carries: the dispatcher, the selected object and the used flag.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => currentInputModule = eventSystem;

    public EventSystem? currentInputModule { get; }

    /// <summary>The object the dispatcher considers selected (the last pressed one).</summary>
    public GameObject? selectedObject
    {
        get => currentInputModule?.currentSelectedGameObject;
        set { if (currentInputModule is not null) currentInputModule.SetSelectedGameObject(value); }
    }

    public bool used { get; private set; }
    public void Use() => used = true;
    public void Reset() => used = false;
}

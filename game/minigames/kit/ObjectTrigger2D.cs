namespace MimoAnimal.Game;

/// <summary>Relays its object's trigger enters and exits to one callback each, with the other collider.</summary>
public class ObjectTrigger2D : Behaviour
{
    Action<Collider2D>? m_TriggerEnter;
    Action<Collider2D>? m_TriggerExit;

    public Action<Collider2D>? TriggerEnter
    {
        get => m_TriggerEnter;
        set => m_TriggerEnter = value;
    }

    public Action<Collider2D>? TriggerExit
    {
        get => m_TriggerExit;
        set => m_TriggerExit = value;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => m_TriggerEnter?.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => m_TriggerExit?.Invoke(other);
}

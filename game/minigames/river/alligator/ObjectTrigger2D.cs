namespace MimoAnimal.Game;

/// <summary>
/// Relays its object's 2D trigger touches to whoever listens: one callback for a collider coming in and
/// one for it leaving, each given the other collider.
/// </summary>
public sealed class ObjectTrigger2D : Behaviour
{
    Action<Collider2D>? m_TriggerEnter;
    Action<Collider2D>? m_TriggerExit;

    public Action<Collider2D>? TriggerEnter { get => m_TriggerEnter; set => m_TriggerEnter = value; }
    public Action<Collider2D>? TriggerExit { get => m_TriggerExit; set => m_TriggerExit = value; }

    protected override void OnTriggerEnter2D(Collider2D other) => m_TriggerEnter?.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => m_TriggerExit?.Invoke(other);
}

namespace MimoAnimal.Game;

/// <summary>Relays the trigger enter and exit of its object's 2D trigger to one callback each.</summary>
public class ObjectTrigger2D : Behaviour
{
    public Action<Collider2D>? TriggerEnter { get; set; }
    public Action<Collider2D>? TriggerExit { get; set; }

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter?.Invoke(other);
    protected override void OnTriggerExit2D(Collider2D other) => TriggerExit?.Invoke(other);
}

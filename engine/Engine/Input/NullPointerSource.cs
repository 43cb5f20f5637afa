namespace MimoAnimal.Engine.Input;

/// <summary>No pointers at all.</summary>
public sealed class NullPointerSource : IPointerSource
{
    public void Poll(List<PointerSample> into) { }
}

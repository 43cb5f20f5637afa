namespace MimoAnimal.Engine.Input;

/// <summary>Marker of the pointer event handler interfaces.</summary>
public interface IEventSystemHandler { }

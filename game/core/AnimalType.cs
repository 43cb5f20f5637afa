namespace MimoAnimal.Game;

/// <summary>Marks a scene object as belonging to an animal.</summary>
public sealed class AnimalType : Behaviour
{
    public ENumCollection.ANIMAL animal;
}

namespace MimoAnimal.Game;

/// <summary>
/// Marks a static method <c>void Install(Runtime runtime)</c> that the game runs once at start-up
/// (templates to register, loaders to add), so a subsystem sets itself up without a central edit.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameBootAttribute : Attribute { }

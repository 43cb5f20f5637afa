namespace MimoAnimal.Game;

/// <summary>
/// Marks a static method <c>void Build(Scene scene)</c> as the builder of a scene. The game registers
/// every marked method at start-up, so a screen adds its scene without touching a central list.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneBuilderAttribute(string sceneName) : Attribute
{
    public string SceneName { get; } = sceneName;
}

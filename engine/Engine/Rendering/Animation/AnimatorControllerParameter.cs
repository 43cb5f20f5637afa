/*
 * Describes one animator parameter; the default is a float whatever its type.
 */
namespace MimoAnimal.Engine.Rendering;

public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f);

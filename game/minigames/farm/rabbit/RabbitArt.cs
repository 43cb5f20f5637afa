/*
 * Binds one shared MiniGameArt to the carrot game's folder, so that callers name only a drawing
 * file and a group within it; both methods forward their arguments to it unchanged.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The carrot field game's drawings (assets/art/minigames/rabbit/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class RabbitArt
{
    public const string FOLDER = "art/minigames/rabbit/";
    public const string PROPS = "rabbit-props";
    public const string FIELD = "rabbit-field";

    static readonly MiniGameArt s_Art = new(FOLDER, "rabbit");

    /// <summary>
    /// The result can be null, so callers must check it.
    /// </summary>
    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

/*
 * Forwards each request to one shared MiniGameArt bound to the squirrel folder, so scene code
 * passes only a file and a group.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The acorn game's drawings (assets/art/minigames/squirrel/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class SquirrelArt
{
    public const string FOLDER = "art/minigames/squirrel/";
    public const string PROPS = "squirrel-props";
    public const string BACKGROUND = "squirrel-forest";

    static readonly MiniGameArt s_Art = new(FOLDER, "squirrel");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    /// <summary>
    /// PROPS or BACKGROUND goes in as file; group picks one drawing of it, such as "acorn" or
    /// "sky".
    /// </summary>
    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

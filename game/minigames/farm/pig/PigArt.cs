/*
 * Ties the shower game's art folder to one shared MiniGameArt, so callers of Show pick only a
 * sheet and a group; without a position the sprite gets a zero offset.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The shower game's drawings (assets/art/minigames/pig/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class PigArt
{
    public const string FOLDER = "art/minigames/pig/";
    public const string PROPS = "pig-props";
    public const string YARD = "pig-yard";

    static readonly MiniGameArt s_Art = new(FOLDER, "pig");

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

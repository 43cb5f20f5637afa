/*
 * Serves the honey game's pictures through one shared MiniGameArt bound to its folder; the scene
 * builder draws everything but the bear and the hint hand with it.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The honey game's drawings (assets/art/minigames/bear/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class BearArt
{
    public const string FOLDER = "art/minigames/bear/";
    /// <summary>
    /// Passed as the file argument, with the picture's own name as the group.
    /// </summary>
    public const string PROPS = "bear-props";
    public const string FOREST = "bear-forest";

    static readonly MiniGameArt s_Art = new(FOLDER, "bear");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

/*
 * Hands picture requests for this minigame to one shared MiniGameArt bound to its folder, so scene
 * code names only a sheet (PROPS or FIELD) and a picture within it, and Show also puts that
 * picture under a parent.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The watering game's drawings (assets/art/minigames/elephant/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class ElephantArt
{
    public const string FOLDER = "art/minigames/elephant/";
    public const string PROPS = "elephant-props";
    public const string FIELD = "elephant-field";

    static readonly MiniGameArt s_Art = new(FOLDER, "elephant");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

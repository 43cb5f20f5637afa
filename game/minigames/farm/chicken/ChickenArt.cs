/*
 * Forwards sprite loading and showing to one shared MiniGameArt bound to the chicken folder, so
 * callers pass only a file and a group.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The hen house game's drawings (assets/art/minigames/chicken/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class ChickenArt
{
    public const string FOLDER = "art/minigames/chicken/";
    public const string PROPS = "chicken-props";
    public const string YARD = "chicken-yard";

    static readonly MiniGameArt s_Art = new(FOLDER, "chicken");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    /// <summary>
    /// With localPosition left out, the offset is (0, 0, 0); unlike Load, the result is declared
    /// non-null.
    /// </summary>
    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

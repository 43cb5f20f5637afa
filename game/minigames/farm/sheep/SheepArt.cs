/*
 * Serves the shearing game's pictures through one shared MiniGameArt bound to its folder, so
 * callers name only a file and a picture.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The shearing game's drawings (assets/art/minigames/sheep/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class SheepArt
{
    public const string FOLDER = "art/minigames/sheep/";
    public const string PROPS = "sheep-props";
    public const string YARD = "sheep-yard";

    static readonly MiniGameArt s_Art = new(FOLDER, "sheep");

    /// <summary>
    /// The result may be null, so callers must check it before use.
    /// </summary>
    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

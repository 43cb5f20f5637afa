/*
 * Forwards each request to one shared MiniGameArt bound to the monkey folder, so scene code passes
 * only a file and a group.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The swing game's drawings (assets/art/minigames/monkey/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class MonkeyArt
{
    public const string FOLDER = "art/minigames/monkey/";
    public const string PROPS = "monkey-props";
    public const string JUNGLE = "monkey-jungle";

    static readonly MiniGameArt s_Art = new(FOLDER, "monkey");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    /// <summary>
    /// PROPS or JUNGLE goes in as file; group picks one drawing of it, such as "bank" or "panel".
    /// </summary>
    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

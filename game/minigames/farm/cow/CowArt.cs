/*
 * Binds one shared MiniGameArt to the cow folder, so scene code passes only a file and a group to
 * place or load a drawing.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The milking game's drawings (assets/art/minigames/cow/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class CowArt
{
    public const string FOLDER = "art/minigames/cow/";
    public const string PROPS = "cow-props";
    public const string YARD = "cow-yard";

    static readonly MiniGameArt s_Art = new(FOLDER, "cow");

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);

    /// <summary>
    /// Gives the bare sprite without a renderer, as the bottle's mask needs; it may be null.
    /// </summary>
    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);
}

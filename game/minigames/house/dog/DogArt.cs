/*
 * Serves the dog game its sprites by passing Load and Show to one shared MiniGameArt bound to the
 * dog folder, so callers name a file constant and a group in it and do not handle paths
 * themselves.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The treasure hunt's drawings (assets/art/minigames/dog/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class DogArt
{
    public const string FOLDER = "art/minigames/dog/";
    public const string PROPS = "dog-props";
    public const string YARD = "dog-yard";

    static readonly MiniGameArt s_Art = new(FOLDER, "dog");

    public static float PixelScale => MiniGameArt.PixelScale;

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

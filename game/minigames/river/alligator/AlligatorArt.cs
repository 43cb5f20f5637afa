/*
 * Ties one shared MiniGameArt to this game's folder and hands loading, showing and the pixel scale
 * on to it, so callers name just a file, a group within it and, for shown sprites, an order and
 * position.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The tooth-brushing game's drawings (assets/art/minigames/alligator/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class AlligatorArt
{
    public const string FOLDER = "art/minigames/alligator/";
    public const string PROPS = "alligator-props";
    public const string BACKGROUND = "alligator-background";

    static readonly MiniGameArt s_Art = new(FOLDER, "alligator");

    public static float PixelScale => MiniGameArt.PixelScale;

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

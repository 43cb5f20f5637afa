/*
 * Forwards loading and showing of sprites to one shared MiniGameArt bound to the lion folder, so
 * callers such as LionMiniGameScene name only a file and a group.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The hairdresser game's drawings (assets/art/minigames/lion/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class LionArt
{
    public const string FOLDER = "art/minigames/lion/";
    public const string PROPS = "lion-props";
    public const string BACKGROUND = "lion-salon";

    static readonly MiniGameArt s_Art = new(FOLDER, "lion");

    public static float PixelScale => MiniGameArt.PixelScale;

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    /// <summary>
    /// Left out, localPosition is zero, so the sprite sits on its parent's origin.
    /// </summary>
    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

/*
 * Binds one shared MiniGameArt to the woodpecker folder and forwards each Show call to it, so a
 * caller passes just the file, the group in it, the draw order and a position.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The pecking game's drawings (assets/art/minigames/woodpecker/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class WoodpeckerArt
{
    public const string FOLDER = "art/minigames/woodpecker/";
    public const string PROPS = "woodpecker-props";
    public const string BACKGROUND = "woodpecker-forest";

    static readonly MiniGameArt s_Art = new(FOLDER, "woodpecker");

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

/*
 * Loads and shows the ferry game's sprites by handing each request to one shared `MiniGameArt`,
 * bound to the hippo folder; the group constants name the sets that the scene builder picks props
 * and backdrop layers from.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The ferry game's drawings (assets/art/minigames/hippo/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class HippoArt
{
    public const string FOLDER = "art/minigames/hippo/";
    public const string PROPS = "hippo-props";
    public const string BACKGROUND = "hippo-background";

    static readonly MiniGameArt s_Art = new(FOLDER, "hippo");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

/*
 * Binds one shared loader to the pond game's folder, so callers give only a file and a group
 * within it; both methods pass straight through, and Load may return null, which callers must
 * allow for.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The pond game's drawings (assets/art/minigames/frog/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class FrogArt
{
    public const string FOLDER = "art/minigames/frog/";
    public const string PROPS = "frog-props";
    public const string POND = "frog-pond";

    static readonly MiniGameArt s_Art = new(FOLDER, "frog");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);
}

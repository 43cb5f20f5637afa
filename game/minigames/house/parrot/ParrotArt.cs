using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The reading game's drawings (assets/art/minigames/parrot/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class ParrotArt
{
    public const string FOLDER = "art/minigames/parrot/";
    public const string PROPS = "parrot-props";
    public const string ROOM = "parrot-room";

    static readonly MiniGameArt s_Art = new(FOLDER, "parrot");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);

    /// <summary>A drawing at <paramref name="size"/> times its own size, rasterised at that size so it stays crisp.</summary>
    public static Sprite? Big(string group, float size) => AnimalMenuArt.Group(FOLDER + PROPS, group, size, 1f);
}

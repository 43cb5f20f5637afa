using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The dam building game's drawings (assets/art/minigames/beaver/) as world sprites; see <see cref="MiniGameArt"/>.</summary>
public static class BeaverArt
{
    public const string FOLDER = "art/minigames/beaver/";
    public const string PROPS = "beaver-props";
    public const string RIVER = "beaver-river";

    static readonly MiniGameArt s_Art = new(FOLDER, "beaver");

    public static Sprite? Load(string file, string group) => s_Art.Load(file, group);

    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default) =>
        s_Art.Show(parent, name, file, group, order, localPosition);

    /// <summary>The loader's picture of log <paramref name="n"/> (1 to 3), lying on the bank or built into the dam.</summary>
    public static string WoodPicture(int n, bool done) => $"{FOLDER}beaver-wood{n}{(done ? "-done" : "")}";
}

namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>How a value travels to the next key, by the names the scripts use.</summary>
public static class Curve
{
    public static readonly float[]? Linear = null;
    public static readonly float[] Ease = [0.25f, 0f, 0.75f, 1f];
    public static readonly float[] Out = [0.2f, 0.8f, 0.4f, 1f];
    public static readonly float[] In = [0.6f, 0f, 0.8f, 0.2f];
    /// <summary>Overshoots a little and settles: things that pop in or land.</summary>
    public static readonly float[] Back = [0.3f, 1.45f, 0.6f, 1f];
    public static readonly float[] Stepped = [];

    public static float[]? ByName(string name, int line) => name switch
    {
        "linear" => Linear,
        "ease" => Ease,
        "out" => Out,
        "in" => In,
        "back" => Back,
        "stepped" => Stepped,
        _ => throw new FilmException($"line {line}: unknown curve \"{name}\" (linear, ease, out, in, back, stepped)"),
    };
}

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// The game's sorting layers. IDs are fixed small numbers; the draw order goes by <see cref="value"/>,
/// bottom to top: "BG", "Default", "Item", "Item2", "Piece_Idle", "Piece_Pickup", "UI".
/// Backgrounds sit under everything, picked-up pieces over the items they came from, and world-space
/// UI over the whole scene. The name "" (and any unknown name) means "Default".
/// </summary>
public readonly struct SortingLayer
{
    // (id, name) in id order; the position in s_drawOrder is the layer value.
    static readonly string[] s_names = ["Default", "UI", "BG", "Item", "Item2", "Piece_Idle", "Piece_Pickup"];
    static readonly int[] s_drawOrder = [2, 0, 3, 4, 5, 6, 1];
    static readonly int[] s_valueOfId = BuildValues();

    public const int DefaultId = 0;

    SortingLayer(int id) => this.id = id;

    public int id { get; }
    public string name => IDToName(id);
    public int value => GetLayerValueFromID(id);

    /// <summary>All layers in draw order.</summary>
    public static SortingLayer[] layers => s_drawOrder.Select(i => new SortingLayer(i)).ToArray();

    public static int NameToID(string? name)
    {
        if (string.IsNullOrEmpty(name)) return DefaultId;
        int i = Array.IndexOf(s_names, name);
        return i < 0 ? DefaultId : i;
    }

    public static string IDToName(int id) => (uint)id < (uint)s_names.Length ? s_names[id] : s_names[DefaultId];

    public static bool IsValid(int id) => (uint)id < (uint)s_names.Length;

    /// <summary>The layer's place in the draw order (higher draws later, on top).</summary>
    public static int GetLayerValueFromID(int id) => (uint)id < (uint)s_valueOfId.Length ? s_valueOfId[id] : s_valueOfId[DefaultId];

    public static int GetLayerValueFromName(string? name) => GetLayerValueFromID(NameToID(name));

    static int[] BuildValues()
    {
        var v = new int[s_names.Length];
        for (int pos = 0; pos < s_drawOrder.Length; pos++) v[s_drawOrder[pos]] = pos;
        return v;
    }
}

namespace MimoAnimal.Engine;

/// <summary>A loaded (or loading) scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int handle, int buildIndex)
    {
        this.name = name;
        this.handle = handle;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int handle { get; }
    public int buildIndex { get; }

    /// <summary>False while the scene is being requested or built, true once its build has run.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>True for the holding scene of objects that survive loads.</summary>
    public bool IsSurvivorScene { get; internal init; }

    public bool IsValid() => !Unloaded;
    /// <summary>True once the scene has been unloaded (or replaced by a single load).</summary>
    public bool Unloaded { get; internal set; }

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToArray();

    public override string ToString() => name;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}

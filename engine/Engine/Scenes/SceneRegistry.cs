namespace MimoAnimal.Engine;

/// <summary>
/// The scenes the game can load, by name. There is no editor: a scene is a function that builds its
/// objects. The first registered scene is build index 0, the start scene.
/// </summary>
public sealed class SceneRegistry
{
    readonly List<(string Name, Action<Scene> Build)> _scenes = new();

    public void Register(string name, Action<Scene> build)
    {
        int i = _scenes.FindIndex(s => s.Name == name);
        if (i >= 0) _scenes[i] = (name, build);
        else _scenes.Add((name, build));
    }

    public bool Contains(string name) => _scenes.Exists(s => s.Name == name);
    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
    public IReadOnlyList<string> Names => _scenes.Select(s => s.Name).ToList();
    public int Count => _scenes.Count;

    internal Action<Scene>? Builder(string name) => _scenes.Find(s => s.Name == name).Build;
    internal string? NameAt(int index) => index >= 0 && index < _scenes.Count ? _scenes[index].Name : null;
}

using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>
/// A template object (a prefab): a named factory that builds a fresh object tree under a parent.
/// Every copy is built anew, so references inside a copy point into that copy. Awake and OnEnable run
/// inside <see cref="EngineObject.Instantiate(Template, Transform?)"/>.
/// </summary>
public sealed class Template : EngineObject
{
    readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    internal GameObject Create(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var go = _build(parent);
        if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        if (position is { } p) go.transform.position = p;
        if (rotation is { } r) go.transform.rotation = r;
        return go;
    }
}

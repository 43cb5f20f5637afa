using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.TestScenes;

/// <summary>Bobs every child of its object a little each frame, so timing includes moving transforms.</summary>
public sealed class BenchMotion : Behaviour
{
    Transform[] _children = [];
    Vector3[] _home = [];

    protected override void Start()
    {
        _children = transform.GetChildren().ToArray();
        _home = _children.Select(c => c.position).ToArray();
    }

    protected override void Update()
    {
        float t = Time.time;
        for (int i = 0; i < _children.Length; i++)
            _children[i].position = _home[i] + new Vector3(0f, MathF.Sin(t * 2f + i * 0.37f) * 12f, 0f);
    }
}

namespace MimoAnimal.Engine.Rendering;

/// <summary>Advances every enabled animator once per frame in the animation phase (after tweens, before skeletons).</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    readonly List<Animator> _animators = new();
    readonly List<Animator> _pass = new();

    public static AnimatorSystem Current => Runtime.Current.GetOrAddFeature(() => new AnimatorSystem());

    public FramePhase Phase => FramePhase.Animation;
    public int Order => 10;

    internal void Register(Animator a)
    {
        if (a.animSlot >= 0) return;
        a.animSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        int i = a.animSlot;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], a)) { a.animSlot = -1; return; }
        _animators.RemoveAt(i);
        for (int k = i; k < _animators.Count; k++) _animators[k].animSlot = k;
        a.animSlot = -1;
    }

    public void Run(float deltaTime)
    {
        // A pass over a copy: events may enable, disable or destroy animators.
        _pass.Clear();
        _pass.AddRange(_animators);
        foreach (var a in _pass)
        {
            if (a.IsDestroyed || !a.isActiveAndEnabled) continue;
            try { a.Advance(deltaTime); }
            catch (Exception e) { Log.Exception(e, $"Animator on {a.gameObject.Path}"); }
        }
        _pass.Clear();
    }
}

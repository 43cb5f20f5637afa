namespace MimoAnimal.Engine.Rendering;

/// <summary>A named state playing one clip at a speed, with its outgoing transitions in priority order.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        motion = clip;
    }

    public string name { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool hasExitTime = false, float exitTime = 1f)
    {
        var t = new AnimatorStateTransition(destination) { hasExitTime = hasExitTime, exitTime = exitTime };
        _transitions.Add(t);
        return t;
    }
}

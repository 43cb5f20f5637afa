namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A switch to another state when all conditions hold, and, with an exit time, once the state's
/// normalised time reaches <see cref="exitTime"/> (1 = the clip's end; on a looping state, every cycle).
/// The switch is immediate: no blending.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorState destination) => this.destination = destination;

    public AnimatorState destination { get; }
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1f;
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// The data of a state machine: parameters, states (the first added is the default) and transitions,
/// including "any state" ones. Shared by every animator that uses it; the running state lives in the animator.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorControllerParameter> _parameters = new();
    readonly List<AnimatorStateTransition> _any = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public AnimatorState? defaultState { get; set; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _any;

    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        var s = new AnimatorState(stateName, clip);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states) if (s.name == stateName) return s;
        return null;
    }

    public void AddParameter(string paramName, AnimatorControllerParameterType type, float defaultValue = 0f) =>
        _parameters.Add(new AnimatorControllerParameter(paramName, type, defaultValue));

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _any.Add(t);
        return t;
    }
}

/*
 * One parameter test that Animator evaluates; If and IfNot ignore Threshold.
 */
namespace MimoAnimal.Engine.Rendering;

public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, float Threshold, string Parameter);

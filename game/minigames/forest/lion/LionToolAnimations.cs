/*
 * Builds a three-state animator for one tool, either the dryer or the comb, from curves computed
 * in code. Create makes the slide, sway and out clips around the given rest position, sampling
 * easing and sine functions into keyframes through Eased and Wave. Slide is the default state and
 * leads into the looping sway by itself. The out state has no transition, so the caller has to
 * play it by name.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The state animator that carries a tool in and out: "SlideIn" from below with a little overshoot, then
/// the tool's idle sway ("DryerMove" or "CombMove") until the game plays its "…Out" state, which drops
/// it away below the screen. The curves move the tool's holder, so the finger can move the tool itself.
/// </summary>
public static class LionToolAnimations
{
    public const float SLIDE_SECONDS = 0.6f;
    public const float OUT_SECONDS = 0.5f;
    public const float SWAY_SECONDS = 1.6f;
    public const float ENTER_DROP = 900f;
    public const float OUT_DROP = 1500f;
    const int SAMPLES = 16;

    public static AnimatorController Create(ItemSelection.ItemType type, Vector3 rest)
    {
        bool dryer = type == ItemSelection.ItemType.Dryer;
        var controller = new AnimatorController(dryer ? "LionDryer" : "LionComb");

        // Clip names come from the ItemAnimName enum and become the state names below, so a rename
        // there carries through to both.
        var slide = new AnimationClip(nameof(ItemSelection.ItemAnimName.SlideIn));
        slide.AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, SLIDE_SECONDS, rest.X));
        slide.AddCurve("", AnimatedProperty.PositionY, Eased(SLIDE_SECONDS, rest.Y - ENTER_DROP, rest.Y, OutBack));

        var sway = new AnimationClip(dryer ? nameof(ItemSelection.ItemAnimName.DryerMove) : nameof(ItemSelection.ItemAnimName.CombMove)) { isLooping = true };
        // Zero phase starts the sway upright, and the comb mirrors the dryer's tilt.
        sway.AddCurve("", AnimatedProperty.RotationZ, Wave(SWAY_SECONDS, 0f, dryer ? 4f : -4f, 0f));
        // A quarter-turn phase starts the scale at its peak: 1.05 at first, 0.99 halfway, then
        // 1.05 again.
        sway.AddCurve("", AnimatedProperty.ScaleX, Wave(SWAY_SECONDS, 1.02f, 0.03f, MathF.PI / 2f));
        sway.AddCurve("", AnimatedProperty.ScaleY, Wave(SWAY_SECONDS, 1.02f, 0.03f, MathF.PI / 2f));

        var gone = new AnimationClip(dryer ? nameof(ItemSelection.ItemAnimName.DryerOut) : nameof(ItemSelection.ItemAnimName.CombOut));
        gone.AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, OUT_SECONDS, rest.X));
        gone.AddCurve("", AnimatedProperty.PositionY, Eased(OUT_SECONDS, rest.Y, rest.Y - OUT_DROP, InBack));
        gone.AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, OUT_SECONDS, dryer ? 25f : -25f));

        var slideState = controller.AddState(slide.name, slide);
        var swayState = controller.AddState(sway.name, sway);
        controller.AddState(gone.name, gone);
        slideState.AddTransition(swayState, hasExitTime: true, exitTime: 1f);
        controller.defaultState = slideState;
        return controller;
    }

    static AnimationCurve Eased(float seconds, float from, float to, Func<float, float> ease)
    {
        // One key more than SAMPLES, so both t = 0 and t = 1 get a key; over 0.6 seconds the keys
        // lie 0.0375 apart.
        var keys = new Keyframe[SAMPLES + 1];
        for (int i = 0; i <= SAMPLES; i++)
        {
            float t = (float)i / SAMPLES;
            keys[i] = new Keyframe(t * seconds, from + (to - from) * ease(t));
        }
        return new AnimationCurve(keys);
    }

    /// <summary>
    /// Spans exactly one sine period, so the first and last keys agree and the loop has no jump.
    /// </summary>
    static AnimationCurve Wave(float seconds, float middle, float amplitude, float phase)
    {
        var keys = new Keyframe[SAMPLES + 1];
        for (int i = 0; i <= SAMPLES; i++)
        {
            float t = (float)i / SAMPLES;
            keys[i] = new Keyframe(t * seconds, middle + amplitude * MathF.Sin(2f * MathF.PI * t + phase));
        }
        return new AnimationCurve(keys);
    }

    const float BACK = 1.70158f;

    /// <summary>
    /// Runs from 0 to 1, peaking near 1.1 at t = 0.58: a 900 rise passes rest by about 90 before
    /// settling.
    /// </summary>
    static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + (BACK + 1f) * u * u * u + BACK * u * u;
    }

    /// <summary>
    /// Dips to about -0.1 near t = 0.42, so a 1500 drop first lifts the tool by about 150.
    /// </summary>
    static float InBack(float t) => (BACK + 1f) * t * t * t - BACK * t * t;
}

/*
 * Builds animator controllers in code, from curves sampled into keyframes. Food and Heap are the
 * entry points, called once per object by the scene builder; the private helpers turn a sine, a
 * bounce or a list of points into a curve. State names are the contract with the callers:
 * FruitSelection plays TAPPED by name, and a heap acorn's fly-in state is FLY_IN_PREFIX plus the
 * name given to Heap.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The state animators of the acorn game. A food sways gently on the ground ("Idle") and squashes when it
/// is touched ("Tapped"). An acorn of the basket's heap waits unseen ("Hidden") until the game plays its
/// "FlyIn_" state: it drops into the basket from above with a bounce and stays.
/// </summary>
public static class SquirrelAnimations
{
    public const string IDLE = "Idle";
    public const string TAPPED = "Tapped";
    public const string HIDDEN = "Hidden";
    public const string FLY_IN_PREFIX = "FlyIn_";
    public const float SWAY_SECONDS = 2.2f;
    public const float TAPPED_SECONDS = 0.35f;
    public const float FLY_IN_SECONDS = 0.6f;
    public const float FLY_IN_HEIGHT = 260f;
    /// <summary>
    /// Intervals in one sine wave; Eased uses twice as many, because the bounce has sharp corners
    /// that a coarse curve would cut.
    /// </summary>
    const int SAMPLES = 16;

    /// <summary>
    /// The phase, in radians, shifts where in the sway a food starts, so neighbours given different
    /// phases don't rock in step.
    /// </summary>
    public static AnimatorController Food(float phase)
    {
        var controller = new AnimatorController("SquirrelFood");
        var idle = new AnimationClip(IDLE) { isLooping = true };
        idle.AddCurve("", AnimatedProperty.RotationZ, Wave(SWAY_SECONDS, 0f, 3f, phase));
        // A quarter turn ahead of the rotation, with opposite signs for X and Y: at phase 0 the
        // food starts upright at 1.02 wide and 0.98 high.
        idle.AddCurve("", AnimatedProperty.ScaleX, Wave(SWAY_SECONDS, 1f, 0.02f, phase + MathF.PI / 2f));
        idle.AddCurve("", AnimatedProperty.ScaleY, Wave(SWAY_SECONDS, 1f, -0.02f, phase + MathF.PI / 2f));
        var tapped = new AnimationClip(TAPPED);
        // Holds the food upright during the squash, whatever angle the sway had reached.
        tapped.AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, TAPPED_SECONDS, 0f));
        tapped.AddCurve("", AnimatedProperty.ScaleX, Keys((0f, 1f), (0.1f, 1.2f), (0.22f, 0.92f), (TAPPED_SECONDS, 1f)));
        tapped.AddCurve("", AnimatedProperty.ScaleY, Keys((0f, 1f), (0.1f, 0.82f), (0.22f, 1.1f), (TAPPED_SECONDS, 1f)));
        var idleState = controller.AddState(idle.name, idle);
        var tappedState = controller.AddState(tapped.name, tapped);
        // Leaves only when the whole clip has played, so a tap gives 0.35 s of squash and then the
        // sway again.
        tappedState.AddTransition(idleState, hasExitTime: true, exitTime: 1f);
        controller.defaultState = idleState;
        return controller;
    }

    /// <summary>The heap acorn named <paramref name="name"/>, resting at <paramref name="rest"/> in the basket.</summary>
    public static AnimatorController Heap(string name, Vector3 rest)
    {
        var controller = new AnimatorController("SquirrelHeap_" + name);
        var hidden = new AnimationClip(HIDDEN);
        // Zero scale is what hides the acorn; no transition leads out of this state, so it lasts
        // until the fly-in is played by name.
        hidden.AddCurve("", AnimatedProperty.ScaleX, AnimationCurve.Constant(0f, 0.1f, 0f));
        hidden.AddCurve("", AnimatedProperty.ScaleY, AnimationCurve.Constant(0f, 0.1f, 0f));
        var fly = new AnimationClip(FLY_IN_PREFIX + name);
        fly.AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, FLY_IN_SECONDS, rest.X));
        // With rest.Y at 195 the drop starts at 455 and ends at 195.
        fly.AddCurve("", AnimatedProperty.PositionY, Eased(FLY_IN_SECONDS, rest.Y + FLY_IN_HEIGHT, rest.Y, OutBounce));
        fly.AddCurve("", AnimatedProperty.ScaleX, Keys((0f, 0.3f), (0.25f, 1.1f), (0.45f, 0.95f), (FLY_IN_SECONDS, 1f)));
        fly.AddCurve("", AnimatedProperty.ScaleY, Keys((0f, 0.3f), (0.25f, 1.1f), (0.45f, 1.05f), (FLY_IN_SECONDS, 1f)));
        // The spin ends after 0.42 s of the 0.6 s, so the last small bounces happen upright.
        fly.AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, -200f, FLY_IN_SECONDS * 0.7f, 0f));
        controller.defaultState = controller.AddState(hidden.name, hidden);
        controller.AddState(fly.name, fly);
        return controller;
    }

    static AnimationCurve Keys(params (float t, float v)[] points) =>
        new(points.Select(p => new Keyframe(p.t, p.v)).ToArray());

    static AnimationCurve Eased(float seconds, float from, float to, Func<float, float> ease)
    {
        var keys = new Keyframe[SAMPLES * 2 + 1];
        for (int i = 0; i < keys.Length; i++)
        {
            // Runs from exactly 0 to exactly 1 over 33 keys, so the last key lands on the target
            // value.
            float t = (float)i / (keys.Length - 1);
            keys[i] = new Keyframe(t * seconds, from + (to - from) * ease(t));
        }
        return new AnimationCurve(keys);
    }

    static AnimationCurve Wave(float seconds, float middle, float amplitude, float phase)
    {
        var keys = new Keyframe[SAMPLES + 1];
        // The key at i = SAMPLES is a full turn after the first and has the same value, so a
        // looping clip repeats without a jump.
        for (int i = 0; i <= SAMPLES; i++)
        {
            float t = (float)i / SAMPLES;
            keys[i] = new Keyframe(t * seconds, middle + amplitude * MathF.Sin(2f * MathF.PI * t + phase));
        }
        return new AnimationCurve(keys);
    }

    static float OutBounce(float t)
    {
        // Four parabolas that meet at 1, the floor. Over a 260-unit drop the three rebounds rise
        // 65, about 16 and about 4 units, and t = 1 gives 1 again.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The state animators of the reading game. A card's own state (named after its picture) pops the card's
/// picture, flies the big picture ("Big") from the card up to the easel, and a little later, when the word
/// has been read, shows the tick ("Tick"); it then rests in "Done", which writes nothing. The tutorial's
/// "tutorial" state taps the hand on two cards, over and over; "back" sends it to "Idle".
/// </summary>
public static class ParrotAnimations
{
    public const string REST_STATE = "Rest";
    public const string DONE_STATE = "Done";
    public const string IDLE_STATE = "Idle";
    public const string BIG_PATH = "Big";
    public const string PICTURE_PATH = "Picture";
    public const string TICK_PATH = "Tick";
    public const string HAND_PATH = "TutorialHand";
    public const string HAND_PICTURE_PATH = "TutorialHand/Picture";
    public const string RING_PATH = "TutorialHand/Ring";

    public const float FLY_SECONDS = 0.7f;
    /// <summary>The tick shows once the word has been said (0.83 + 0.5 s to the voice, about two seconds of it).</summary>
    public const float TICK_AT = 3.4f;
    public const float TUTORIAL_SECONDS = 2.6f;
    const int SAMPLES = 14;

    /// <param name="stateName">The card's state, e.g. "Board_Apple".</param>
    /// <param name="bigTo">Where the big picture lands, local to the card.</param>
    /// <param name="bigFrom">The big picture's scale while it sits on the card.</param>
    public static AnimatorController Board(string stateName, Vector3 bigTo, float bigFrom)
    {
        var c = new AnimatorController("ParrotBoard_" + stateName);
        var clip = new AnimationClip(stateName);
        clip.AddCurve(BIG_PATH, AnimatedProperty.Active, AnimationCurve.Constant(0f, TICK_AT + 0.3f, 1f));
        clip.AddCurve(BIG_PATH, AnimatedProperty.PositionX, Eased(0.1f, FLY_SECONDS, 0f, bigTo.X, OutCubic));
        clip.AddCurve(BIG_PATH, AnimatedProperty.PositionY, Arc(0.1f, FLY_SECONDS, bigTo.Y, 160f));
        clip.AddCurve(BIG_PATH, AnimatedProperty.ScaleX, Eased(0.1f, FLY_SECONDS, bigFrom, 1f, OutBack));
        clip.AddCurve(BIG_PATH, AnimatedProperty.ScaleY, Eased(0.1f, FLY_SECONDS, bigFrom, 1f, OutBack));
        clip.AddCurve(BIG_PATH, AnimatedProperty.RotationZ, Eased(0.1f, FLY_SECONDS, -20f, 0f, OutBack));
        // The card itself jumps when touched.
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.25f), new Keyframe(0.25f, 0.92f), new Keyframe(0.4f, 1.06f), new Keyframe(0.55f, 1f));
        clip.AddCurve(PICTURE_PATH, AnimatedProperty.ScaleX, pop);
        clip.AddCurve(PICTURE_PATH, AnimatedProperty.ScaleY, pop);
        clip.AddCurve(PICTURE_PATH, AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 10f), new Keyframe(0.3f, -7f), new Keyframe(0.45f, 3f), new Keyframe(0.6f, 0f)));
        var tick = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(TICK_AT, 0f), new Keyframe(TICK_AT + 0.3f, 1f)) { stepped = true };
        clip.AddCurve(TICK_PATH, AnimatedProperty.Active, tick);
        var tickScale = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(TICK_AT, 0.2f), new Keyframe(TICK_AT + 0.15f, 1.3f), new Keyframe(TICK_AT + 0.3f, 1f));
        clip.AddCurve(TICK_PATH, AnimatedProperty.ScaleX, tickScale);
        clip.AddCurve(TICK_PATH, AnimatedProperty.ScaleY, tickScale);

        var rest = c.AddState(REST_STATE, null);
        var play = c.AddState(stateName, clip);
        var done = c.AddState(DONE_STATE, null);
        play.AddTransition(done, hasExitTime: true, exitTime: 1f);
        c.defaultState = rest;
        return c;
    }

    /// <summary>The hand comes in, taps the first card twice, moves on and taps the second, and goes round again.</summary>
    public static AnimatorController Tutorial(Vector3 first, Vector3 second)
    {
        var c = new AnimatorController("ParrotTutorial");
        var clip = new AnimationClip(ParrotMiniGame.TUTORIAL_STATE) { isLooping = true };
        var off = new Vector3(170f, -150f, 0f);
        var x = new AnimationCurve(new Keyframe(0f, first.X + off.X), new Keyframe(0.4f, first.X), new Keyframe(1.3f, first.X),
            new Keyframe(1.6f, second.X), new Keyframe(2.3f, second.X), new Keyframe(TUTORIAL_SECONDS, second.X + off.X));
        var y = new AnimationCurve(new Keyframe(0f, first.Y + off.Y), new Keyframe(0.4f, first.Y), new Keyframe(1.3f, first.Y),
            new Keyframe(1.6f, second.Y), new Keyframe(2.3f, second.Y), new Keyframe(TUTORIAL_SECONDS, second.Y + off.Y));
        clip.AddCurve(HAND_PATH, AnimatedProperty.Active, AnimationCurve.Constant(0f, TUTORIAL_SECONDS, 1f));
        clip.AddCurve(HAND_PATH, AnimatedProperty.PositionX, x);
        clip.AddCurve(HAND_PATH, AnimatedProperty.PositionY, y);
        var press = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(0.6f, 0.82f), new Keyframe(0.72f, 1f),
            new Keyframe(0.85f, 0.82f), new Keyframe(0.97f, 1f), new Keyframe(1.75f, 1f), new Keyframe(1.85f, 0.82f), new Keyframe(1.97f, 1f), new Keyframe(TUTORIAL_SECONDS, 1f));
        clip.AddCurve(HAND_PICTURE_PATH, AnimatedProperty.ScaleX, press);
        clip.AddCurve(HAND_PICTURE_PATH, AnimatedProperty.ScaleY, press);
        clip.AddCurve(HAND_PICTURE_PATH, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(2.35f, 1f), new Keyframe(TUTORIAL_SECONDS, 0f)));
        var ring = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.6f, 0.3f), new Keyframe(1.0f, 1.4f), new Keyframe(1.01f, 0.3f),
            new Keyframe(1.85f, 0.3f), new Keyframe(2.25f, 1.4f), new Keyframe(TUTORIAL_SECONDS, 0.3f));
        clip.AddCurve(RING_PATH, AnimatedProperty.ScaleX, ring);
        clip.AddCurve(RING_PATH, AnimatedProperty.ScaleY, ring);
        clip.AddCurve(RING_PATH, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0f), new Keyframe(0.62f, 1f), new Keyframe(1.0f, 0f),
            new Keyframe(1.85f, 0f), new Keyframe(1.87f, 1f), new Keyframe(2.25f, 0f), new Keyframe(TUTORIAL_SECONDS, 0f)));

        var idle = c.AddState(IDLE_STATE, null);
        var play = c.AddState(ParrotMiniGame.TUTORIAL_STATE, clip);
        c.AddParameter(ParrotMiniGame.TUTORIAL_BACK, AnimatorControllerParameterType.Bool);
        play.AddTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, ParrotMiniGame.TUTORIAL_BACK);
        c.defaultState = idle;
        return c;
    }

    // From a start time, eased from one value to another; held before and after.
    static AnimationCurve Eased(float start, float seconds, float from, float to, Func<float, float> ease)
    {
        var keys = new Keyframe[SAMPLES + 2];
        keys[0] = new Keyframe(0f, from);
        for (int i = 0; i <= SAMPLES; i++)
        {
            float t = (float)i / SAMPLES;
            keys[i + 1] = new Keyframe(start + t * seconds, from + (to - from) * ease(t));
        }
        return new AnimationCurve(keys);
    }

    // Up to the target with a hump on the way, so the picture is thrown rather than slid.
    static AnimationCurve Arc(float start, float seconds, float to, float hump)
    {
        var keys = new Keyframe[SAMPLES + 2];
        keys[0] = new Keyframe(0f, 0f);
        for (int i = 0; i <= SAMPLES; i++)
        {
            float t = (float)i / SAMPLES;
            keys[i + 1] = new Keyframe(start + t * seconds, to * OutCubic(t) + hump * MathF.Sin(MathF.PI * t));
        }
        return new AnimationCurve(keys);
    }

    static float OutCubic(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }

    const float BACK = 1.70158f;

    static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + (BACK + 1f) * u * u * u + BACK * u * u;
    }
}

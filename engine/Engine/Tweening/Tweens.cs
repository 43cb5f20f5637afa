using System.Numerics;

namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Making and stopping tweens. Any property can be tweened through a getter and a setter; the
/// transform shortcuts are in <see cref="TransformTweenExtensions"/>.
/// <code>
/// Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, 5f, 0.5f).SetEase(Ease.Linear);
/// </code>
/// </summary>
public static class Tweens
{
    static Tweens()
    {
        Runtime.RegisterStaticReset(static () => DefaultEase = Ease.OutQuad);
    }

    /// <summary>The ease of every new tweener unless it sets its own; out-quad.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTweener<float, TweenMath.FloatOps>(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTweener<Vector2, TweenMath.Vector2Ops>(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTweener<Vector3, TweenMath.Vector3Ops>(getter, setter, endValue, duration));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTweener<Color, TweenMath.ColorOps>(getter, setter, endValue, duration));

    /// <summary>A rotation, the short way.</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new ValueTweener<Quaternion, TweenMath.QuaternionOps>(getter, setter, endValue, duration));

    /// <summary>All four channels of a colour.</summary>
    public static Tweener ToColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration);

    /// <summary>Only the alpha of a colour; red, green and blue are read afresh each frame and kept.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().a, a =>
        {
            var c = getter();
            c.a = a;
            setter(c);
        }, endAlpha, duration);

    /// <summary>An empty timeline; add tweens, callbacks and intervals to it.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>
    /// Punches the value along <paramref name="punch"/> and lets it swing back to where it was:
    /// max(2, ⌊vibrato × duration⌋) swings, each longer than the last, shrinking to rest. Elasticity
    /// (0..1) is how far the back swings go.
    /// </summary>
    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(VibrationTweener.Punch(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Shakes the value by random offsets up to <paramref name="strength"/> per axis, about
    /// <paramref name="vibrato"/> swings per second, each turned from the opposite of the last by up to
    /// <paramref name="randomness"/> degrees, fading out unless told not to; it ends where it began.
    /// </summary>
    public static Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(VibrationTweener.Shake(getter, setter, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>A move to <paramref name="endValue"/> with <paramref name="numJumps"/> hops of the given height.</summary>
    public static Tweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower,
        int numJumps, float duration) =>
        Register(new JumpTweener(getter, setter, endValue, jumpPower, numJumps, duration));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds (a tween, so it can be killed).</summary>
    public static Tweener DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        To(static () => 0f, static _ => { }, 0f, delay).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).OnComplete(callback);

    /// <summary>
    /// Kills the tweens whose target or id is <paramref name="targetOrId"/> (for a scene object, also
    /// those on its components); with <paramref name="complete"/> they first go to their end.
    /// Returns how many were killed.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        TweenSystem.Current.ForEach(targetOrId, complete ? s_killComplete : s_kill);

    /// <summary>Kills every tween; with <paramref name="complete"/> they first go to their end.</summary>
    public static int KillAll(bool complete = false) =>
        TweenSystem.Current.ForEach(null, complete ? s_killComplete : s_kill);

    /// <summary>Sends the tweens of <paramref name="targetOrId"/> to their end (endless loops stay).</summary>
    public static int Complete(object targetOrId) => TweenSystem.Current.ForEach(targetOrId, s_complete);

    public static int Pause(object targetOrId) => TweenSystem.Current.ForEach(targetOrId, s_pause);

    public static int Play(object targetOrId) => TweenSystem.Current.ForEach(targetOrId, s_play);

    /// <summary>Whether a live tween belongs to <paramref name="targetOrId"/> (and is not paused, if asked).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        TweenSystem.Current.Any(targetOrId, alsoCheckIfIsPlaying);

    /// <summary>Live top-level tweens.</summary>
    public static int TotalTweens() => TweenSystem.Current.Count;

    static readonly Action<Tween> s_kill = static t => t.Kill();
    static readonly Action<Tween> s_killComplete = static t => t.Kill(true);
    static readonly Action<Tween> s_complete = static t => t.Complete();
    static readonly Action<Tween> s_pause = static t => t.Pause();
    static readonly Action<Tween> s_play = static t => t.Play();

    static T Register<T>(T tween) where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}

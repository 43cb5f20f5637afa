using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The horse race as a child who has got it: swipes up when the hand shows it or when the horse is a
/// little before a fence, taps to keep the gallop up while the horse is on the ground, otherwise
/// watches. The speed is what the eye sees: how far the horse went since the last frame.
/// </summary>
public sealed class HorseAutoplayer : IAutoplayer
{
    public const int FENCES = 4;
    // Taps keep the horse at a brisk gallop; faster and a fence comes before the eye is ready.
    public const float TAP_BELOW_SPEED = 600f;
    // The swipe lifts two frames after it presses: it must still be before the stumbling zone then.
    public const float SWIPE_CLEAR_OF_FALL = 60f;
    public const float SWIPE_RISE = 120f;
    public const double SWIPE_SECONDS = 0.02;
    const string STUMBLE = "Horse_Fail";

    GameObject? _horse, _hand, _end;
    SkeletonAnimation? _rig;
    readonly GameObject?[] _fences = new GameObject?[FENCES];
    float _groundY = float.NaN, _lastX = float.NaN;
    double _lastT;

    static Vector2 Middle => new(Screen.width * 0.5f, Screen.height * 0.4f);

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _end, "EffectEndGame"))) return null;
        var horse = Sight.Keep(ref _horse, "Track/Horse");
        if (horse is null) return null;
        _rig ??= horse.GetComponentInChildren<SkeletonAnimation>();
        var p = horse.transform.position;
        // The race opens with the horse standing on the track.
        if (float.IsNaN(_groundY)) _groundY = p.Y;

        float speed = float.IsNaN(_lastX) || now <= _lastT ? float.NaN : (float)((p.X - _lastX) / (now - _lastT));
        _lastX = p.X;
        _lastT = now;

        if (Sight.Active(Sight.Keep(ref _hand, "Hand"))) return Swipe();
        bool onGround = MathF.Abs(p.Y - _groundY) < 0.5f;
        bool stumbling = _rig?.AnimationState?.GetCurrent(0)?.Animation.Name == STUMBLE;
        if (!onGround || stumbling) return null;
        if (BeforeAFence(p.X)) return Swipe();
        if (float.IsNaN(speed)) return null;
        return speed < TAP_BELOW_SPEED ? Tap() : null;
    }

    bool BeforeAFence(float x)
    {
        for (int i = 0; i < FENCES; i++)
        {
            var f = Sight.Keep(ref _fences[i], $"Track/Fence{i}");
            if (!Sight.Active(f)) continue;
            var from = f!.transform.Find("horseJumpPointStart");
            var fall = f.transform.Find("horseJumpFallStart");
            if (from is null || fall is null) continue;
            if (x > from.position.X && x < fall.position.X - SWIPE_CLEAR_OF_FALL) return true;
        }
        return false;
    }

    PointerGesture Tap()
    {
        _lastX = float.NaN;
        return PointerGesture.Tap(Middle);
    }

    PointerGesture Swipe()
    {
        _lastX = float.NaN;
        var from = Middle;
        return new PointerGesture([from, from + new Vector2(0f, SWIPE_RISE * 0.5f), from + new Vector2(0f, SWIPE_RISE)], SWIPE_SECONDS);
    }
}

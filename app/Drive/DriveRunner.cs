using System.Globalization;
using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive;

/// <summary>
/// Plays a drive script against the running game, one step before each frame: instant commands
/// (expectations, dumps, log lines) run back to back; pointer gestures and waits span frames. The
/// pointer goes through the real input system and event dispatcher. Time is the engine's unscaled
/// clock, so a paused game does not stall a wait. The first failing command stops the run with one
/// line naming the command, what was expected and the active scene.
/// </summary>
public sealed class DriveRunner
{
    enum Phase { Start, Down, Arrived, Released, Waiting }

    readonly DriveScript _script;
    readonly DrivePointerSource _pointer;
    readonly IScreenshotService? _screenshots;
    readonly Action<string> _out;
    int _index;
    Phase _phase;
    double _t0;
    Vector2 _from, _to;
    bool _captureDone;
    string? _captureError;

    public DriveRunner(DriveScript script, DrivePointerSource pointer, IScreenshotService? screenshots, Action<string> output)
    {
        _script = script;
        _pointer = pointer;
        _screenshots = screenshots;
        _out = output;
    }

    public bool Finished { get; private set; }

    /// <summary>The one-line reason the script stopped early; null while running or after success.</summary>
    public string? Failure { get; private set; }

    public int CommandsDone => _index;

    static double Now => Runtime.Current.Clock.UnscaledTime;

    /// <summary>Advances the script; call before each engine frame.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        int guard = 0;
        while (_index < _script.Commands.Count && guard++ < 10_000)
        {
            var c = _script.Commands[_index];
            bool done;
            try { done = Step(c); }
            catch (DriveFailure f)
            {
                Fail(c, f.Message);
                return;
            }
            if (!done) return;
            _index++;
            _phase = Phase.Start;
        }
        if (_index >= _script.Commands.Count) Finished = true;
    }

    void Fail(DriveCommand c, string expected)
    {
        var scene = SceneManager.GetActiveScene().name;
        Failure = $"drive failed at line {c.Line} \"{c.Text}\": expected {expected}; active scene {scene}";
        Finished = true;
        _pointer.Release();
    }

    sealed class DriveFailure(string message) : Exception(message);

    bool Step(DriveCommand c)
    {
        switch (c.Verb)
        {
            case DriveVerb.Log:
                _out("drive: " + c.Argument);
                return true;
            case DriveVerb.ExpectScene:
            {
                var name = SceneManager.GetActiveScene().name;
                if (name != c.Argument) throw new DriveFailure($"scene {c.Argument}");
                return true;
            }
            case DriveVerb.ExpectActive:
            {
                var go = DriveTargets.FindAny(c.Argument!) ?? throw new DriveFailure($"{c.Argument} to be active, but there is no such object");
                if (!go.activeInHierarchy) throw new DriveFailure($"{c.Argument} to be active, but it is inactive");
                return true;
            }
            case DriveVerb.ExpectInactive:
            {
                var go = DriveTargets.FindAny(c.Argument!) ?? throw new DriveFailure($"{c.Argument} to be inactive, but there is no such object");
                if (go.activeInHierarchy) throw new DriveFailure($"{c.Argument} to be inactive, but it is active");
                return true;
            }
            case DriveVerb.Dump:
                try { ObjectDump.WriteFile(c.Argument!); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new DriveFailure($"{c.Argument} written, but {e.Message}");
                }
                return true;
            case DriveVerb.Wait:
                if (_phase == Phase.Start) { _t0 = Now; _phase = Phase.Waiting; }
                return Now - _t0 >= c.Seconds - 1e-9;
            case DriveVerb.WaitScene:
            {
                if (_phase == Phase.Start) { _t0 = Now; _phase = Phase.Waiting; }
                var s = SceneManager.GetActiveScene();
                if (s.name == c.Argument && s.isLoaded) return true;
                if (Now - _t0 >= c.Seconds)
                    throw new DriveFailure($"scene {c.Argument} within {c.Seconds.ToString("0.##", CultureInfo.InvariantCulture)} s");
                return false;
            }
            case DriveVerb.Screenshot:
                return Screenshot(c);
            case DriveVerb.Tap:
            case DriveVerb.Hold:
                if (_phase == Phase.Start) _from = _to = CentreOf(c.Argument!);
                return Gesture(c, moving: false);
            case DriveVerb.TapAt:
                if (_phase == Phase.Start) _from = _to = DriveTargets.WorldToScreen(c.From!.Value);
                return Gesture(c, moving: false);
            case DriveVerb.Drag:
                if (_phase == Phase.Start)
                {
                    _from = CentreOf(c.Argument!);
                    _to = c.TargetPath is not null ? CentreOf(c.TargetPath) : DriveTargets.WorldToScreen(c.To!.Value);
                }
                return Gesture(c, moving: true);
            case DriveVerb.Swipe:
                if (_phase == Phase.Start)
                {
                    _from = DriveTargets.WorldToScreen(c.From!.Value);
                    _to = DriveTargets.WorldToScreen(c.To!.Value);
                }
                return Gesture(c, moving: true);
            default:
                throw new DriveFailure($"a known command (\"{c.Verb}\" is not handled)");
        }
    }

    static Vector2 CentreOf(string path)
    {
        var go = GameObject.Find(path) ?? throw new DriveFailure(
            DriveTargets.FindAny(path) is null ? $"an active object {path}, but there is none" : $"an active object {path}, but it is inactive");
        var p = DriveTargets.ScreenCentre(go);
        // A tap off the screen would hit nothing and fail later, far from the cause.
        if (p.X < 0 || p.Y < 0 || p.X > Screen.width || p.Y > Screen.height)
            throw new DriveFailure(FormattableString.Invariant($"{path} on the screen, but its centre is at pixel ({p.X:0}, {p.Y:0})"));
        return p;
    }

    /// <summary>Press at the start point, hold (moving in steps to the end point if it moves), release; done one frame after the release.</summary>
    bool Gesture(DriveCommand c, bool moving)
    {
        switch (_phase)
        {
            case Phase.Start:
                _pointer.Press(_from);
                _t0 = Now;
                _phase = Phase.Down;
                return false;
            case Phase.Down:
            {
                double t = c.Seconds <= 0 ? 1 : (Now - _t0) / c.Seconds;
                if (moving) _pointer.Move(Vector2.Lerp(_from, _to, (float)Math.Clamp(t, 0, 1)));
                if (t < 1 - 1e-9) return false;
                // A moving gesture is seen at its end point for one frame before it lifts.
                if (moving) { _phase = Phase.Arrived; return false; }
                _pointer.Release();
                _phase = Phase.Released;
                return false;
            }
            case Phase.Arrived:
                _pointer.Release();
                _phase = Phase.Released;
                return false;
            default:
                return true;
        }
    }

    bool Screenshot(DriveCommand c)
    {
        if (_phase == Phase.Start)
        {
            if (_screenshots is null || !_screenshots.Available)
                throw new DriveFailure("a screenshot, but no GPU device started (nothing can draw)");
            _captureDone = false;
            _captureError = null;
            _phase = Phase.Waiting;
            _screenshots.Capture(c.Argument!, err => { _captureDone = true; _captureError = err; });
            return false;
        }
        if (!_captureDone) return false;
        if (_captureError is not null) throw new DriveFailure($"{c.Argument} written, but {_captureError}");
        return true;
    }
}

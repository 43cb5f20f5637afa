/*
 * Steps through a parsed script by calling Step on the command at _index until it returns true,
 * then moves on. Step hands control back to the frame loop while a command is unfinished, so its
 * progress (phase, start time, gesture, player) lives in fields that BeforeFrame resets between
 * commands. A DriveFailure thrown under Step is the one way a command fails: BeforeFrame catches
 * it and Fail turns it into the Failure text. Timed commands stamp _t0 on their first step, while
 * gesture commands use a null _gesture as the sign that they have not begun.
 */
using System.Globalization;
using System.Numerics;
using MimoAnimal.App.Drive.Autoplay;
using MimoAnimal.Engine;
using MimoAnimal.Game;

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
    public const string PlayEndScene = GlobalDefine.SCENE_STB_ANIMAL1;

    /// <summary>
    /// Start means the command has not stamped its start time or launched its capture yet; the
    /// one-off setup runs there and then switches to Waiting.
    /// </summary>
    enum Phase { Start, Waiting }

    readonly DriveScript _script;
    readonly DrivePointerSource _pointer;
    readonly IScreenshotService? _screenshots;
    readonly Action<string> _out;
    readonly Func<string, IAutoplayer?> _autoplayers;
    int _index;
    Phase _phase;
    /// <summary>
    /// Start time of the current timed command; holds a stale value until that command's first step
    /// sets it.
    /// </summary>
    double _t0;
    PointerGesture? _gesture;
    IAutoplayer? _player;
    /// <summary>
    /// The scene play began in; any other scene except PlayEndScene counts as having left the game.
    /// </summary>
    string? _playScene;
    bool _captureDone;
    string? _captureError;

    /// <param name="autoplayers">The autoplayer for a scene name, or null; the game's own by default.</param>
    public DriveRunner(DriveScript script, DrivePointerSource pointer, IScreenshotService? screenshots, Action<string> output,
        Func<string, IAutoplayer?>? autoplayers = null)
    {
        _script = script;
        _pointer = pointer;
        _screenshots = screenshots;
        _out = output;
        _autoplayers = autoplayers ?? Autoplayers.For;
    }

    /// <summary>
    /// Set on success and on failure alike; Failure tells the two apart.
    /// </summary>
    public bool Finished { get; private set; }

    /// <summary>The one-line reason the script stopped early; null while running or after success.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// After a failure the index still points at the failing command, so that one is not counted.
    /// </summary>
    public int CommandsDone => _index;

    static double Now => Runtime.Current.Clock.UnscaledTime;

    /// <summary>Advances the script; call before each engine frame.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        int guard = 0;
        // At most 10,000 commands run in one call, and the rest carry on next frame: with 10,001
        // log lines, the last is written a frame later.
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
            // Returning without a reset keeps the phase and gesture, so the next frame resumes
            // this same command.
            if (!done) return;
            _index++;
            _phase = Phase.Start;
            _gesture = null;
            _player = null;
        }
        // Tested after the loop, so an empty script finishes on its first call, and one cut off by
        // the guard stays unfinished.
        if (_index >= _script.Commands.Count) Finished = true;
    }

    void Fail(DriveCommand c, string expected)
    {
        var scene = SceneManager.GetActiveScene().name;
        Failure = $"drive failed at line {c.Line} \"{c.Text}\": expected {expected}; active scene {scene}";
        Finished = true;
        // The failure may come in the middle of a gesture, and nothing advances it afterwards, so
        // the pointer would otherwise stay down.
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
                // FindAny also returns inactive objects, which lets a misspelt path and a
                // switched-off object give different messages.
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
                    // Only file and access errors become a script failure; other exceptions pass
                    // out of BeforeFrame.
                    throw new DriveFailure($"{c.Argument} written, but {e.Message}");
                }
                return true;
            case DriveVerb.Wait:
                if (_phase == Phase.Start) { _t0 = Now; _phase = Phase.Waiting; }
                // The small allowance absorbs rounding in the clock: a wait of 0.3 ends on the
                // frame where the difference comes to 0.29999999999. A wait of 0 ends on its first
                // step.
                return Now - _t0 >= c.Seconds - 1e-9;
            case DriveVerb.WaitScene:
            {
                if (_phase == Phase.Start) { _t0 = Now; _phase = Phase.Waiting; }
                var s = SceneManager.GetActiveScene();
                // Tested before the timeout, so a scene that arrives on the very last frame still
                // counts, and a timeout of 0 is a single check.
                if (s.name == c.Argument && s.isLoaded) return true;
                if (Now - _t0 >= c.Seconds)
                    throw new DriveFailure($"scene {c.Argument} within {Secs(c.Seconds)} s");
                return false;
            }
            case DriveVerb.Screenshot:
                return Screenshot(c);
            case DriveVerb.Tap:
            case DriveVerb.Hold:
                // The aim is taken once, on the first step; later frames only advance the gesture,
                // so an object that moves or vanishes meanwhile does not change or fail it.
                _gesture ??= PointerGesture.Tap(CentreOf(c.Argument!), c.Seconds);
                return _gesture.Advance(_pointer, Now);
            case DriveVerb.TapAt:
                _gesture ??= PointerGesture.Tap(DriveTargets.WorldToScreen(c.From!.Value), c.Seconds);
                return _gesture.Advance(_pointer, Now);
            case DriveVerb.Drag:
                // Both ends are worked out before the pointer goes down, so a missing target fails
                // without a half-made drag. Object ends must be on the screen; a world point is
                // not checked.
                _gesture ??= PointerGesture.Line(CentreOf(c.Argument!),
                    c.TargetPath is not null ? CentreOf(c.TargetPath) : DriveTargets.WorldToScreen(c.To!.Value), c.Seconds);
                return _gesture.Advance(_pointer, Now);
            case DriveVerb.Swipe:
                _gesture ??= PointerGesture.Line(DriveTargets.WorldToScreen(c.From!.Value), DriveTargets.WorldToScreen(c.To!.Value), c.Seconds);
                return _gesture.Advance(_pointer, Now);
            case DriveVerb.WaitActive:
            case DriveVerb.WaitInactive:
                return WaitActive(c, c.Verb == DriveVerb.WaitActive);
            case DriveVerb.Play:
                return Play(c);
            default:
                // A verb added to the parser but not to this switch ends up here at run time.
                throw new DriveFailure($"a known command (\"{c.Verb}\" is not handled)");
        }
    }

    static Vector2 CentreOf(string path)
    {
        // Find sees only active objects; the second search through FindAny is there just to word
        // the failure.
        var go = GameObject.Find(path) ?? throw new DriveFailure(
            DriveTargets.FindAny(path) is null ? $"an active object {path}, but there is none" : $"an active object {path}, but it is inactive");
        var p = DriveTargets.ScreenCentre(go);
        // A tap off the screen would hit nothing and fail later, far from the cause.
        if (p.X < 0 || p.Y < 0 || p.X > Screen.width || p.Y > Screen.height)
            throw new DriveFailure(FormattableString.Invariant($"{path} on the screen, but its centre is at pixel ({p.X:0}, {p.Y:0})"));
        return p;
    }

    bool WaitActive(DriveCommand c, bool active)
    {
        if (_phase == Phase.Start) { _t0 = Now; _phase = Phase.Waiting; }
        var go = DriveTargets.FindAny(c.Argument!);
        // A missing object meets neither wait: wait-inactive on a path that does not exist runs to
        // its timeout and then says so.
        if (go is not null && go.activeInHierarchy == active) return true;
        if (Now - _t0 < c.Seconds) return false;
        var state = go is null ? "there is no such object" : active ? "it is still inactive" : "it is still active";
        throw new DriveFailure($"{c.Argument} to be {(active ? "active" : "inactive")} within {Secs(c.Seconds)} s, but {state}");
    }

    /// <summary>
    /// Hands the pointer to the scene's autoplayer, one gesture after another, until the storyboard is
    /// open. Leaving for any other scene, or running out of time, fails.
    /// </summary>
    bool Play(DriveCommand c)
    {
        var scene = SceneManager.GetActiveScene();
        if (_phase == Phase.Start)
        {
            // Looked up before the end test below, so play started in a scene without an
            // autoplayer fails at once, even in PlayEndScene.
            _player = _autoplayers(scene.name) ?? throw new DriveFailure($"an autoplayer for scene {scene.name}, but it has none");
            _playScene = scene.name;
            _t0 = Now;
            _phase = Phase.Waiting;
        }
        if (scene.name == PlayEndScene && scene.isLoaded)
        {
            // The scene can change while a gesture is still running, which would leave the pointer
            // pressed in the storyboard.
            _pointer.Release();
            return true;
        }
        // PlayEndScene is let through here because it can be active before it is loaded; play then
        // goes on until it is, or time runs out.
        if (scene.name != _playScene && scene.name != PlayEndScene)
            throw new DriveFailure($"{_playScene} won and {PlayEndScene} open, but the game left for {scene.name}");
        if (Now - _t0 >= c.Seconds)
            throw new DriveFailure($"{_playScene} won and {PlayEndScene} open within {Secs(c.Seconds)} s of play");
        if (_gesture is not null)
        {
            // A finished gesture falls through, so the player is asked for the next one in the
            // same frame.
            if (!_gesture.Advance(_pointer, Now)) return false;
            _gesture = null;
        }
        _gesture = _player!.Next(Now);
        // The new gesture starts this frame and its result is left for the next one to read. When
        // the player returns null, nothing moves and it is asked again next frame.
        _gesture?.Advance(_pointer, Now);
        return false;
    }

    static string Secs(double s) => s.ToString("0.##", CultureInfo.InvariantCulture);

    bool Screenshot(DriveCommand c)
    {
        if (_phase == Phase.Start)
        {
            if (_screenshots is null || !_screenshots.Available)
                throw new DriveFailure("a screenshot, but no GPU device started (nothing can draw)");
            // The flags and phase are set before Capture, so a callback that runs inside the call
            // is not overwritten. The result is read on a later step, so a screenshot takes at
            // least two.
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

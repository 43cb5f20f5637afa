using System.Globalization;
using System.Numerics;
using MimoAnimal.App.Drive;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.App.Monkey;

/// <summary>
/// A child who taps anything anywhere, seeded: taps, holds, drags and double-taps at random places, most
/// of them on something that takes taps (a collider or a button), and now and then the Back button. It
/// watches the game while it plays and stops at the first fault: a logged error, a scene covered by a
/// transition for more than <see cref="MaxCoveredSeconds"/>, or a scene Back does not leave within
/// <see cref="MaxBackSeconds"/>. Drive it with <see cref="BeforeFrame"/> before every engine frame.
/// </summary>
public sealed class Monkey : IDisposable
{
    public const double MaxCoveredSeconds = 5;
    public const double MaxBackSeconds = 10;
    // How a child's hands are spread over the kinds of gesture, and how often the aim is on something.
    const double OnTargetShare = 0.75;
    const double BackShare = 0.07;

    enum Gesture { Tap, Hold, Drag, DoubleTap, Back }

    readonly System.Random _rng;
    readonly DrivePointerSource _pointer;
    readonly Action<LogLevel, string> _sink;
    readonly List<(double Start, double End, Vector2 From, Vector2 To)> _strokes = new();
    readonly Dictionary<Gesture, int> _counts = new();
    readonly Dictionary<string, int> _visits = new(StringComparer.Ordinal);
    readonly List<string> _order = new();
    double _restUntil;
    double _coveredSince = -1;
    double _backAt = -1;
    string? _backScene;
    string _scene = "";

    public Monkey(int seed, DrivePointerSource pointer)
    {
        Seed = seed;
        _rng = new System.Random(seed);
        _pointer = pointer;
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error && Failure is null) Failure = "error logged: " + message;
        };
        Log.AddSink(_sink);
    }

    public int Seed { get; }

    /// <summary>The first fault seen, in one line; null while all is well.</summary>
    public string? Failure { get; private set; }

    public IReadOnlyDictionary<string, int> Visits => _visits;
    public int Actions(string gesture) => _counts.TryGetValue(Enum.Parse<Gesture>(gesture, true), out var n) ? n : 0;

    static double Now => Runtime.Current.Clock.UnscaledTime;

    /// <summary>Records the scene that just opened (hook it to the scene manager's sceneLoaded).</summary>
    public void SceneOpened(string name)
    {
        _scene = name;
        _visits[name] = _visits.GetValueOrDefault(name) + 1;
        if (!_order.Contains(name)) _order.Add(name);
        if (name != _leaving) _leaving = null;
        // Back did its job (from feeding it opens the same menu afresh, which counts).
        if (_backScene is not null) { _backAt = -1; _backScene = null; }
    }

    public void BeforeFrame()
    {
        if (Failure is not null) return;
        double now = Now;
        if (LeavePlaceholder()) return;
        Watch(now);
        if (Failure is not null) { _pointer.Release(); return; }
        if (Play(now)) return;
        // Waiting for Back to work: hands off, so the check is about Back alone.
        if (_backScene is not null || now < _restUntil) return;
        Choose(now);
    }

    /// <summary>
    /// A scene whose screen is not built yet is a dead end with no way out; the monkey notes it and goes
    /// back to the intro as Home would, so the run goes on through the scenes that exist.
    /// </summary>
    bool LeavePlaceholder()
    {
        var scene = SceneManager.GetActiveScene();
        if (!scene.isLoaded || scene.GetRootGameObjects().All(g => g.name != scene.name + "_Placeholder")) return false;
        _pointer.Release();
        _strokes.Clear();
        _coveredSince = -1;
        _backAt = -1;
        _backScene = null;
        if (_leaving != scene.name)
        {
            _leaving = scene.name;
            _placeholders[scene.name] = _placeholders.GetValueOrDefault(scene.name) + 1;
            SceneManager.LoadScene(GlobalDefine.MIMOANIMAL_INTRO);
        }
        return true;
    }

    readonly Dictionary<string, int> _placeholders = new(StringComparer.Ordinal);
    string? _leaving;

    /// <summary>Placeholder scenes reached (and left at once), by name.</summary>
    public IReadOnlyDictionary<string, int> Placeholders => _placeholders;

    void Watch(double now)
    {
        var covered = CSceneTransitionManager.HasInstance && CSceneTransitionManager.Instance.m_CurTransitionController is { } c
                      && c != null && c.IsCovering;
        if (!covered) _coveredSince = -1;
        else if (_coveredSince < 0) _coveredSince = now;
        else if (now - _coveredSince > MaxCoveredSeconds)
            Failure = $"{Active()} covered by a transition for more than {MaxCoveredSeconds:0} s (since t={Fmt(_coveredSince)})";
        if (_backScene is not null && now - _backAt > MaxBackSeconds)
            Failure = $"{_backScene} not left {MaxBackSeconds:0} s after Back (t={Fmt(_backAt)}); active scene {Active()}";
    }

    /// <summary>Moves the pointer along the planned strokes; true while a gesture is under way.</summary>
    bool Play(double now)
    {
        while (_strokes.Count > 0)
        {
            var (start, end, from, to) = _strokes[0];
            if (now < start)
            {
                _pointer.Release();
                return true;
            }
            if (now < end)
            {
                double t = end <= start ? 1 : (now - start) / (end - start);
                if (!_pointer.Down) _pointer.Press(from);
                else _pointer.Move(Vector2.Lerp(from, to, (float)Math.Clamp(t, 0, 1)));
                return true;
            }
            // Seen at its end point for one frame, then lifted.
            if (_pointer.Down && _pointer.Position != to) { _pointer.Move(to); return true; }
            _pointer.Release();
            _strokes.RemoveAt(0);
            return true;
        }
        return false;
    }

    void Choose(double now)
    {
        var r = _rng.NextDouble();
        if (r < BackShare && InputOpen() && BackButton() is { } back)
        {
            Count(Gesture.Back);
            _backScene = _scene;
            _backAt = now;
            Stroke(now, 0.08, back, back);
            return;
        }
        var at = Aim();
        switch (_rng.Next(10))
        {
            case < 5:
                Count(Gesture.Tap);
                Stroke(now, 0.04 + _rng.NextDouble() * 0.12, at, at);
                break;
            case < 7:
                Count(Gesture.Drag);
                var to = _rng.NextDouble() < 0.5 ? Aim() : at + new Vector2(Range(-300, 300), Range(-300, 300));
                Stroke(now, 0.15 + _rng.NextDouble() * 0.9, at, to);
                break;
            case < 8:
                Count(Gesture.Hold);
                Stroke(now, 0.5 + _rng.NextDouble() * 1.8, at, at);
                break;
            default:
                Count(Gesture.DoubleTap);
                Stroke(now, 0.06, at, at);
                Stroke(now + 0.06 + 0.05 + _rng.NextDouble() * 0.12, 0.06, at, at);
                break;
        }
        // A child pauses, or hammers.
        _restUntil = now + (_rng.Next(4) == 0 ? _rng.NextDouble() * 1.5 : _rng.NextDouble() * 0.3);
    }

    void Stroke(double start, double seconds, Vector2 from, Vector2 to)
    {
        var s = _strokes.Count > 0 ? Math.Max(start, _strokes[^1].End + 1.0 / 30) : start;
        _strokes.Add((s, s + seconds, from, to));
    }

    float Range(float a, float b) => a + (float)_rng.NextDouble() * (b - a);

    void Count(Gesture g) => _counts[g] = _counts.GetValueOrDefault(g) + 1;

    /// <summary>A screen point: mostly on something that takes taps, else anywhere on the screen.</summary>
    Vector2 Aim()
    {
        if (_rng.NextDouble() < OnTargetShare)
        {
            var targets = Targets();
            if (targets.Count > 0)
            {
                var p = DriveTargets.ScreenCentre(targets[_rng.Next(targets.Count)]);
                p += new Vector2(Range(-18, 18), Range(-18, 18));
                if (p.X >= 0 && p.Y >= 0 && p.X <= Screen.width && p.Y <= Screen.height) return p;
            }
        }
        return new Vector2(Range(0, Screen.width), Range(0, Screen.height));
    }

    static List<GameObject> Targets()
    {
        var list = new List<GameObject>();
        foreach (var c in EngineObject.FindObjectsOfType<Collider2D>())
            if (c.isActiveAndEnabled) list.Add(c.gameObject);
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
            if (b.isActiveAndEnabled && b.interactable && b.gameObject.name != UIOverlayTemplate.BACK) list.Add(b.gameObject);
        return list;
    }

    static Vector2? BackButton()
    {
        var ui = UIControllerAnimal.Instance;
        if (ui == null || ui.backBtn == null || !ui.backBtn.activeInHierarchy) return null;
        var p = DriveTargets.ScreenCentre(ui.backBtn);
        return p.X >= 0 && p.Y >= 0 && p.X <= Screen.width && p.Y <= Screen.height ? p : null;
    }

    // A tap while the screen changes is dropped by design; Back is only judged when it can be heard.
    static bool InputOpen() => EventSystem.inputEnabled && !(CSceneTransitionManager.HasInstance && CSceneTransitionManager.Instance.IsTransiting);

    static string Active() => SceneManager.GetActiveScene().name;

    static string Fmt(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Lines for the end of the run: the scenes in the order first reached, with visit counts, and the actions.</summary>
    public IEnumerable<string> Summary(double seconds)
    {
        yield return $"monkey: seed {Seed}, {Fmt(seconds)} s of game time";
        yield return "monkey: scenes " + string.Join(", ", _order.Select(s => $"{s} x{_visits[s]}"));
        yield return "monkey: actions " + string.Join(", ", Enum.GetValues<Gesture>().Select(g =>
            $"{g.ToString().ToLowerInvariant()} {_counts.GetValueOrDefault(g)}"));
        if (_placeholders.Count > 0)
            yield return "monkey: placeholders (not built yet, left for the intro) " + string.Join(", ", _placeholders.Select(p => $"{p.Key} x{p.Value}"));
        yield return Failure is null ? "monkey: passed" : "monkey failed: " + Failure;
    }

    public void Dispose() => Log.RemoveSink(_sink);
}

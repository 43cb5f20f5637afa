using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// Polls the pointer source once per frame (input phase, before the dispatcher) and keeps each
/// pointer's pressed / held / released-this-frame state. With multi-touch off only the first pressed
/// pointer is tracked; others are ignored until they lift. The mouse counts as a touch while pressed.
/// Polling goes on whether or not the event dispatcher is enabled.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    readonly List<PointerSample> _samples = new();
    readonly List<PointerState> _pointers = new();
    readonly HashSet<int> _ignored = new();
    readonly List<int> _gone = new();
    long _serial;
    Vector2 _lastPosition;

    public static InputSystem Current => Runtime.Current.GetOrAddFeature(() => new InputSystem());

    public FramePhase Phase => FramePhase.Input;
    public int Order => 0;

    public IPointerSource Source { get; set; } = new NullPointerSource();

    /// <summary>Tracked pointers: down now, or released this frame. In press order.</summary>
    public IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>Where the first pointer (or the hovering mouse) was last seen.</summary>
    public Vector2 LastPosition => _lastPosition;

    public void Run(float deltaTime)
    {
        Poll();
        EventSystem.current.Dispatch(this);
    }

    /// <summary>Reads the source and updates the states (the dispatcher reads them afterwards).</summary>
    public void Poll()
    {
        // Drop pointers that ended last frame.
        for (int i = _pointers.Count - 1; i >= 0; i--)
            if (!_pointers[i].Down) _pointers.RemoveAt(i);
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            p.Seen = false; p.PressedThisFrame = false; p.ReleasedThisFrame = false; p.Delta = Vector2.Zero;
            _pointers[i] = p;
        }

        _samples.Clear();
        try { Source.Poll(_samples); }
        catch (Exception e) { Log.Exception(e, "pointer source"); _samples.Clear(); }

        bool multi = Input.multiTouchEnabled;
        bool hoverSet = false;
        foreach (var s in _samples)
        {
            int idx = IndexOf(s.Id);
            if (idx >= 0)
            {
                var p = _pointers[idx];
                p.Seen = true;
                p.Delta = s.Position - p.Position;
                p.Position = s.Position;
                if (!s.Down) { p.Down = false; p.ReleasedThisFrame = true; }
                _pointers[idx] = p;
                if (idx == 0) { _lastPosition = s.Position; hoverSet = true; }
                continue;
            }
            if (!s.Down)
            {
                _ignored.Remove(s.Id);
                if (_pointers.Count == 0 && !hoverSet) { _lastPosition = s.Position; hoverSet = true; }
                continue;
            }
            if (_ignored.Contains(s.Id)) continue;
            if (!multi && _pointers.Count > 0) { _ignored.Add(s.Id); continue; }
            _pointers.Add(new PointerState
            {
                Id = s.Id, Position = s.Position, Down = true, PressedThisFrame = true, PressSerial = ++_serial, Seen = true,
            });
            if (_pointers.Count == 1) { _lastPosition = s.Position; hoverSet = true; }
        }
        // A pointer that vanished from the source was lifted.
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.Seen || !p.Down) continue;
            p.Down = false;
            p.ReleasedThisFrame = true;
            _pointers[i] = p;
        }
        // Ignored ids that are gone no longer block.
        if (_ignored.Count > 0)
        {
            _gone.Clear();
            foreach (var id in _ignored)
                if (!IsDownInSamples(id)) _gone.Add(id);
            foreach (var id in _gone) _ignored.Remove(id);
        }
    }

    bool IsDownInSamples(int id)
    {
        for (int i = 0; i < _samples.Count; i++)
            if (_samples[i].Id == id && _samples[i].Down) return true;
        return false;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return i;
        return -1;
    }

    /// <summary>The first pointer (pressed earliest), if any is tracked.</summary>
    public bool TryGetPrimary(out PointerState state)
    {
        if (_pointers.Count > 0) { state = _pointers[0]; return true; }
        state = default;
        return false;
    }
}

namespace MimoAnimal.Engine.UI;

/// <summary>A list of listeners without arguments. Each listener is guarded: one that throws is logged and the rest still run.</summary>
public class UIEvent
{
    readonly List<Action> _listeners = new();

    public void AddListener(Action listener)
    {
        if (listener is not null) _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int listenerCount => _listeners.Count;

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}

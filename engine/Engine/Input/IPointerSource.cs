namespace MimoAnimal.Engine.Input;

/// <summary>
/// Where pointers come from: the window's mouse and touch screen, or a test script. Polled once per
/// frame at the start of the input phase. Positions are bottom-left origin, y up: a window backend
/// reports (x, backBufferHeight − y).
/// </summary>
public interface IPointerSource
{
    /// <summary>Adds the pointers that exist now to <paramref name="into"/> (already cleared).</summary>
    void Poll(List<PointerSample> into);
}

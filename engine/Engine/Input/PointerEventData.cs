using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// The state of one pointer as handlers see it. Positions are screen pixels (bottom-left, y up);
/// <see cref="pointerCurrentRaycast"/> is what is under the pointer now (world point zero over nothing),
/// <see cref="pointerPressRaycast"/> what was hit at the press.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 delta { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>The object that received the press (or the click handler when nothing handled the press).</summary>
    public GameObject? pointerPress { get; set; }
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerEnter { get; set; }
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public int button => 0;

    /// <summary>The world point under the pointer now (zero over nothing).</summary>
    public Vector3 worldPosition => pointerCurrentRaycast.worldPosition;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    /// <summary>Back to a fresh press's state for <paramref name="id"/>: the dispatcher reuses one per pointer rather than make one per tap.</summary>
    internal void Renew(int id)
    {
        Reset();
        pointerId = id;
        position = pressPosition = delta = Vector2.Zero;
        pointerCurrentRaycast = pointerPressRaycast = default;
        pointerPress = rawPointerPress = pointerDrag = pointerEnter = null;
        dragging = eligibleForClick = false;
        clickCount = 0;
        clickTime = 0f;
    }

    public override string ToString() =>
        $"pointer {pointerId} at {position} press {pressPosition} over {pointerCurrentRaycast} drag {dragging}";
}

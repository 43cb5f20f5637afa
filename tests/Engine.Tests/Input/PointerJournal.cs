/*
 * Works as the probe of the pointer tests: all six handlers go through Note, which adds one
 * journal line and one copy of the event data.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;

namespace MimoAnimal.Tests.Input;

/// <summary>Handles every pointer event and writes "name.event" into a shared journal, with the data it got.</summary>
public sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// May be replaced by a list shared between objects, while Data belongs to this component.
    /// Their indexes match only while no other object writes to the journal.
    /// </summary>
    public List<string> Journal = new();
    public List<PointerEventData> Data = new();
    public bool DraggingAtClick;

    void Note(string what, PointerEventData e)
    {
        Journal.Add($"{name}.{what}");
        // Copies the values so that an entry keeps the state at the time of its event, even if the
        // object passed in is changed afterwards.
        Data.Add(new PointerEventData(null)
        {
            position = e.position, pressPosition = e.pressPosition, pointerCurrentRaycast = e.pointerCurrentRaycast,
            pointerPress = e.pointerPress, dragging = e.dragging, pointerId = e.pointerId,
        });
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) { DraggingAtClick = e.dragging; Note("click", e); }
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}

/*
 * Serves tests as a probe for pointer events: every handler method passes its event to Note, which
 * keeps the data and adds a journal line, so handlers given the same list produce one trace in
 * call order.
 */
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Events;

/// <summary>Writes "name:event" for every pointer event it gets into a shared journal.</summary>
public sealed class RecordingHandler : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Journal { get; set; } = new();

    public PointerEventData? Last { get; private set; }

    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);
    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
    public void OnScroll(PointerEventData e) => Note("scroll", e);

    private void Note(string what, PointerEventData e)
    {
        // Kept even when the journal line is skipped below, so Last is the newest event, not the
        // newest entry.
        Last = e;
        // Only a drag that directly follows the same object's drag is skipped: three in a row
        // leave one entry, while two clicks leave two.
        if (Journal.Count == 0 || Journal[^1] != $"{Name}:{what}" || what != "drag")
        {
            Journal.Add($"{Name}:{what}");
        }
    }
}

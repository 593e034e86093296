/*
 * Passes all four pointer callbacks through Write, which adds one line of text and the event data
 * behind it, so a test can check both the order of events and their details.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;

namespace IdleForge.Engine.Tests.Support;

/// <summary>Records every pointer event it receives as "Name.Kind".</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Can be replaced, so several recorders may share one list and show the order across objects.
    /// Events stays with its own recorder.
    /// </summary>
    public List<string> Log = new();
    public List<PointerEventData> Events { get; } = new();

    private void Write(string kind, PointerEventData data)
    {
        Log.Add($"{Name}.{kind}");
        Events.Add(data);
    }

    public void OnPointerDown(PointerEventData eventData) => Write("Down", eventData);
    public void OnDrag(PointerEventData eventData) => Write("Drag", eventData);
    public void OnPointerUp(PointerEventData eventData) => Write("Up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Write("Click", eventData);
}

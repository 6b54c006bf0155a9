/*
 * Records pointer callbacks as a behaviour attached to a scene object, so that tests can check
 * which object received what and in which order. The six handlers all go through Write, which adds
 * a text line to Entries and the matching numbers to Events.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "tag.kind" and keeps a copy of the event's numbers.</summary>
internal sealed class PointerJournal : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several journals can write to one list, which then shows the order of
    /// events across objects; Events stays separate for each instance.
    /// </summary>
    public List<string> Entries { get; set; } = new();
    public string Tag { get; set; } = "j";
    public List<(string Kind, Vector2 Position, Vector2 PressPosition, Vector2 Delta)> Events { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => Write("down", pointer);
    public void OnPointerUp(PointerEvent pointer) => Write("up", pointer);
    public void OnPointerClick(PointerEvent pointer) => Write("click", pointer);
    public void OnBeginDrag(PointerEvent pointer) => Write("begin", pointer);
    public void OnDrag(PointerEvent pointer) => Write("drag", pointer);
    public void OnEndDrag(PointerEvent pointer) => Write("end", pointer);

    private void Write(string kind, PointerEvent pointer)
    {
        Entries.Add($"{Tag}.{kind}");
        Events.Add((kind, pointer.Position, pointer.PressPosition, pointer.Delta));
    }
}

/*
 * Checks how queued pointer events turn into down, drag and up calls on a UI surface. The
 * constructor puts one surface on a canvas; tests then feed phases and positions for a pointer and
 * compare what the surface received. The first test queues raw events and steps the host itself,
 * while the second goes through the fixture's Pointer helper and reads the fixture's journal.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class PointerQueueTests
{
    private readonly UiFixture ui = new();
    private readonly PointerJournal surface;

    public PointerQueueTests()
    {
        var canvas = ui.AddCanvas("Canvas");
        surface = ui.AddSurface(canvas.SceneObject, "s").GetComponent<PointerJournal>()!;
        // With no threshold, the first move of a press already begins a drag.
        ui.Runtime.UI.Events.DragThreshold = 0f;
    }

    [Fact]
    public void EventsQueuedBetweenFramesAreDispatchedInOrderAtTheFrameStart()
    {
        var input = ui.Runtime.Input;
        input.QueuePointer(PointerPhase.Down, 0, new Vector2(10, 10));
        input.QueuePointer(PointerPhase.Move, 0, new Vector2(15, 20));
        input.QueuePointer(PointerPhase.Up, 0, new Vector2(25, 20));
        Assert.Empty(surface.Events);

        ui.Host.Step();

        // Each entry holds position, press position and movement since the previous event: the Up
        // goes from (15, 20) to (25, 20), hence (10, 0). Begin and drag share one move and carry
        // the same movement.
        Assert.Equal(
            new[]
            {
                ("down", new Vector2(10, 10), new Vector2(10, 10), Vector2.Zero),
                ("begin", new Vector2(15, 20), new Vector2(10, 10), new Vector2(5, 10)),
                ("drag", new Vector2(15, 20), new Vector2(10, 10), new Vector2(5, 10)),
                ("up", new Vector2(25, 20), new Vector2(10, 10), new Vector2(10, 0)),
                ("end", new Vector2(25, 20), new Vector2(10, 10), new Vector2(10, 0)),
            },
            surface.Events);
    }

    [Fact]
    public void StrayAndBrokenEventsAreHandledSafely()
    {
        var warnings = new List<string>();
        ui.Runtime.Log.EntryWritten += entry => warnings.Add(entry.Message);

        ui.Pointer(PointerPhase.Up, 10, 10);          // up without a press
        ui.Pointer(PointerPhase.Move, 10, 10);        // hover
        ui.Pointer(PointerPhase.Down, float.NaN, 10);
        ui.Pointer((PointerPhase)7, 10, 10);
        Assert.Empty(ui.Journal);
        Assert.Equal(new[] { "Ignored pointer Down at a position that is not a number.", "Ignored pointer event with unknown phase 7." }, warnings);

        ui.Pointer(PointerPhase.Down, 10, 10);
        ui.Pointer(PointerPhase.Down, 50, 50);        // the release of the first press was lost
        // The second Down closes the open press with an up before starting its own, so downs and
        // ups stay paired.
        Assert.Equal(new[] { "s.down", "s.up", "s.down" }, ui.Journal);
    }
}

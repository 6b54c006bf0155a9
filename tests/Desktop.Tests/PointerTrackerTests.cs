/*
 * Feeds PointerTracker one list of contacts per frame and records the events it raises. The
 * tracker compares each list with the contacts it already holds: a new one gives Down, a changed
 * position Move, a missing one Up.
 */
using System.Numerics;
using Engine.Input;

namespace Desktop.Tests;

public class PointerTrackerTests
{
    private readonly List<(PointerPhase Phase, int Id, Vector2 Position)> events = new();
    /// <summary>
    /// The picture starts 100 pixels from the window's left edge and its y axis points up, so
    /// window (110, 950) becomes (110 - 100, 960 - 950) = (10, 10).
    /// </summary>
    private readonly Viewport viewport = new(100, 0, 540, 960);
    private readonly PointerTracker tracker;

    public PointerTrackerTests() => tracker = new PointerTracker((phase, id, position) => events.Add((phase, id, position)));

    private void Frame(params PointerContact[] contacts) => tracker.Update(contacts, viewport);

    [Fact]
    public void ContactsBecomeDownMoveAndUpInPicturePixels()
    {
        Frame(new PointerContact(0, new Vector2(110, 950)));
        // Repeating the same position must raise nothing.
        Frame(new PointerContact(0, new Vector2(110, 950)));
        Frame(new PointerContact(0, new Vector2(120, 900)), new PointerContact(3, new Vector2(300, 10)));
        Frame(new PointerContact(3, new Vector2(300, 10)));
        Frame();

        Assert.Equal(new[]
        {
            (PointerPhase.Down, 0, new Vector2(10, 10)),
            (PointerPhase.Move, 0, new Vector2(20, 60)),
            (PointerPhase.Down, 3, new Vector2(200, 950)),
            (PointerPhase.Up, 0, new Vector2(20, 60)),
            (PointerPhase.Up, 3, new Vector2(200, 950)),
        }, events);
        Assert.Equal(0, tracker.HeldCount);
    }

    [Fact]
    public void PressInTheBarsIsIgnoredButADragOutOfThePictureStillEnds()
    {
        Frame(new PointerContact(1, new Vector2(50, 500)));
        Assert.Empty(events);

        Frame(new PointerContact(2, new Vector2(200, 500)));
        Frame(new PointerContact(2, new Vector2(50, 500)));
        tracker.ReleaseAll(viewport);
        Assert.Equal(new[] { PointerPhase.Down, PointerPhase.Move, PointerPhase.Up }, events.Select(e => e.Phase));
        // A held contact is not clamped to the picture: window x 50 gives 50 - 100 = -50.
        Assert.Equal(new Vector2(-50, 460), events[^1].Position);
    }
}

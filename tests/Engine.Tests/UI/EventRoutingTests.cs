/*
 * Checks which UI element receives a press, drag, release or click. The tests build canvases from
 * a fixture, send pointer events or whole gestures, and compare the journal in which listening
 * elements note each event as name and kind, or a list filled by button clicks. Together they fix
 * how a target is chosen by canvas order, hierarchy and interactability, and how a press keeps its
 * target until release. The order of entries matters in most comparisons, since it shows the order
 * of delivery.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void TapGoesToTheTopButtonOnlyAcrossCanvasesAndSiblings()
    {
        var clicks = new List<string>();
        var high = ui.AddCanvas("High", sortingOrder: 5);
        var low = ui.AddCanvas("Low", sortingOrder: 0); // enabled later, still below
        // Each button covers the same area. Within the high canvas, front is added after back and
        // so lies above it.
        foreach (var (parent, name) in new[] { (low.SceneObject, "low"), (high.SceneObject, "back"), (high.SceneObject, "front") })
        {
            var button = ui.AddImage(parent, name, 100, 100, 200, 100).AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add(name));
        }

        ui.Host.Tap(new Vector2(150, 150));

        Assert.Equal(new[] { "front" }, clicks);
        Assert.Equal("front", ui.Runtime.UI.Events.HitTest(new Vector2(150, 150))?.Name);
    }

    [Fact]
    public void UpStillArrivesWhenTheGroupTurnedNonInteractableAndDragStops()
    {
        var canvas = ui.AddCanvas("Canvas");
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        ui.Listen(ui.AddImage(canvas.SceneObject, "pad", 0, 0, 500, 500), "pad");

        ui.Pointer(PointerPhase.Down, 100, 100);
        ui.Pointer(PointerPhase.Move, 150, 100);
        // Once the group is off, the next move brings no second drag, but the handler still gets
        // up and end, so it can finish what it began.
        group.Interactable = false;
        ui.Pointer(PointerPhase.Move, 200, 100);
        ui.Pointer(PointerPhase.Up, 200, 100);

        Assert.Equal(new[] { "pad.down", "pad.begin", "pad.drag", "pad.up", "pad.end" }, ui.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UpStillArrivesWhenTheHandlerTurnedInactiveOrDisabledAfterThePress(bool deactivate)
    {
        var canvas = ui.AddCanvas("Canvas");
        var pad = ui.AddImage(canvas.SceneObject, "pad", 0, 0, 500, 500);
        var handler = ui.Listen(pad, "pad");

        ui.Pointer(PointerPhase.Down, 100, 100);
        // The target is remembered from the press, so it hears the release even though a new press
        // would not find it. No click follows in either case.
        if (deactivate) pad.SetActive(false);
        else handler.Enabled = false;
        ui.Pointer(PointerPhase.Up, 100, 100);

        Assert.Equal(new[] { "pad.down", "pad.up" }, ui.Journal);
    }

    /// <summary>
    /// A group that is not interactable lets the press through to the next element below, or to the
    /// surface if there is none.
    /// </summary>
    [Theory]
    [InlineData(true, "under.click")]
    [InlineData(false, "surface.click")]
    public void PressOnANonInteractableGroupFallsThroughToWhatIsUnderIt(bool withElementUnder, string expectedClick)
    {
        var canvas = ui.AddCanvas("Canvas");
        ui.AddSurface(canvas.SceneObject, "surface");
        if (withElementUnder) ui.Listen(ui.AddImage(canvas.SceneObject, "under", 0, 0, 400, 400), "under");
        // Added last, the popup lies on top, so it would take the tap if its group did not stop
        // it.
        var popup = ui.AddImage(canvas.SceneObject, "popup", 0, 0, 400, 400);
        ui.Listen(popup, "popup");
        popup.AddComponent<CanvasGroup>().Interactable = false;

        ui.Host.Tap(new Vector2(50, 50));

        Assert.DoesNotContain(ui.Journal, entry => entry.StartsWith("popup", StringComparison.Ordinal));
        Assert.Contains(expectedClick, ui.Journal);
    }

    [Fact]
    public void AnElementWithoutHandlersCoversWhatIsBehindIt()
    {
        var canvas = ui.AddCanvas("Canvas");
        ui.AddSurface(canvas.SceneObject, "surface");
        ui.AddImage(canvas.SceneObject, "panel", 0, 0, 400, 400);

        // The panel has no handler of its own, yet it stops the tap from reaching the surface; the
        // second tap lands outside its 400 units and gets through.
        ui.Host.Tap(new Vector2(50, 50));
        Assert.Empty(ui.Journal);

        ui.Host.Tap(new Vector2(600, 600));
        Assert.Equal(new[] { "surface.down", "surface.up", "surface.click" }, ui.Journal);
    }

    /// <summary>
    /// The rows show that the threshold is inclusive: 9 of 10 stays a click, while exactly 10
    /// starts a drag. The last two rows show that the limit follows the value set.
    /// </summary>
    [Theory]
    [InlineData(10f, 9f, false)]
    [InlineData(10f, 10f, true)]
    [InlineData(25f, 20f, false)]
    [InlineData(0f, 1f, true)]
    public void APressBecomesADragAtTheThresholdAndThenEndsWithoutAClick(float threshold, float distance, bool drags)
    {
        ui.Runtime.UI.Events.DragThreshold = threshold;
        var canvas = ui.AddCanvas("Canvas");
        ui.Listen(ui.AddImage(canvas.SceneObject, "pad", 0, 0, 500, 500), "pad");

        ui.Pointer(PointerPhase.Down, 100, 100);
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the straight distance equals the given
        // one: 10 becomes a move by 6 and 8. A check of one axis alone would miss the drag.
        ui.Pointer(PointerPhase.Move, 100 + distance * 0.6f, 100 + distance * 0.8f);
        // Releasing at the press point shows that a drag, once begun, is not turned back into a
        // click by returning.
        ui.Pointer(PointerPhase.Up, 100, 100);

        var expected = drags
            ? new[] { "pad.down", "pad.begin", "pad.drag", "pad.up", "pad.end" }
            : new[] { "pad.down", "pad.up", "pad.click" };
        Assert.Equal(expected, ui.Journal);
    }

    [Fact]
    public void ReleasingElsewhereSendsUpButNoClick()
    {
        var canvas = ui.AddCanvas("Canvas");
        var button = ui.AddImage(canvas.SceneObject, "button", 0, 0, 100, 100).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The release is about 354 pixels away, so this high threshold rules out a drag. The click
        // must then be missing because the release is off the button.
        ui.Runtime.UI.Events.DragThreshold = 1000f;

        ui.Pointer(PointerPhase.Down, 50, 50);
        Assert.True(button.IsPressed);
        ui.Pointer(PointerPhase.Up, 300, 300);

        // The button must still hear the release, or it would stay pressed.
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheNearestAncestorWithAHandlerReceivesAndDragsFindTheirOwnTarget()
    {
        var canvas = ui.AddCanvas("Canvas");
        ui.AddSurface(canvas.SceneObject, "surface");
        var scroller = ui.AddImage(canvas.SceneObject, "scroller", 0, 0, 600, 600);
        ui.Listen(scroller, "scroller");
        var row = ui.AddImage(scroller, "row", 0, 0, 600, 100);
        var label = ui.AddImage(row, "label", 10, 10, 100, 50);
        // The button takes the press but no drags, so the drag goes on up past the row to the
        // scroller. That is why the journal below has no scroller.down or scroller.up.
        label.AddComponent<Button>();

        ui.Pointer(PointerPhase.Down, 20, 20);
        ui.Pointer(PointerPhase.Move, 80, 20);
        ui.Pointer(PointerPhase.Up, 80, 20);

        Assert.Equal(new[] { "scroller.begin", "scroller.drag", "scroller.end" }, ui.Journal);
    }

    [Fact]
    public void TheInputSurfaceGetsPressPositionAndPixelDeltas()
    {
        var canvas = ui.AddCanvas("Canvas");
        var journal = ui.AddSurface(canvas.SceneObject, "surface").GetComponent<PointerJournal>()!;

        ui.Host.Drag(new Vector2(100, 100), new Vector2(160, 180), moves: 2);

        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, journal.Events.Select(e => e.Kind));
        // Index 3 is the second drag. Its delta covers the last move alone, half of the whole (60,
        // 80), while the press position stays at the start.
        var lastDrag = journal.Events[3];
        Assert.Equal(new Vector2(160, 180), lastDrag.Position);
        Assert.Equal(new Vector2(100, 100), lastDrag.PressPosition);
        Assert.Equal(new Vector2(30, 40), lastDrag.Delta);
    }

    [Fact]
    public void TwoFingersKeepTheirOwnTargets()
    {
        var canvas = ui.AddCanvas("Canvas");
        ui.AddSurface(canvas.SceneObject, "surface");
        ui.Listen(ui.AddImage(canvas.SceneObject, "button", 0, 0, 100, 100), "button");

        // The first finger holds the surface while the second presses and releases the button. The
        // first finger's drag in between must neither cancel the button's click nor move to the
        // button.
        ui.Pointer(PointerPhase.Down, 500, 500, pointerId: 1);
        ui.Pointer(PointerPhase.Down, 50, 50, pointerId: 2);
        ui.Pointer(PointerPhase.Move, 600, 500, pointerId: 1);
        ui.Pointer(PointerPhase.Up, 50, 50, pointerId: 2);
        ui.Pointer(PointerPhase.Up, 600, 500, pointerId: 1);

        Assert.Equal(new[] { "surface.down", "button.down", "surface.begin", "surface.drag", "button.up", "button.click", "surface.up", "surface.end" }, ui.Journal);
    }

    [Fact]
    public void FailingHandlersAreLoggedAndTheOthersStillRun()
    {
        var exceptions = new List<string>();
        // Subscribed before the tap, this collects just the exceptions, so other log entries
        // cannot disturb the comparison.
        ui.Runtime.Log.EntryWritten += entry => { if (entry.Kind == LogKind.Exception) exceptions.Add(entry.Message); };
        var canvas = ui.AddCanvas("Canvas");
        var button = ui.AddImage(canvas.SceneObject, "button", 0, 0, 100, 100).AddComponent<Button>();
        var clicked = false;
        // The failing listener is added first, so the second one runs only if the exception is
        // caught for each listener separately.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicked = true);

        ui.Host.Tap(new Vector2(50, 50));

        Assert.True(clicked);
        Assert.Equal(new[] { "InvalidOperationException: boom" }, exceptions);
    }

    [Fact]
    public void HiddenCanvasesAndTheirSurfacesAndNonInteractableButtonsTakeNoPresses()
    {
        var clicks = new List<string>();
        var top = ui.AddCanvas("Top", sortingOrder: 10);
        var bottom = ui.AddCanvas("Bottom");
        var hidden = ui.AddImage(top.SceneObject, "hidden", 0, 0, 100, 100).AddComponent<Button>();
        var disabled = ui.AddImage(bottom.SceneObject, "disabled", 0, 0, 100, 100).AddComponent<Button>();
        hidden.OnClick.AddListener(() => clicks.Add("hidden"));
        disabled.OnClick.AddListener(() => clicks.Add("disabled"));

        ui.AddSurface(top.SceneObject, "hidden surface");
        // Switching off the canvas takes both its button and its surface out of reach, so the
        // first tap falls to the bottom canvas and the second finds nothing.
        top.Enabled = false;
        disabled.Interactable = false;
        ui.Host.Tap(new Vector2(50, 50));
        ui.Host.Tap(new Vector2(600, 600));

        Assert.Empty(clicks);
        Assert.Empty(ui.Journal);
        // A button that is not interactable is still hit and merely does not click, unlike an
        // element in a non-interactable group, which lets the press through.
        Assert.Equal("disabled", ui.Runtime.UI.Events.HitTest(new Vector2(50, 50))?.Name);
    }
}

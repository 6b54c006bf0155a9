/*
 * Checks how positions become sorting orders, first through the bare formula and then through the
 * components that apply it to sprites and skeletons. Those components record the order each
 * graphic had as its inner order and write base plus inner order back. They do their first pass
 * while being added, which is why Spawn places an object before it gets its components and why
 * several tests assert without stepping the host.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Cameras;
using Korvi.Diagnostics;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Cameras;

public sealed class SortingOrderTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Theory]
    [InlineData(1.25f, 4988)]
    [InlineData(-1.25f, 5012)]
    [InlineData(0f, 5000)]
    [InlineData(0.05f, 5000)] // truncated towards zero on both sides
    [InlineData(-0.05f, 5000)]
    public void Height_becomes_a_drawing_order_lower_in_front(float y, int expected) =>
        Assert.Equal(expected, YSorting.OrderAt(y, 5000, 0f, 10f));

    [Fact]
    public void The_y_setter_moves_a_group_and_keeps_its_inner_order_as_it_walks()
    {
        var sceneObject = Spawn("Dog", new Vector2(0f, 1.25f));
        var body = sceneObject.AddComponent(new SpriteRenderer { SortingOrder = 1 });
        var hat = sceneObject.AddComponent(new SpriteRenderer { SortingOrder = 3 });
        var rig = sceneObject.AddComponent(new Skeleton { SortingOrder = 2 });
        var setter = sceneObject.AddComponent(new SortingOrderYAutoSetter { Graphics = [body, hat], SortingGroups = [rig] });

        // The base for y = 1.25 is 4988, and the inner orders 1, 3 and 2 are added to it.
        // MaxBaseOrder is the largest inner order, not a sum.
        Assert.Equal((4988, 4989, 4991, 4990), (setter.CurrentBaseOrder, body.SortingOrder, hat.SortingOrder, rig.SortingOrder));
        Assert.Equal(3, setter.MaxBaseOrder);

        sceneObject.Transform.Position = new Vector2(0f, -1.25f);
        host.Step();
        // The base is now 5012. Adding 1 gives 5013, so the inner order is taken from the recorded
        // value and not from the 4989 written before.
        Assert.Equal(5013, body.SortingOrder);
        Assert.Equal(5014, rig.SortingOrder);
    }

    [Fact]
    public void The_timer_recomputes_about_ten_times_a_second_and_run_once_stops_after_creation()
    {
        var walker = Spawn("Sheep", Vector2.Zero);
        var renderer = walker.AddComponent<SpriteRenderer>();
        walker.AddComponent<SimpleYSorted>();
        var statue = Spawn("Statue", Vector2.Zero);
        var stone = statue.AddComponent<SpriteRenderer>();
        statue.AddComponent(new SimpleYSorted { RunOnce = true });

        host.Step();
        // Both objects move alike, so RunOnce is the only difference left between them. At 0.05
        // seconds a frame the next step is still too early for the timer, and the one after it
        // brings 5000 - 10 = 4990.
        walker.Transform.Position = statue.Transform.Position = new Vector2(0f, 1f);
        host.Step();
        Assert.Equal(5000, renderer.SortingOrder);

        host.Step();
        Assert.Equal(4990, renderer.SortingOrder);
        Assert.Equal(5000, stone.SortingOrder);
    }

    [Fact]
    public void The_controller_orders_by_its_model_and_applies_changes_only()
    {
        var sceneObject = Spawn("Bush", new Vector2(2f, 3f));
        var leaves = sceneObject.AddComponent(new SpriteRenderer { SortingOrder = 7 });
        var model = new SortingOrderSettingsModel { PositionToOrderFactor = new Vector2(1f, -10f), OrderAtOrigin = 100.5f };
        var controller = sceneObject.AddComponent(new SortingOrderController { Graphics = [leaves], SortingModel = model, PositionOffset = new Vector2(0f, 0.5f) });

        // floor(100.5 + (-10) × 3.5 + 1 × 2) = 67
        Assert.Equal(67, controller.CurrentBaseOrder);
        // The offset raises y from 3 to 3.5 and the sum before rounding is 67.5; the leaf's own
        // order 7 is then added to 67.
        Assert.Equal(74, leaves.SortingOrder);
    }

    [Fact]
    public void A_missing_entry_is_named_with_its_index_and_path()
    {
        var parent = Spawn("Field", Vector2.Zero);
        var child = host.Runtime.CreateObject("Tree", parent);
        var setter = new SortingOrderSetter { Graphics = [child.AddComponent<SpriteRenderer>(), null] };

        var errors = new List<string>();
        // Subscribed before the setter is added, because the check runs during AddComponent. The
        // failure arrives as a log entry and does not reach the caller as an exception. The index
        // counts from 0, so the second item is #1.
        host.Runtime.Log.EntryWritten += entry => errors.Add(entry.Message);

        child.AddComponent(setter);

        Assert.Equal([nameof(AssertionFailedException) + ": Null graphics item #1 at SortingOrderSetter Field.Tree"], errors);
    }

    [Fact]
    public void Setting_an_order_before_the_bases_are_recorded_only_logs()
    {
        // Never added to an object, so it has had no chance to record any orders; the call must
        // leave CurrentBaseOrder at 0.
        var setter = new SortingOrderSetter();

        setter.SetOrder(12);

        Assert.Equal(["base order is null"], log.Texts);
        Assert.Equal(0, setter.CurrentBaseOrder);
    }

    private SceneObject Spawn(string name, Vector2 position, SceneObject? parent = null)
    {
        var sceneObject = host.Runtime.CreateObject(name, parent);
        sceneObject.Transform.Position = position;
        return sceneObject;
    }
}

/*
 * Checks how UI canvases get their sorting orders and how the canvas size and scaler settings
 * follow the screen. The sorting tests build root UIs through RootUIAt in the scene of a headless
 * host, then allocate or change orders and read them back from the canvases.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Korvi.Maths;
using Korvi.Tests.Diagnostics;
using Korvi.UI;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI;

public sealed class SortingTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new();
    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    /// <summary>
    /// Nested orders are absolute, not relative to the root: RootUIAt(0, 1, 5) gives canvases at 0,
    /// 1 and 5.
    /// </summary>
    private RootUIController RootUIAt(int order, params int[] nestedOrders)
    {
        var root = new SceneObject("Root" + order);
        root.AddComponent(new Canvas { SortingOrder = order });
        root.AddComponent<CanvasGroup>();
        var controller = root.AddComponent<RootUIController>();
        root.AddComponent<RootUISortingController>();
        foreach (var nested in nestedOrders)
        {
            var child = new SceneObject("Nested" + nested);
            child.AddComponent(new Canvas { SortingOrder = nested });
            child.SetParent(root);
        }

        host.Runtime.Scenes.ActiveScene.Add(root);
        return controller;
    }

    [Fact]
    public void A_band_is_allocated_in_front_of_every_root_UI()
    {
        var sorting = host.Runtime.CreateObject("Canvas").AddComponent<CanvasSortingController>();

        // The new band starts 100 above the highest order, 200 + 100 = 300; with no root UI it
        // starts at 100.
        Assert.Equal(300, sorting.AllocateSortingOrderInFront([RootUIAt(0), RootUIAt(100), RootUIAt(200)], 3));
        Assert.Equal(100, sorting.AllocateSortingOrderInFront([], 1));
    }

    [Fact]
    public void Orders_near_the_ceiling_are_compacted_by_the_smallest_order_in_use()
    {
        var sorting = host.Runtime.CreateObject("Canvas").AddComponent<CanvasSortingController>();
        var low = RootUIAt(100);
        var high = RootUIAt(28800);

        // Another step above 28800 comes too near the ceiling, so the smallest order, 100, is
        // first taken off both. The highest is then 28700, and 28700 + 100 gives 28800 again.
        Assert.Equal(28800, sorting.AllocateSortingOrderInFront([low, high], 3));
        Assert.Equal([0, 28700], new[] { low, high }.Select(ui => ui.RequireSortingController().SortingOrder));
        Assert.Contains("Reseting sorting orders in Canvas. Subtracting 100", log.Texts);
    }

    [Fact]
    public void Nested_canvases_keep_their_distance_to_the_root_UI()
    {
        var rootUI = RootUIAt(0, 1, 5);

        // Moving the root from 0 to 300 must shift each nested canvas by the same 300, so 5
        // becomes 305.
        rootUI.RequireSortingController().SortingOrder = 300;

        var orders = rootUI.SceneObject.GetComponentsInChildren<Canvas>(includeInactive: true).Select(canvas => canvas.SortingOrder);
        Assert.Equal([300, 301, 305], orders);
    }

    [Theory]
    [InlineData(1f, 864, 1920)]
    [InlineData(0f, 1080, 2400)]
    public void The_canvas_size_follows_the_screen_along_the_side_not_matched(float match, int width, int height)
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = match };

        // Matching height scales by 3200 / 1920, so the width is 1440 / 1.667 = 864. Matching
        // width scales by 1440 / 1080, so the height is 3200 / 1.333 = 2400.
        CanvasSize.CalculateSize(scaler, new Vector2(1440, 3200));

        Assert.Equal((width, height), (CanvasSize.Width, CanvasSize.Height));
    }

    /// <summary>
    /// The aspect is the left side of the comparison. The threshold keeps its default, which the
    /// Equal row puts at about 1.333, so 0.5 lies below it and 1.5 above.
    /// </summary>
    [Theory]
    [InlineData(0.5f, Comparison.LessThan, true)]
    [InlineData(1.5f, Comparison.LessThan, false)]
    [InlineData(1.333f, Comparison.Equal, true)]
    [InlineData(1.5f, Comparison.GreaterThanOrEqual, true)]
    public void The_scaler_alternatives_apply_by_the_camera_aspect(float aspect, Comparison comparison, bool applies) =>
        Assert.Equal(applies, new CanvasScalerExtender { ModifyWhenCameraAspectIs = comparison }.AppliesTo(aspect));
}

/*
 * Checks UI layout arithmetic: how a canvas scales its reference size to the screen, and how
 * anchors, pivot, offset and size delta become a rectangle. Each test builds a new UiFixture, adds
 * a canvas and elements, then reads computed properties without stepping a frame. Rect is compared
 * in canvas units and ScreenRect in screen pixels, the two differing by the canvas scale factor. Y
 * grows upwards, so a rectangle's X and Y name its bottom-left corner.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio, against 1080 x 1920. In the last
    /// row the ratios are 2 and 1, and match 0.5 gives their geometric mean, 1.4142, not 1.5.
    /// Canvas size is the screen size divided by that scale: 2160 / 1.4142 = 1527.35.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1f, 1080, 1920)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.33f, 1920)]
    [InlineData(1440, 3200, 0f, 1.3333f, 1080, 2400)]
    [InlineData(2160, 1920, 0.5f, 1.4142f, 1527.35f, 1357.65f)]
    public void TheScalerFitsTheReferenceResolutionToTheScreen(int screenWidth, int screenHeight, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        var canvas = ui.AddCanvas("Canvas");
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;

        Assert.Equal(scale, canvas.ScaleFactor, Tolerance);
        Assert.Equal(canvasWidth, canvas.Size.X, Tolerance);
        Assert.Equal(canvasHeight, canvas.Size.Y, Tolerance);
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot point sits at the same fraction of the
    /// span, moved by anchoredPosition. In the last row the anchors span x 270 to 810, so the width
    /// is 540 + 10 = 550 and the left edge 270 + 5 = 275. The pivot is at the top, 1920 - 5 = 1915,
    /// which puts the bottom at 1915 - 1920 = -5.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 1080 x 1920 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), new Rect(490, 910, 100, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new Rect(20, 20, 1040, 1880) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(200, 50), new Rect(870, 1860, 200, 50) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 150), new Rect(0, 30, 1080, 150) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 1), new(5, -5), new(10, 0), new Rect(275, -5, 550, 1920) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("Canvas");
        var element = ui.Runtime.CreateObject("element", canvas.SceneObject).AddComponent(new RectTransform
        {
            AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = anchoredPosition, SizeDelta = sizeDelta,
        });

        AssertRect(expected, element.Rect);
    }

    [Fact]
    public void ChildrenPlaceInsideTheirParentAndFollowTheScreenSize()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("Canvas");
        var panel = ui.AddImage(canvas.SceneObject, "panel", 100, 200, 400, 300);
        var holder = ui.Runtime.CreateObject("holder", panel); // no rectangle of its own: passes the panel's through
        // The panel's top-right corner is at (100 + 400, 200 + 300) = (500, 500), so a 50-unit
        // child hung from it by its own top-right corner starts at 450, 450.
        var child = ui.Runtime.CreateObject("child", holder).AddComponent(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new(50, 50) });

        AssertRect(new Rect(450, 450, 50, 50), child.Rect);
        AssertRect(new Rect(450, 450, 50, 50), child.ScreenRect);

        // Halving both screen sides halves the scale whatever the match value, so canvas units
        // stay put and only the screen rectangle shrinks.
        ui.Runtime.Rendering.SetScreenSize(540, 960);
        AssertRect(new Rect(450, 450, 50, 50), child.Rect);
        AssertRect(new Rect(225, 225, 25, 25), child.ScreenRect);
    }

    [Fact]
    public void ScaleAppliesAboutThePivotAndToTheChildren()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("Canvas");
        var panel = ui.Runtime.CreateObject("panel", canvas.SceneObject);
        var panelRect = panel.AddComponent(new RectTransform { SizeDelta = new(200, 100) }); // centred at 540, 960
        // Doubling about the centre pivot turns 200 x 100 into 400 x 200, which starts at 540 -
        // 200 = 340 and 960 - 100 = 860. The child keeps to the scaled corner and its 10 units
        // become 20.
        panel.Transform.LocalScale = new Vector2(2, 2);
        var corner = ui.Runtime.CreateObject("corner", panel).AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new(10, 10) });

        AssertRect(new Rect(340, 860, 400, 200), panelRect.Rect);
        AssertRect(new Rect(340, 860, 20, 20), corner.Rect);
    }

    [Fact]
    public void ANestedCanvasSharesTheOuterScaleAndTheOuterCanvasIsTheRoot()
    {
        var ui = new UiFixture(540, 960);
        var outer = ui.AddCanvas("Outer");
        var inner = ui.AddImage(outer.SceneObject, "inner", 100, 100, 200, 200).AddComponent<Canvas>();

        Assert.Same(outer, inner.RootCanvas);
        Assert.Equal(0.5f, inner.ScaleFactor);
        AssertRect(new Rect(50, 50, 100, 100), inner.GetComponent<RectTransform>()!.ScreenRect);
        // The point is divided by the scale of 0.5 and measured from the root canvas's corner; the
        // inner canvas's own offset of 100, 100 is not subtracted.
        Assert.Equal(new Vector2(200, 400), inner.ScreenToCanvasPoint(new Vector2(100, 200)));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}

/*
 * Checks the list of items the UI hands over for drawing: their order, which elements are left
 * out, and their rectangles, colours and text styles. Each test builds canvases and images through
 * a fixture with a 540 by 960 screen, runs a frame and reads the draw list. On that screen a
 * layout unit comes out as half a pixel, so the expected sizes are half of those given to the
 * elements.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    private const float Tolerance = 0.001f;
    private readonly UiFixture ui = new(540, 960);

    private UiDrawList DrawList => ui.Runtime.UI.DrawList;

    [Fact]
    public void ItemsComeInCanvasOrderThenHierarchyOrderInScreenPixels()
    {
        var front = ui.AddCanvas("Front", sortingOrder: 2);
        var back = ui.AddCanvas("Back", sortingOrder: 1);
        ui.AddImage(front.SceneObject, "f", 0, 0, 100, 100);
        var panel = ui.AddImage(back.SceneObject, "panel", 200, 200, 400, 400);
        ui.AddImage(panel, "child", 10, 10, 20, 20).GetComponent<Image>()!.Sprite = "star";
        // A nested canvas with its own order leaves its parent's place in the list: with order 3
        // it is drawn after the front canvas, which has 2.
        var nested = ui.AddImage(panel, "nested", 0, 0, 50, 50).AddComponent<Canvas>();
        nested.SortingOrder = 3;
        ui.AddImage(back.SceneObject, "after", 0, 0, 10, 10);

        ui.Host.Step();

        var rects = new List<Rect>();
        foreach (var item in DrawList.Items) rects.Add(item.Rect);
        // In order these are panel, child, after, f and nested. The child starts at 200 + 10 = 210
        // units, which is 105 pixels.
        Assert.Equal(new[] { new Rect(100, 100, 200, 200), new Rect(105, 105, 10, 10), new Rect(0, 0, 5, 5), new Rect(0, 0, 50, 50), new Rect(100, 100, 25, 25) }, rects);
        Assert.Equal(UiDrawKind.Sprite, DrawList[1].Kind);
        Assert.Equal("star", DrawList[1].Sprite);
        Assert.Equal(UiDrawKind.RoundedRect, DrawList[0].Kind);
    }

    [Fact]
    public void NestedGroupsMultiplyAlphaAndHiddenPartsAreLeftOut()
    {
        var canvas = ui.AddCanvas("Canvas");
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = ui.AddImage(canvas.SceneObject, "panel", 0, 0, 100, 100);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GetComponent<Image>()!.Color = new Color(1, 0, 0, 0.8f);
        // Each of the next four elements is hidden in a different way: inactive, nothing filled,
        // image disabled, and canvas disabled. The panel alone must remain.
        ui.AddImage(panel, "off", 0, 0, 10, 10).SetActive(false);
        ui.AddImage(panel, "empty", 0, 0, 10, 10).GetComponent<Image>()!.FillAmount = 0f;
        ui.AddImage(panel, "disabled", 0, 0, 10, 10).GetComponent<Image>()!.Enabled = false;
        var hiddenCanvas = ui.AddImage(panel, "hidden canvas", 0, 0, 10, 10).AddComponent<Canvas>();
        hiddenCanvas.Enabled = false;

        ui.Host.Step();

        var item = Assert.Single(DrawList.Items.ToArray());
        // The image's 0.8 is multiplied by both groups, 0.5 × 0.5, giving 0.2; the groups leave
        // red untouched.
        Assert.Equal(0.8f * 0.25f, item.Color.A, Tolerance);
        Assert.Equal(1f, item.Color.R);
    }

    [Fact]
    public void ImagesAndTextsCarryTheirSizesInPixels()
    {
        var canvas = ui.AddCanvas("Canvas");
        var bar = ui.AddImage(canvas.SceneObject, "bar", 0, 0, 400, 40).GetComponent<Image>()!;
        bar.FillAmount = 0.25f;
        bar.CornerRadius = 20f;
        var label = ui.AddImage(canvas.SceneObject, "label", 0, 100, 400, 80);
        // With its image off, the label adds just its text, so the list holds two items.
        label.GetComponent<Image>()!.Enabled = false;
        label.AddComponent(new Text { Value = "12/30", FontSize = 60, Alignment = TextAnchor.Right, OutlineWidth = 4, ShadowOffset = new Vector2(2, -2) });

        ui.Host.Step();

        Assert.Equal(2, DrawList.Count);
        // The bar is 200 pixels wide, and the fill of 0.25 cuts its rectangle to 50 while the
        // height stays whole.
        Assert.Equal(new Rect(0, 0, 50, 20), DrawList[0].Rect);
        Assert.Equal(10f, DrawList[0].CornerRadius);
        var text = DrawList[1];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.Equal(new Rect(0, 50, 200, 40), text.Rect);
        // Font size, outline and shadow offset are halved like the rectangles. The colours were
        // not set above, so they are the defaults of Text.
        Assert.Equal(new UiTextStyle("12/30", 30, TextAnchor.Right, true, Color.Black, 2, Color.Black.WithAlpha(0.5f), new Vector2(1, -1)), text.Text);
        Assert.True(text.Text.HasOutline && text.Text.HasShadow);
    }

    [Fact]
    public void AButtonTintsItsGraphicWhilePressedAndWhenItsGroupIsNotInteractable()
    {
        var canvas = ui.AddCanvas("Canvas");
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var button = ui.AddImage(canvas.SceneObject, "button", 0, 0, 100, 100).AddComponent<Button>();

        ui.Host.Step();
        Assert.Equal(button.NormalTint, DrawList[0].Color);

        ui.Pointer(PointerPhase.Down, 10, 10);
        // No Step is called after the pointer event, so the list must already show the press.
        Assert.Equal(button.PressedTint, DrawList[0].Color);

        // The release comes first so that the tint seen next is due to the group and not to a
        // press still held.
        ui.Pointer(PointerPhase.Up, 10, 10);
        group.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.DisabledTint, DrawList[0].Color);
    }
}

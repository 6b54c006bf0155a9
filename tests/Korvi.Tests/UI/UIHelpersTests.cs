/*
 * Checks the UI helpers for rectangle arithmetic, parameter comparison and system languages, and
 * the component that fires an animation when a menu is shown. The constructor builds a canvas, a
 * panel and a stretched row with fixed numbers, from which the geometry tests work out their
 * expected values. The animation test adds objects to the same headless host and drives them with
 * global messages and single steps.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.UI;
using Korvi.Locale;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI;

public sealed class UIHelpersTests : IDisposable
{
    /// <summary>
    /// Used where a value comes out of several float operations; results that are plain whole
    /// numbers are compared exactly.
    /// </summary>
    private const float Tolerance = 1e-3f;

    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new();
    private readonly CapturedLog log = new();
    private readonly RectTransform panel;
    private readonly RectTransform child;

    public UIHelpersTests()
    {
        // Matching by width gives a scale of 540 / 1080 = 0.5, so the canvas measures 1080 by 1920
        // units on this half-size screen.
        CanvasSize.CalculateSize(new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = 0f }, new Vector2(540, 960));
        var canvas = host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        var panelObject = host.Runtime.CreateObject("Panel", canvas);
        // Around its anchor the panel spans -190 to 210 across and -130 to 170 upwards; the edge
        // test starts from these values.
        panel = panelObject.AddComponent(new RectTransform { SizeDelta = new Vector2(400, 300), AnchoredPosition = new Vector2(10, 20) });
        // Stretched across the panel, the row is 400 - 40 = 360 wide; its vertical anchors
        // coincide, so its height is the plain 50.
        child = host.Runtime.CreateObject("Row", panelObject).AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(1f, 0.5f), SizeDelta = new Vector2(-40, 50), AnchoredPosition = new Vector2(5, 7),
        });
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Widths_come_from_the_canvas_the_parent_when_stretched_or_the_rectangle_itself()
    {
        Assert.Equal(1080f, UIUtils.GetRectWidth(panel.SceneObject.Parent!.GetComponent<RectTransform>()!));
        Assert.Equal(400f, UIUtils.GetRectWidth(panel));
        Assert.Equal(360f, UIUtils.GetRectWidth(child));
        Assert.Equal(50f, UIUtils.GetRectHeight(child));
        // The second argument is the number of parents to include: one adds the panel's offset, 5
        // + 10 and 7 + 20, while zero leaves the row's own.
        Assert.Equal(new Vector2(15, 27), UIUtils.GetCombinedAnchoredPosition(child, 1));
        Assert.Equal(new Vector2(5, 7), UIUtils.GetCombinedAnchoredPosition(child, 0));
    }

    [Fact]
    public void Setting_an_edge_keeps_the_opposite_one_and_shrinking_to_an_aspect_takes_the_long_side()
    {
        // The new width is 210 + 150 = 360 and the new centre (210 - 150) / 2 = 30.
        UIUtils.SetLeft(panel, -150f);
        // The right edge stays at 10 + 200 = 210; the left one moves from -190 to -150.
        Assert.Equal((360f, 30f), (panel.SizeDelta.X, panel.AnchoredPosition.X));
        // The top edge goes to 100 above the anchor; the bottom one stays at 20 - 150 = -130.
        UIUtils.SetTop(panel, -100f);
        // The panel is now 230 high and centred at -15, so its edges are -15 + 115 and -15 - 115.
        Assert.Equal(100f, panel.AnchoredPosition.Y + panel.SizeDelta.Y / 2f, Tolerance);
        Assert.Equal(-130f, panel.AnchoredPosition.Y - panel.SizeDelta.Y / 2f, Tolerance);

        // At 360 by 230, an aspect of one cuts the width down to 230 and leaves the height alone.
        UIUtils.DecreaseSizeToFitAspect(panel, 1f);
        Assert.Equal(UIUtils.GetRectWidth(panel), UIUtils.GetRectHeight(panel), Tolerance);
        Assert.Equal(230f, UIUtils.GetRectWidth(panel), Tolerance);
    }

    /// <summary>
    /// A missing first set matches, whereas a first set with entries does not match a missing
    /// second one. The comparison is not symmetric: "extra" is ignored in the second set but makes
    /// the swapped call fail.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void Parameter_sets_compare_by_the_entries_of_the_first(bool first, bool second, bool expected)
    {
        var a = first ? new Dictionary<string, object> { ["level"] = 3 } : null;
        var b = second ? new Dictionary<string, object> { ["level"] = 3, ["extra"] = "x" } : null;

        Assert.Equal(expected, UIUtils.CompareParameters(a, b));
        if (first && second) Assert.False(UIUtils.CompareParameters(b, a));
    }

    /// <summary>
    /// Both Chinese cultures share their codes and differ only in the name, so the codes alone
    /// cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "German", "de", "deu")]
    [InlineData("nb-NO", "Norwegian", "no", "nor")]
    [InlineData("zh-TW", "ChineseTraditional", "zh", "zho")]
    [InlineData("zh-CN", "ChineseSimplified", "zh", "zho")]
    [InlineData("sw-KE", "English", "en", "eng")]
    public void System_languages_map_onto_the_known_ones_and_any_other_is_english(string culture, string name, string two, string three) =>
        Assert.Equal((name, two, three), LocaleUtils.LanguageOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void A_listed_menu_fires_its_trigger_when_shown_and_the_current_one_when_the_scene_loads()
    {
        var controller = new AnimatorController("mascot").AddParameter("wave", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("base");
        var still = layer.AddState("still", 1f);
        var waving = layer.AddState("waving", 1f);
        // The trigger is the only way out of "still", so the name of the current state tells
        // whether it has fired.
        layer.AddTransition(still, waving).OnTrigger("wave");
        var mascot = host.Runtime.CreateObject("Mascot");
        var animator = mascot.AddComponent(new Animator { Controller = controller });
        var model = host.Runtime.CreateObject("Canvas Stack").AddComponent<UIStackModel>();
        mascot.AddComponent(new AnimationTriggerOnMenu { UIModel = model, MenuToTrigger = [new MenuTrigger("Main Menu", "wave")] });
        var shop = host.Runtime.CreateObject("Shop").AddComponent<RootUIController>();
        var menu = host.Runtime.CreateObject("Main Menu").AddComponent<RootUIController>();
        host.Step();

        // None of these may fire: the listed menu comes before the scene has loaded, the scene
        // loads while the model has been given no current menu, and Shop is not listed.
        GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(menu));
        GlobalMessagesHub.Instance.Dispatch(new SceneLoadedMessage("Game"));
        GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(shop));
        host.Step();
        Assert.Equal("still", animator.GetCurrentState().Name);

        GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(menu));
        // The animator takes up the trigger during a step, so the state is read only after it.
        host.Step();
        Assert.Equal("waving", animator.GetCurrentState().Name);
        Assert.Equal(["Triggered animation on menu Main Menu"], log.Texts.Where(text => text.StartsWith("Triggered", StringComparison.Ordinal)));
    }
}

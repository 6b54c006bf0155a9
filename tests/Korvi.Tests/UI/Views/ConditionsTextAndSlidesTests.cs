/*
 * Checks what decides whether and how an element appears: toggles and draw conditions, text layout
 * and counting, and slides from or to a screen edge. Scene tests build a hidden controller, send
 * it UIShowMessage, then refresh it or step the host and read IsShown, the text or the
 * RectTransform. The bool condition and the edge layouts are called directly, with no scene around
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Korvi.Collections;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI.Views;

public sealed class ConditionsTextAndSlidesTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private readonly HeadlessHost host = new();

    [Fact]
    public void A_togglable_element_flips_with_its_button_and_starts_hidden_again_after_its_screen_hides()
    {
        var controller = ViewFixtures.Controller(host, root => root.AddComponent(new TogglableView { StateWhenShown = TogglableViewState.StartHidden }));
        var toggle = controller.GetComponent<TogglableView>()!;
        controller.OnMessage(UIShowMessage.Empty);
        Assert.False(controller.IsShown);

        toggle.Button_Toggle();
        Assert.True(controller.IsShown);
        toggle.Button_Toggle();
        Assert.False(controller.IsShown);
        // Toggled on once more so that the element is visible when its screen hides. Were it left
        // hidden, the last assertion would also pass for a view that merely remembers its state.
        toggle.Button_Toggle();
        Assert.True(controller.IsShown);

        controller.Hide();
        controller.OnMessage(UIShowMessage.Empty);
        Assert.False(controller.IsShown);
    }

    /// <summary>
    /// The element is drawn exactly when both flags agree: a listed cause with the flag on, or an
    /// unlisted one with it off. A show message with a null cause counts as unlisted.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Drawing_on_a_listed_cause_follows_the_flag(bool listedCause, bool showIfRefreshed, bool drawn)
    {
        var controller = ViewFixtures.Controller(host, root => root.AddComponent(new DrawIfRefreshedByMessage
        {
            ShowOnMessages = [new CountedPredicate()],
            ShowIfRefreshedByMessage = showIfRefreshed,
        }));

        controller.OnMessage(new UIShowMessage(listedCause ? new CountedMessage() : null));

        Assert.Equal(drawn, controller.IsShown);
    }

    /// <summary>
    /// Drawn when "value equals CompareToValue" has the same truth as DrawIfEqual. A null value
    /// leaves the key unset, so the fallback is compared: in the fourth row false differs from true
    /// and DrawIfEqual is false, so it draws. The text "yes" is no bool and does not count as true.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, true)]
    [InlineData(false, false, true, true, false)]
    [InlineData(null, true, true, true, true)]
    [InlineData(null, false, true, false, true)]
    [InlineData("yes", false, true, true, false)]
    public void A_bool_parameter_condition_compares_the_value_or_its_fallback(object? value, bool fallback, bool compareTo, bool drawIfEqual, bool drawn)
    {
        var parameters = new ParametersModel();
        if (value is not null) parameters.SetValue("flag", value);
        var condition = new DrawIfBoolParameter
        {
            Parameters = parameters, Key = "flag", ValueIfKeyNotFound = fallback, DrawIfEqual = drawIfEqual,
        };
        condition.CompareToValue.StaticValue = compareTo;

        Assert.Equal(drawn, condition.ShouldDraw(null));
    }

    [Fact]
    public void Right_to_left_text_is_laid_out_only_when_asked()
    {
        const string hebrew = "שלום עולם\nאב";
        var node = ViewFixtures.Attach(host, "Label", root =>
        {
            root.AddComponent<Text>();
            root.AddComponent<TextComponent>();
        });
        var text = node.GetComponent<TextComponent>()!;

        text.Text = hebrew;
        Assert.Equal(hebrew, text.Text);
        // The flag is off until set here, which is why the first assignment came back unchanged;
        // the same string is assigned again to be laid out.
        text.IdentifyRtl = true;
        text.Text = hebrew;
        // Each line is reversed on its own and gets a leading space, while the order of the lines
        // stays. Text without right-to-left letters passes through untouched even with the flag
        // on.
        Assert.Equal(" םלוע םולש\n בא", text.Text);
        text.Text = "plain words";
        Assert.Equal("plain words", text.Text);
    }

    [Fact]
    public void A_text_view_keeps_its_text_for_a_null_string_and_draws_once_when_asked()
    {
        var strings = new Strings("first");
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent<Text>();
            root.AddComponent<TextComponent>();
            root.AddComponent(new TextView { StringModel = strings, ShouldDrawOnce = true });
        });
        var text = controller.GetComponent<TextComponent>()!;

        controller.OnMessage(UIShowMessage.Empty);
        strings.Values = ["second"];
        // The model now says "second", but the one permitted draw was used up by the show message,
        // so the text stays.
        controller.Refresh();
        Assert.Equal("first", text.Text);

        // Drawing once is switched off first so that the refresh does ask the model; the text then
        // survives because the model's answer is null, not because drawing was blocked.
        controller.GetComponent<TextView>()!.ShouldDrawOnce = false;
        strings.Values = [null];
        controller.Refresh();
        Assert.Equal("first", text.Text);
    }

    [Fact]
    public void A_counting_number_counts_up_to_the_target()
    {
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent<Text>();
            root.AddComponent<TextComponent>();
            root.AddComponent(new CountingNumberTextView { IntModel = new Count(40), CountDuration = 0.5f });
        });
        var text = controller.GetComponent<TextComponent>()!;

        controller.OnMessage(UIShowMessage.Empty);
        // The count begins at 0 within the show message itself, so the target is not visible for a
        // frame before counting starts.
        Assert.Equal("0", text.Text);
        host.RunFor(0.25);
        // Half of the 0.5 seconds should give about 20 of 40; the range allows for frame timing.
        Assert.InRange(int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture), 15, 25);
        host.RunFor(0.4);
        Assert.Equal("40", text.Text);
        // After 0.65 seconds in total the exact target is shown, and the view has disabled itself.
        Assert.False(controller.GetComponent<CountingNumberTextView>()!.Enabled);
    }

    /// <summary>
    /// On the axis of the edge the position becomes 0, the anchor moves to that edge and the pivot
    /// to the opposite side of the element. For Left, anchor x 0 with pivot x 1 puts the element's
    /// right side on the parent's left border. The other axis keeps its resting values: y 40, pivot
    /// 0.5, anchor 0.3.
    /// </summary>
    [Theory]
    [InlineData(ScreenEdge.Left, 0f, 40f, 1f, 0.5f, 0f, 0.3f)]
    [InlineData(ScreenEdge.Top, 20f, 0f, 0.5f, 0f, 0.2f, 1f)]
    [InlineData(ScreenEdge.Right, 0f, 40f, 0f, 0.5f, 1f, 0.3f)]
    [InlineData(ScreenEdge.Bottom, 20f, 0f, 0.5f, 1f, 0.2f, 0f)]
    public void Off_screen_layouts_sit_just_outside_their_edge(ScreenEdge edge, float x, float y, float pivotX, float pivotY, float anchorX, float anchorY)
    {
        var resting = new RectLayout(new Vector2(20, 40), new Vector2(0.5f, 0.5f), new Vector2(0.2f, 0.3f), new Vector2(0.2f, 0.3f));

        var off = ScreenEdgeUtils.OffScreen(resting, edge);

        Assert.Equal(new RectLayout(new Vector2(x, y), new Vector2(pivotX, pivotY), new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY)), off);
    }

    [Fact]
    public void A_slide_in_starts_off_screen_overshoots_and_settles_exactly_at_rest()
    {
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent(new RectTransform { AnchoredPosition = new Vector2(100, 0), AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero });
            root.AddComponent(new SlideInUIView { MoveInFrom = ScreenEdge.Left });
        });
        var rect = controller.GetComponent<RectTransform>()!;
        // The flag is static and may still be set from an earlier slide; clearing it proves that
        // this show message sets it.
        MovingInUIViewBase.IsAnyUIMovingThisFrame = false;

        controller.OnMessage(UIShowMessage.Empty);
        Assert.True(MovingInUIViewBase.IsAnyUIMovingThisFrame);
        Assert.Equal(0f, rect.AnchoredPosition.X);
        // Tracks the furthest position over 30 steps. It must pass the resting 100 at some point,
        // while the final position has to equal it exactly, with no easing remainder.
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            peak = Math.Max(peak, rect.AnchoredPosition.X);
        }

        Assert.True(peak > 100f);
        Assert.Equal(new Vector2(100, 0), rect.AnchoredPosition);
        // The slide moves the pivot to place the element off screen, so the resting pivot has to
        // be restored as well as the position.
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.False(controller.GetComponent<SlideInUIView>()!.Enabled);
    }

    [Fact]
    public void A_slide_out_runs_on_the_move_out_message_and_its_element_is_back_at_rest_once_hidden()
    {
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent(new RectTransform { AnchoredPosition = new Vector2(0, 50) });
            root.AddComponent(new SlideOutUIView { MoveOutTo = ScreenEdge.Bottom });
        });
        var rect = controller.GetComponent<RectTransform>()!;
        controller.OnMessage(UIShowMessage.Empty);

        // The element is shown at rest first; the slide is started by this message, not by Hide.
        controller.OnMessage(MoveUIOutMessage.Instance);
        host.RunFor(0.3);
        // This is the off-screen layout for the bottom edge: position 0, pivot at the element's
        // top and anchor at the parent's bottom.
        Assert.Equal((0f, 1f, 0f), (rect.AnchoredPosition.Y, rect.Pivot.Y, rect.AnchorMax.Y));

        controller.Hide();
        // Hiding restores the authored layout; without that the next show would begin below the
        // screen.
        Assert.Equal((50f, 0.5f), (rect.AnchoredPosition.Y, rect.Pivot.Y));
    }

    private sealed class CountedPredicate : MessagePredicateBase<CountedMessage>;

    private sealed class Count(int value) : IIntModel
    {
        /// <summary>
        /// The same number is given for any index.
        /// </summary>
        public int GetInt(int index) => value;

        public Type GetIntValuesEnum() => typeof(SingleValueIndex);
    }
}

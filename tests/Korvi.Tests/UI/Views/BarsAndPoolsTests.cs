/*
 * Checks progress bars, the object pool and the list view built on it by attaching small scenes to
 * a headless host and reading back the engine components they drive. Bars are moved either by
 * setting CurrentProgress directly or by a shown controller whose animated view changes a fill as
 * host time is stepped. The pool and list tests get their pool from one helper, whose row template
 * carries a recorder so that forwarded Show and Hide calls can be observed. Host and run belong to
 * one test instance, and disposing it ends the run.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Korvi.Collections;
using Korvi.Maths;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI.Views;

public sealed class BarsAndPoolsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private readonly HeadlessHost host = new();

    /// <summary>
    /// The width runs linearly from MinWidth to the authored 110: a minimum of 10 at half progress
    /// gives 10 + 0.5 * (110 - 10) = 60. At zero progress with no minimum the width is 0, and the
    /// Image must then be disabled as well.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, 60f, true)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(10f, 1f, 110f, true)]
    public void A_width_bar_spans_from_its_minimum_to_its_authored_width(float minWidth, float progress, float width, bool fillShown)
    {
        var node = ViewFixtures.Attach(host, "Bar", root =>
        {
            root.AddComponent(new RectTransform { SizeDelta = new Vector2(110, 20) });
            root.AddComponent<Image>();
            root.AddComponent(new RectWidthProgressBar { MinWidth = minWidth });
        });
        var bar = node.GetComponent<RectWidthProgressBar>()!;

        bar.CurrentProgress = progress;

        Assert.Equal(width, node.GetComponent<RectTransform>()!.Rect.Width, 3);
        Assert.Equal(fillShown, node.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_bar_without_a_fill_names_itself()
    {
        var node = ViewFixtures.Attach(host, "Empty", root => root.AddComponent<FilledImageProgressBar>());

        // ThrowsAny leaves the exception type open; what is pinned is the message, which ends in
        // the name of the node so that the faulty bar can be found in a scene.
        var error = Assert.ThrowsAny<Exception>(() => node.GetComponent<FilledImageProgressBar>()!.CurrentProgress = 0.5f);

        Assert.Equal("No fill image found and 'Progress Fill' not set for Empty", error.Message);
    }

    /// <summary>
    /// The rows reach "no duration" in different ways: no speed mode and no AnimationDuration set,
    /// speed mode with a speed of 0, and the same with a maximum of 1 second, which must not turn
    /// into a one-second animation.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0f, 1f)]
    public void An_animated_bar_with_no_duration_shows_its_target_at_once(bool useSpeed, float speed, float maxDuration)
    {
        var fill = new Image();
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent(fill);
            var bar = root.AddComponent(new FilledImageProgressBar { ProgressFill = fill });
            root.AddComponent(new AnimatedProgressBarView
            {
                ProgressBar = bar,
                ProgressModel = new Progress(0.5f, 0.5f),
                ToProgressIndex = 1,
                UseAnimationSpeed = useSpeed,
                AnimationSpeed = speed,
                MaxAnimationDuration = maxDuration,
            });
        });

        controller.OnMessage(UIShowMessage.Empty);
        host.Step();

        Assert.Equal(0.5f, fill.FillAmount);
        Assert.False(controller.GetComponent<AnimatedProgressBarView>()!.Enabled);
    }

    [Fact]
    public void An_animated_bar_eases_from_start_to_target_and_stops()
    {
        var fill = new Image();
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent(fill);
            var bar = root.AddComponent(new FilledImageProgressBar { ProgressFill = fill });
            root.AddComponent(new AnimatedProgressBarView
            {
                ProgressBar = bar,
                ProgressModel = new Progress(0.8f, 0.2f),
                ToProgressIndex = 1,
                FlipProgressDirection = true,
                AnimationDuration = 1f,
                EaseType = EaseType.Linear,
            });
        });

        controller.OnMessage(UIShowMessage.Empty);
        // The start value is on the fill as soon as the show message returns, before the host has
        // stepped, so no frame shows a stale fill.
        Assert.Equal(0.2f, fill.FillAmount, 3);
        host.RunFor(0.5);
        // Linear easing at half of one second gives 0.2 + 0.5 * 0.6 = 0.5; the range leaves room
        // for the frame on which the run stops.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        // The total is now 1.1 seconds, past the end of the animation, so the fill must have
        // stopped at the target and not run beyond it.
        host.RunFor(0.6);
        Assert.Equal(0.8f, fill.FillAmount, 3);
    }

    [Fact]
    public void A_full_pool_grows_by_its_step_and_hands_out_the_first_new_item()
    {
        var pool = Pool(size: 3, increaseBy: 2);
        for (var i = 0; i < 3; i++) Assert.NotNull(pool.BorrowCanvasGroup());
        Assert.True(pool.IsFullyUsed);

        var fourth = pool.BorrowCanvasGroup();

        // Three items plus a step of two make five. The borrowed one is index 3, named Row3
        // because names count from zero, and index 4 is still free, so the pool is no longer fully
        // used.
        Assert.Equal(5, pool.Count);
        Assert.Same(pool[3], fourth);
        Assert.Equal("Row3", fourth!.SceneObject.Name);
        Assert.False(pool.IsFullyUsed);
    }

    [Fact]
    public void An_exhausted_pool_without_a_step_hands_out_nothing_until_items_return()
    {
        var pool = Pool(size: 2, increaseBy: 0);
        pool.BorrowCanvasGroup();
        pool.BorrowCanvasGroup();

        // With a step of 0 the pool cannot grow, and running out is answered with null, not an
        // exception; callers have to check for it.
        Assert.Null(pool.BorrowCanvasGroup());
        pool.ReturnAll();
        Assert.False(pool.HasActiveObjects);
        Assert.NotNull(pool.BorrowCanvasGroup());
    }

    [Fact]
    public void A_list_hands_each_row_its_parameters_and_passes_show_and_hide_to_the_shown_rows()
    {
        var pool = Pool(size: 2, increaseBy: 0);
        var list = ViewFixtures.Attach(host, "List", root => root.AddComponent(new ListView { Pool = pool })).GetComponent<ListView>()!;
        // The key "text" must match the Keys of the string model in the row template, since that
        // is how the value reaches the row's TextView.
        var row = list.ShowItem(new Dictionary<string, object> { ["text"] = "first" })!;
        var cause = new object();

        list.Show(cause);

        var text = row.GetComponent<TextView>()!.Text!;
        Assert.Equal("first", text.Text);
        // The pool holds two rows, but the one that was not borrowed must not be counted as shown.
        Assert.Single(list.GetShownItemControllers());
        Assert.Single(list.GetShownItemComponents<RowRecorder>());
        Assert.Same(cause, row.GetComponent<RowRecorder>()!.LastCause);
        list.Hide();
        // Read before HideAll, so that the count of 1 can come from Hide alone.
        Assert.Equal(1, row.GetComponent<RowRecorder>()!.Hides);
        list.HideAll();
        Assert.Empty(list.GetShownItems());
    }

    private UIObjectPool Pool(int size, int increaseBy)
    {
        var template = new Template("Row", root =>
        {
            root.AddComponent<CanvasGroup>();
            root.AddComponent<Text>();
            root.AddComponent<TextComponent>();
            // One model instance is both a component of the row and the source of its TextView, so
            // parameters handed to the row end up in the drawn text.
            var rowText = root.AddComponent(new ParameterStringModel { Keys = ["text"], IsDynamicallyLoaded = true });
            root.AddComponent<RowRecorder>();
            root.AddComponent(new TextView { StringModel = rowText });
            root.AddComponent<ListViewItemController>();
        });
        // Size and step are set in the initialiser, so they are in place before Attach adds the
        // node to the scene.
        var node = ViewFixtures.Attach(host, "Pool", root => root.AddComponent(new UIObjectPool
        {
            PooledItemTemplate = template, PoolSize = size, IncreaseBy = increaseBy,
        }));
        return node.GetComponent<UIObjectPool>()!;
    }

    /// <summary>
    /// Keeps the last cause and a count of hides, so a test can tell which object was passed down
    /// and whether Hide came through exactly once.
    /// </summary>
    private sealed class RowRecorder : UIViewEmptyBase
    {
        public object? LastCause { get; private set; }

        public int Hides { get; private set; }

        public override void Show(object? message) => LastCause = message;

        public override void Hide() => Hides++;
    }
}

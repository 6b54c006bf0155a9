/*
 * Drives a loading screen through headless frames and checks when the game scene becomes active,
 * which progress values were shown and what was logged. A test sets delayers, times and recorders
 * first, because Start opens the loading scene and already runs its first frames.
 * RunUntilGameScene then steps until the scene switches or the given time is used up, and a second
 * call goes on from where the first one stopped. xUnit creates a new instance for each test case,
 * so each gets its own fixture.
 */
using System.Globalization;
using Engine;
using Engine.Input;
using Engine.UI;
using Korvi.BI;
using Korvi.Core;
using Korvi.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class LoadingTests : IDisposable
{
    /// <summary>
    /// Slack in seconds on either side of the delayer time-out, since time only moves on in whole
    /// frames.
    /// </summary>
    private const double Tolerance = 0.1;

    private readonly StartUpFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fixture creates a loading screen by default and no test here sets it to null, which is
    /// what the null-forgiving operator relies on.
    /// </summary>
    private RecordingLoading Loading => game.Loading!;

    [Fact]
    public void Without_delayers_the_game_scene_loads_in_the_background_and_progress_only_grows()
    {
        game.AddRecorders("A", "B");

        game.Start();

        Assert.True(game.RunUntilGameScene(seconds: 1));
        Assert.Contains("Loading complete! No error: True", game.Log.Texts);
        Assert.True(GameController.IsGameLoaded);
        var progress = Loading.Progress;
        // Equal neighbours pass, so progress may stand still but not drop.
        for (var i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1], $"progress fell at {i}: {string.Join(", ", progress)}");
        // The last value shown stays below 1: it lies two thirds of the way from
        // AfterDelayersProgress to 1. With 0.4, for instance, it would be 0.4 + 0.6 * 0.6667 =
        // 0.8.
        Assert.Equal(Loading.AfterDelayersProgress + (1f - Loading.AfterDelayersProgress) * (0.6f / 0.9f), progress[^1], 4);
    }

    [Fact]
    public void The_game_scene_waits_for_the_minimum_loading_time()
    {
        Loading.MinLoadingTime = 1.5f;

        game.Start();

        // The two calls bracket the 1.5 second minimum: still loading after 1.3 seconds, loaded by
        // about 1.7.
        Assert.False(game.RunUntilGameScene(seconds: 1.3));
        Assert.True(game.RunUntilGameScene(seconds: 0.4));
    }

    [Fact]
    public void A_delayer_that_never_finishes_holds_the_load_for_the_time_out_then_shows_the_after_delayers_progress()
    {
        Loading.LoadingDelayers = [new TestDelayer("Consent", isStopper: false)];

        game.Start();

        // The first call ends 0.1 seconds before the time-out. The second adds 0.3, so the scene
        // must switch no later than about 0.2 seconds after it.
        Assert.False(game.RunUntilGameScene(seconds: Loading.TimeToWaitForDelayersAfterPreLoading - Tolerance));
        Assert.True(game.RunUntilGameScene(seconds: 2 * Tolerance + 0.1));
        Assert.Contains(Loading.AfterDelayersProgress, Loading.Progress);
        Assert.Contains("Loading waiting for Consent", game.Log.Texts);
    }

    [Fact]
    public void A_stopper_holds_the_load_until_it_stops_delaying()
    {
        var stopper = new TestDelayer("Terms", isStopper: true);
        Loading.LoadingDelayers = [new TestDelayer("Consent", isStopper: false), stopper];

        game.Start();

        Assert.False(game.RunUntilGameScene(seconds: 10));
        Assert.Contains("Loading stopped because of Terms", game.Log.Texts);
        // Consent is still delaying here, so the load going on within half a second shows that
        // only Terms was holding it.
        stopper.ShouldDelayLoadingScript = false;
        Assert.True(game.RunUntilGameScene(seconds: 0.5));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_out_of_zero_or_less_means_no_wait(float timeOut)
    {
        // The delayer never finishes, so the load can only complete within half a second if the
        // time-out adds no wait.
        Loading.TimeToWaitForDelayersAfterPreLoading = timeOut;
        Loading.LoadingDelayers = [new TestDelayer("Consent", isStopper: false)];

        game.Start();

        Assert.True(game.RunUntilGameScene(seconds: 0.5));
    }

    [Fact]
    public void Delayers_that_are_done_are_passed_and_bad_entries_are_skipped_with_a_warning_each()
    {
        // The null and the 42, which is no delayer, account for the two warnings expected below.
        // The finished stopper neither holds the load nor causes a warning of this kind.
        Loading.LoadingDelayers = [null, new TestDelayer("Done", isStopper: true) { ShouldDelayLoadingScript = false }, 42];

        game.Start();

        Assert.True(game.RunUntilGameScene(seconds: 0.5));
        Assert.Equal(2, game.Log.Entries.Count(entry => entry.Severity == LogSeverity.Warning && entry.Line.Contains("Loading delayer", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_after_delayers_progress_below_the_pre_loading_progress_is_raised_so_progress_never_falls()
    {
        Loading.AfterPreLoadingProgress = 0.8f;
        Loading.AfterDelayersProgress = 0.3f;
        Loading.LoadingDelayers = [new TestDelayer("Consent", isStopper: false)];
        game.AddRecorders("A");

        game.Start();

        Assert.True(game.RunUntilGameScene(seconds: 3));
        // The property itself reads 0.8 after the run, not the 0.3 set above, so the correction is
        // written back and not just applied to the values shown.
        Assert.Equal(0.8f, Loading.AfterDelayersProgress);
        var progress = Loading.Progress;
        for (var i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1], $"progress fell at {i}: {string.Join(", ", progress)}");
    }

    [Fact]
    public void A_reported_error_is_shown_and_the_game_scene_is_never_activated()
    {
        var errorBox = new SceneObject("ErrorBox");
        var message = new SceneObject("Message");
        message.SetParent(errorBox);
        var messageText = message.AddComponent<Text>();
        // Hidden at first, so that finding it active at the end proves the loading screen turned
        // it on.
        errorBox.SetActive(false);
        Loading.LoadingErrorTextBox = errorBox;
        // Uses the scene name the fixture has already registered, so that Start opens this scene,
        // with the error box in it.
        game.Runtime.Scenes.Register(StartUpFixture.LoadingScene, scene =>
        {
            scene.Add(errorBox);
            scene.CreateObject("GameController").AddComponent(game.Controller);
            scene.CreateObject("LoadingScreen").AddComponent(Loading);
        });
        // The fixture's own scene builder makes these two assignments while building. The builder
        // above does not, so they have to be made before Start.
        game.Controller.Model = game.Model;
        game.Controller.LoadingScript = Loading;

        game.Start();
        ErrorReporter.Raise("The state file is damaged");
        // The first error stays on screen: the text checked below is not replaced by this one.
        ErrorReporter.Raise("A second error");

        Assert.False(game.RunUntilGameScene(seconds: 2));
        // Even a direct request to start the game must not activate the game scene once an error
        // was reported.
        Loading.StartGame();
        Assert.False(game.RunUntilGameScene(seconds: 0.5));
        Assert.True(errorBox.ActiveSelf);
        Assert.Equal("The state file is damaged", messageText.Value);
        Assert.Contains("Loading complete! No error: False", game.Log.Texts);
    }

    [Fact]
    public void The_progress_text_shows_a_whole_percentage_in_the_players_number_format()
    {
        // The current culture outlives the test on this thread, so it is put back in the finally
        // block even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            var text = new Text();
            var bar = new Image();
            var loading = new Loading { LoadingProgressText = text, LoadingProgressBar = bar };

            loading.OnProgress(0.426f);

            // The expected text is formatted with the same culture because French puts a special
            // space before the percent sign. 0.426 is rounded to 43, while the bar below gets the
            // unrounded value.
            Assert.Equal(0.426f.ToString("P0", CultureInfo.GetCultureInfo("fr-FR")), text.Value);
            Assert.StartsWith("43", text.Value, StringComparison.Ordinal);
            Assert.Equal(0.426f, bar.FillAmount);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_back_key_quits_while_the_loading_screen_shows()
    {
        game.AddRecorders("A");
        // The stopper keeps the loading screen up, so the key press arrives while it is still
        // showing.
        Loading.LoadingDelayers = [new TestDelayer("Terms", isStopper: true)];
        game.Start();

        game.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();

        Assert.True(game.Runtime.Application.IsQuitting);
        Assert.Contains("A:OnApplicationQuit", game.Journal);
    }

    [Fact]
    public void Waking_up_keeps_the_screen_awake_and_sets_the_rotation_rules()
    {
        Loading.IsLandscape = false;

        game.Start();

        Assert.True(ScreenSleep.NeverSleeps);
        Assert.True(ScreenOrientationUtils.IsAutoRotating);
        Assert.Equal(ScreenOrientations.Portrait | ScreenOrientations.PortraitUpsideDown, ScreenOrientationUtils.AllowedAutorotation);
    }
}

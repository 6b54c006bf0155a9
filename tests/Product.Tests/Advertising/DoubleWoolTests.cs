/*
 * Clears a stage, taps the double-wool button on the victory screen and follows the simulated
 * video to its reward or its failure. GameRun hosts the game and GameField opens the stage on it;
 * Answers records the messages that come back through the global hub. WaitForAdvert, RunUntil and
 * TapClose step the run and play the viewer, so the outcome depends on when the advert is closed.
 */
using Korvi.Advertising.Simulated;
using Korvi.Messages;
using Korvi.UI;
using Product.Advertising;
using Product.Content;
using Product.Stage;
using Product.Tests.Game;

namespace Product.Tests.Advertising;

/// <summary>The victory screen's double wool through the simulated video: paid once a stage when watched, nothing when cut short.</summary>
public sealed class DoubleWoolTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-double-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void A_watched_video_pays_the_stages_wool_again_once_recounts_the_total_and_takes_its_button_away_until_the_next_stage()
    {
        // The order matters at the end: using disposes in reverse, so the answers unsubscribe
        // first and the run ends last.
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        using var answers = new Answers();
        field.ClearStage();
        var model = field.Stage.Model;
        var wool = model.WoolCount;
        // With no wool, paying once, twice or not at all would look the same below.
        Assert.True(wool > 0);
        Assert.Equal(1, model.StagesCompletedCount);
        Assert.True(DoubleWoolButton(field).IsShown);

        field.Screens.Tap(Victory.NAME, Victory.DOUBLE_WOOL_BUTTON);
        var advert = WaitForAdvert(run);
        // The limit leaves two seconds beyond the video's length for frames around it.
        RunUntil(run, () => advert.IsComplete, maxSeconds: AdvertContent.REWARDED_SECONDS + 2);
        // A finished video stays up until it is closed, and the answer is awaited after that.
        TapClose(run);
        RunUntil(run, () => answers.Seen.Count > 0, maxSeconds: 5);

        // One message and no other: the reward request itself is the sign of success.
        Assert.Equal([typeof(RequestRewardDoubleCoinsMessage)], answers.Seen);
        // This is the first stage, so the total was just its wool, and the second payment makes it
        // double.
        Assert.Equal(2 * wool, model.TotalWool);
        Assert.Equal(0, model.StagesCompletedCount);
        Assert.False(DoubleWoolButton(field).IsShown);
        // The label counts up to the new total, so it is read after the count has run out, with
        // 0.1 s to spare.
        run.Host.RunFor(Victory.COUNT_DURATION + 0.1);
        Assert.Equal((2 * wool).ToString(System.Globalization.CultureInfo.InvariantCulture), field.Screens.TextOf(Victory.NAME, "Panel", Victory.TOTAL_WOOL));

        // A second reward for the same stage, however it comes, pays nothing.
        GlobalMessagesHub.Instance.Dispatch(new RequestRewardDoubleCoinsMessage(wool));
        Assert.Equal(2 * wool, model.TotalWool);

        field.Screens.Tap(Victory.NAME, Victory.CONTINUE_BUTTON);
        Assert.Equal(StageFlow.MainMenu, field.Stage.State);
        // Leaving the victory screen clears the mark that blocks a second payment, which lets the
        // next stage be doubled.
        Assert.False(model.IsWoolDoubled);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_answers_with_the_failure()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        using var answers = new Answers();
        field.ClearStage();
        // Taken after the stage's own wool was paid, so any change from here on would come from
        // the video.
        var total = field.Stage.Model.TotalWool;

        field.Screens.Tap(Victory.NAME, Victory.DOUBLE_WOOL_BUTTON);
        var advert = WaitForAdvert(run);
        // Closing is allowed before the end; the next check makes sure this moment was caught and
        // the video is not yet complete.
        RunUntil(run, () => advert.CanClose, maxSeconds: AdvertContent.REWARDED_SECONDS);
        Assert.False(advert.IsComplete);
        TapClose(run);
        RunUntil(run, () => answers.Seen.Count > 0, maxSeconds: 5);

        Assert.Equal([typeof(DoubleCoinsRewardedVideoFailedMessage)], answers.Seen);
        Assert.Equal(total, field.Stage.Model.TotalWool);
        // The button stays after a failure, so the player can try again.
        Assert.True(DoubleWoolButton(field).IsShown);
    }

    private static UIController DoubleWoolButton(GameField field) =>
        field.Screens.Find(Victory.NAME, Victory.DOUBLE_WOOL_BUTTON).GetComponent<UIController>()!;

    /// <summary>
    /// Single throws when there is no such root or more than one, so a missing overlay fails here
    /// and not in a later wait.
    /// </summary>
    private static AdOverlay Overlay(GameRun run) =>
        run.Host.Runtime.Scenes.PersistentScene.Roots.Single(root => root.Name == AdOverlay.NAME).GetComponent<AdOverlay>()!;

    private static IShowingAdvert WaitForAdvert(GameRun run)
    {
        var overlay = Overlay(run);
        RunUntil(run, () => overlay.ShownAdvert is not null, maxSeconds: 5);
        return overlay.ShownAdvert!;
    }

    private static void TapClose(GameRun run)
    {
        var close = Overlay(run).Card.CloseButton.GetComponent<Engine.UI.RectTransform>()!;
        // Taps the button's place on the screen instead of calling its handler, so the tap takes
        // the player's way through input.
        run.Host.Tap(close.ScreenRect.Center);
    }

    private static void RunUntil(GameRun run, Func<bool> condition, double maxSeconds)
    {
        for (var waited = 0.0; waited < maxSeconds && !condition(); waited += run.Host.FrameSeconds) run.Host.Step();
        Assert.True(condition(), "Gave up waiting after " + maxSeconds + " s");
    }

    /// <summary>The answers to double-wool requests, in order.</summary>
    private sealed class Answers : IMessageHandler, IDisposable
    {
        public Answers()
        {
            GlobalMessagesHub.Instance.Subscribe<RequestRewardDoubleCoinsMessage>(this);
            GlobalMessagesHub.Instance.Subscribe<DoubleCoinsRewardedVideoFailedMessage>(this);
        }

        public List<Type> Seen { get; } = [];

        /// <summary>
        /// Keeps the type alone, which is enough to tell success from failure and to count the
        /// answers.
        /// </summary>
        public void OnMessage(object message) => Seen.Add(message.GetType());

        /// <summary>
        /// The hub is reached through a static Instance; a handler left subscribed there could go
        /// on hearing later messages.
        /// </summary>
        public void Dispose()
        {
            GlobalMessagesHub.Instance.Unsubscribe<RequestRewardDoubleCoinsMessage>(this);
            GlobalMessagesHub.Instance.Unsubscribe<DoubleCoinsRewardedVideoFailedMessage>(this);
        }
    }
}

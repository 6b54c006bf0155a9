/*
 * Follows a rewarded-video request from the hub message to its one answer, Granted or Refused. A
 * table of named sequences drives the main test through the ways a load or a show can end; the
 * other tests cover event order, overlapping requests and messages that arrive with no request
 * pending. Some of these dispatch the controller's own messages directly, without showing an
 * advert. Results are read from the recorded messages, the network's journal and the game state's
 * count of videos seen.
 */
using Engine;
using Korvi.Advertising;
using Korvi.Advertising.Network;
using Korvi.Advertising.Simulated;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.UI.Messages;

namespace Korvi.Tests.Advertising;

public sealed class RewardedVideoSequenceTests : IDisposable
{
    private const string PLACEMENT = "DoubleCoins";

    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// Keyed by the names in the theory's InlineData, so a renamed key must change in both places
    /// or the lookup throws. "Fails to open" is refused without a skip or an information message:
    /// NoVideo is set only where there was no advert that could be shown. The retry entry waits 8
    /// seconds because its load fails at about 1, waits 5, and succeeds at about 7.
    /// </summary>
    private static readonly Dictionary<string, Sequence> Sequences = new()
    {
        ["loads and is watched"] = new([new(AdFill.Fill, AdShowOutcome.Watched)], Online: true, Granted: true, Skipped: false, NoVideo: false),
        ["finds no fill"] = new([new(AdFill.NoFill)], Online: true, Granted: false, Skipped: false, NoVideo: true),
        ["fails to load, then loads on the retry"] = new([new(AdFill.Error), new(AdFill.Fill, AdShowOutcome.Watched)], Online: true, Granted: true, Skipped: false, NoVideo: false, LoadWait: 8),
        ["is closed early"] = new([new(AdFill.Fill, AdShowOutcome.ClosedEarly)], Online: true, Granted: false, Skipped: true, NoVideo: false),
        ["is clicked, then watched"] = new([new(AdFill.Fill, AdShowOutcome.ClickedThenWatched)], Online: true, Granted: true, Skipped: false, NoVideo: false),
        ["fails to open"] = new([new(AdFill.Fill, AdShowOutcome.FailsToOpen)], Online: true, Granted: false, Skipped: false, NoVideo: false),
        ["grants the reward just after the close"] = new([new(AdFill.Fill, AdShowOutcome.RewardAfterClose)], Online: true, Granted: true, Skipped: false, NoVideo: false),
        ["is loaded but the device went offline"] = new([new(AdFill.Fill, AdShowOutcome.Watched)], Online: false, Granted: false, Skipped: false, NoVideo: true),
    };

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData("loads and is watched")]
    [InlineData("finds no fill")]
    [InlineData("fails to load, then loads on the retry")]
    [InlineData("is closed early")]
    [InlineData("is clicked, then watched")]
    [InlineData("fails to open")]
    [InlineData("grants the reward just after the close")]
    [InlineData("is loaded but the device went offline")]
    public void Every_request_is_answered_exactly_once_and_input_comes_back(string name)
    {
        var sequence = Sequences[name];
        var ads = new AdsFixture().Awake();
        ads.Script(AdFormat.Rewarded, sequence.Script);
        ads.RunFor(sequence.LoadWait);
        // Applied after the load wait, so the offline sequence has an advert ready and is refused
        // for the connection alone.
        ads.Connectivity.IsConnected = sequence.Online;

        GlobalMessagesHub.Instance.Dispatch(new TestRewardRequest(PLACEMENT));
        // Long enough for the advert to play and close and for a late reward to arrive, so a
        // second answer would be caught as well.
        ads.RunFor(20);

        var answers = ads.Messages.Select(entry => entry.Message).Where(message => message is Granted or Refused).ToList();
        object expected = sequence.Granted ? new Granted(PLACEMENT) : new Refused(PLACEMENT);
        // Granted and Refused are records and compare by value, so this checks the kind of answer,
        // its placement and that there is only one.
        Assert.Equal([expected], answers);
        Assert.Equal(sequence.Skipped, ads.Sent<RewardedVideoSkippedMessage>().Count == 1);
        Assert.Equal(sequence.NoVideo ? [RewardedVideoController.NO_RV_MESSAGE_TEXT] : [], ads.Sent<RequestShowInfoMessage>().Select(info => info.Text));
        Assert.True(ads.IsInputEnabled);
        // The request must be let go after any outcome; the controller refuses new requests while
        // one is being served.
        Assert.Null(ads.Rewarded.CurrentMessage);
        Assert.Equal(sequence.Granted ? 1u : 0u, GameState.Instance!.RewardedVideosSeenCount);
    }

    [Fact]
    public void A_watched_video_reports_in_the_real_order_and_pauses_the_sound_until_it_closes()
    {
        var ads = new AdsFixture().Awake();
        ads.Script(AdFormat.Rewarded, new ScriptedAd(AdFill.Fill, AdShowOutcome.Watched));
        ads.RunFor(2);

        GlobalMessagesHub.Instance.Dispatch(new TestRewardRequest(PLACEMENT));
        ads.RunFor(10);

        // The reward comes before the close, and the final Load shows that the next advert is
        // requested once the old one is destroyed.
        Assert.Equal(["Load", "Loaded", "Show", "Opened", "Impression", "Paid", "Reward", "Closed", "Destroy", "Load"], ads.JournalOf(AdFormat.Rewarded).Take(10));
        // Distinct keeps the first appearance of each type, so the list gives their order and
        // ignores repeats.
        var sound = ads.Messages.Select(entry => entry.Message.GetType().Name).Where(type => type.Contains("Music") || type.Contains("Sound")).Distinct();
        Assert.Equal(["RequestPauseMusicMessage", "RequestMuteSoundMessage", "RequestUnpauseMusicMessage", "RequestUnMuteSoundMessage"], sound);
        // One showing sends the started message twice, both times with the placement, but the
        // ended message only once.
        Assert.Equal([PLACEMENT, PLACEMENT], ads.Sent<RewardedVideoStartedMessage>().Select(started => started.Placement));
        Assert.Equal([string.Empty], ads.Sent<WatchedRewardedVideoMessage>().Select(watched => watched.Placement));
        Assert.Equal([PLACEMENT], ads.Sent<RewardedVideoEndedMessage>().Select(ended => ended.Placement));
    }

    [Fact]
    public void A_second_request_while_a_video_plays_is_refused_and_the_first_still_gets_its_reward()
    {
        var ads = new AdsFixture().Awake();
        ads.Script(AdFormat.Rewarded, new ScriptedAd(AdFill.Fill, AdShowOutcome.Watched));
        ads.RunFor(2);

        GlobalMessagesHub.Instance.Dispatch(new TestRewardRequest("first"));
        // One second in, the first video is still playing when the second request arrives.
        ads.RunFor(1);
        GlobalMessagesHub.Instance.Dispatch(new TestRewardRequest("second"));
        ads.RunFor(10);

        // The order matters: the second request is refused at once, and the first is answered only
        // when its reward comes.
        Assert.Equal([new Refused("second"), new Granted("first")], ads.Messages.Select(entry => entry.Message).Where(message => message is Granted or Refused));
    }

    [Fact]
    public void A_reward_with_no_request_being_served_is_counted_and_answers_nothing()
    {
        var ads = new AdsFixture().Awake();

        GlobalMessagesHub.Instance.Dispatch(new WatchedRewardedVideoMessage());

        // Read without running a frame, so the count must rise during the dispatch itself. The
        // fixture installs a new GameState, so no earlier test adds to it.
        Assert.Equal(1u, GameState.Instance!.RewardedVideosSeenCount);
        Assert.DoesNotContain(ads.Messages, entry => entry.Message is Granted or Refused or RequestEnableInputMessage or RequestDisableInputMessage);
    }

    [Fact]
    public void A_grace_period_with_no_request_left_only_gives_input_back()
    {
        var ads = new AdsFixture().Awake();

        // These messages imitate a video opening and closing with no request behind it. Input is
        // turned off at the start and comes back once, even though the end is reported twice.
        GlobalMessagesHub.Instance.Dispatch(new RewardedVideoStartedMessage(PLACEMENT));
        GlobalMessagesHub.Instance.Dispatch(new RewardedVideoEndedMessage(PLACEMENT));
        GlobalMessagesHub.Instance.Dispatch(new RewardedVideoEndedMessage(PLACEMENT));
        // Outlasts the grace period that follows a close, during which a late reward may still
        // arrive.
        ads.RunFor(3);

        Assert.Single(ads.Sent<RequestDisableInputMessage>());
        Assert.Single(ads.Sent<RequestEnableInputMessage>());
        Assert.Empty(ads.Sent<RewardedVideoSkippedMessage>());
    }

    /// <summary>
    /// Script is what the network answers, load by load; Online is the connection when the request
    /// is made; the next three are the expected results. LoadWait, in seconds, defaults to 2, which
    /// covers one load's latency of a second.
    /// </summary>
    private sealed record Sequence(ScriptedAd[] Script, bool Online, bool Granted, bool Skipped, bool NoVideo, double LoadWait = 2);
}

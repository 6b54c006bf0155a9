/*
 * Tests how long the rewarded video waits before it tries to load again. The first test reads the
 * delays straight from RewardedLoadBackoff; the others run the controllers and measure the time
 * between availability messages, which go out on a failed load as well as on a successful one.
 */
using Engine;
using Korvi.Advertising;
using Korvi.Advertising.Network;
using Korvi.Advertising.Simulated;
using Korvi.Messages;

namespace Korvi.Tests.Advertising;

public sealed class RewardedLoadRetryTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void The_wait_doubles_from_five_seconds_up_to_a_minute_and_starts_over_after_a_success()
    {
        var backoff = new RewardedLoadBackoff();

        double[] waits = [backoff.NextDelay(), backoff.NextDelay(), backoff.NextDelay(), backoff.NextDelay(), backoff.NextDelay(), backoff.NextDelay()];
        backoff.Reset();

        // The fifth wait would be 80 by doubling and is held at 60.
        Assert.Equal([5, 10, 20, 40, 60, 60], waits);
        Assert.Equal(5, backoff.NextDelay());
    }

    [Fact]
    public void Offline_the_rewarded_video_is_asked_for_again_after_each_wait_and_never_at_once()
    {
        var ads = new AdsFixture().Awake();
        // Set before any frame has run, so the very first load already fails.
        ads.Connectivity.IsConnected = false;

        ads.RunFor(200);

        // Each failed load waits its retry delay, then the network's one-second latency.
        var failures = ads.TimesOf<RewardedVideoAvailabilityChangedMessage>();
        var gaps = failures.Zip(failures.Skip(1), (earlier, later) => Math.Round(later - earlier));
        Assert.Equal([6, 11, 21, 41, 61], gaps);
        // Loads start at about 0, 6, 17, 38, 79 and 140 seconds; the seventh would start at about
        // 201, just past the run.
        Assert.Equal(6, ads.JournalOf(AdFormat.Rewarded).Count(line => line == "Load"));
    }

    [Fact]
    public void A_success_sets_the_wait_back_to_five_seconds()
    {
        var ads = new AdsFixture().Awake();
        ads.Script(AdFormat.Rewarded, new ScriptedAd(AdFill.Error), new ScriptedAd(AdFill.Error), new ScriptedAd(AdFill.Fill, AdShowOutcome.ClosedEarly), new ScriptedAd(AdFill.NoFill));
        // The loads fail at about 1 and 7 seconds, and after waits of 5 and 10 the third succeeds
        // at about 18, so an advert is ready at 20.
        ads.RunFor(20);
        GlobalMessagesHub.Instance.Dispatch(new TestRewardRequest("DoubleCoins"));
        var shownAt = ads.Now;
        ads.RunFor(30);

        // Closing asks for the next advert, which finds no fill: its retry waits the first delay again.
        var reloads = ads.TimesOf<RewardedVideoAvailabilityChangedMessage>().Where(time => time > shownAt).ToList();
        Assert.Equal(2, reloads.Count);
        // Five seconds of wait plus one of latency. Had the success not reset the delay, the next
        // wait would be 20 and the gap 21.
        Assert.Equal(6, Math.Round(reloads[1] - reloads[0]));
    }
}

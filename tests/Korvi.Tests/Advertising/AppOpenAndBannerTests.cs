/*
 * Tests app-open and banner adverts by running the real controllers against the simulated network.
 * A test scripts what the network will answer, advances the host's clock so that loads finish,
 * triggers a request or a return to the foreground, and then reads the network's journal. Another
 * test checks that identifiers do not leak into anything written.
 */
using Engine;
using Korvi.Advertising;
using Korvi.Advertising.Network;
using Korvi.Advertising.Simulated;
using Korvi.Messages;

namespace Korvi.Tests.Advertising;

public sealed class AppOpenAndBannerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test case, so each one has
    /// its run root in place before AdsFixture replaces the game state and subscribes to the
    /// message hub.
    /// </summary>
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void The_app_open_advert_shows_on_the_first_return_to_the_foreground_only()
    {
        var ads = new AdsFixture().Awake();
        ads.Script(AdFormat.AppOpen, new ScriptedAd(AdFill.Fill, AdShowOutcome.Watched));
        ads.RunFor(2);

        ReturnToForeground(ads);
        ads.RunFor(10);
        ReturnToForeground(ads);
        ads.RunFor(10);

        // Single fails on none as well as on two, so this also proves the first return did show
        // the advert. The lone Load shows that no replacement is fetched afterwards.
        Assert.Single(ads.JournalOf(AdFormat.AppOpen), line => line == "Show");
        Assert.Single(ads.JournalOf(AdFormat.AppOpen), line => line == "Load");
    }

    [Fact]
    public void The_app_open_advert_never_shows_over_another_advert()
    {
        var ads = new AdsFixture().Awake();
        ads.RunFor(2);
        GlobalMessagesHub.Instance.Dispatch(new RequestShowInterstitialMessage("Interstitial"));
        // Half a second leaves the interstitial still open when the app comes back.
        ads.RunFor(0.5);

        ReturnToForeground(ads);
        ads.RunFor(1);

        Assert.DoesNotContain("Show", ads.JournalOf(AdFormat.AppOpen));
    }

    [Fact]
    public void An_app_open_advert_loaded_more_than_four_hours_ago_is_not_shown()
    {
        var clock = new ManualClock();
        var ads = new AdsFixture(clock: clock).Awake();
        ads.RunFor(2);

        // This clock moves only by Advance, apart from the host's frame time, so the advert's age
        // jumps to one second past the limit without running hours of frames.
        clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        ReturnToForeground(ads);
        ads.RunFor(1);

        Assert.DoesNotContain("Show", ads.JournalOf(AdFormat.AppOpen));
    }

    [Fact]
    public void Each_banner_request_loads_a_fresh_advert_into_the_one_view_which_shows_once_loaded()
    {
        var ads = new AdsFixture().Awake();

        ads.Ads.LoadBannerAd();
        ads.RunFor(2);
        ads.Ads.LoadBannerAd();
        ads.RunFor(2);

        // Create appears once while the load-to-paid run appears twice: the second request reuses
        // the view.
        Assert.Equal(["Create", "Load", "Loaded", "Show", "Impression", "Paid", "Load", "Loaded", "Show", "Impression", "Paid"], ads.JournalOf(AdFormat.Banner));
        Assert.True(ads.Network.Overlay.Banner.IsShown);
        Assert.Equal(2, ads.Mediation.RevenueRecords.Count(record => record["adUnitFormat"] == "Banner"));
    }

    [Fact]
    public void Unit_ids_and_the_application_key_reach_no_log_line_report_or_journal()
    {
        // Capture starts before the fixture is built, so lines logged during construction and
        // start-up are checked too.
        using var log = new Diagnostics.CapturedLog();
        var ads = new AdsFixture().Awake();
        ads.Ads.LoadBannerAd();
        ads.RunFor(2);
        GlobalMessagesHub.Instance.Dispatch(new TestRewardRequest("DoubleCoins"));
        ads.RunFor(2);
        ads.Network.Overlay.ShownAdvert!.Close();
        ads.RunFor(3);

        // Guards against an empty pass: without a revenue record, the check below would have no
        // report values to look at.
        Assert.NotEmpty(ads.Mediation.RevenueRecords);
        var written = log.Texts.Concat(ads.Network.Journal.Entries).Concat(ads.Mediation.RevenueRecords.SelectMany(record => record.Values.OfType<string>()));
        // The unit ids and the application key in AdsFixture.Units all contain this word, so one
        // search covers them.
        Assert.All(written, text => Assert.DoesNotContain("secret", text, StringComparison.Ordinal));
    }

    private static void ReturnToForeground(AdsFixture ads)
    {
        ads.Ads.OnApplicationPause();
        ads.Ads.OnApplicationResume();
    }

    private sealed class ManualClock : TimeProvider
    {
        private DateTimeOffset now = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan by) => now += by;
    }
}

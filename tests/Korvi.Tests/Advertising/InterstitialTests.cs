/*
 * Covers the interstitial from its load notice to its closing or failure message. Requests go out
 * through the global message hub, as the game sends them, and the answers are read from the
 * messages AdsFixture records. One test also works the simulated advert's card by tapping its
 * buttons. Time passes only through the fixture's host, so the run lengths decide which load,
 * notice or countdown has happened.
 */
using Engine;
using Engine.UI;
using Korvi.Advertising;
using Korvi.Advertising.Network;
using Korvi.Advertising.Simulated;
using Korvi.Audio;
using Korvi.Messages;

namespace Korvi.Tests.Advertising;

public sealed class InterstitialTests : IDisposable
{
    private const string PLACEMENT = "Interstitial";

    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void A_loaded_interstitial_is_announced_twice_one_second_apart()
    {
        var ads = new AdsFixture().Awake();

        ads.RunFor(3);

        var notices = ads.TimesOf<InterstitialReadyMessage>();
        Assert.Equal(2, notices.Count);
        // The gap is compared after rounding to one decimal, because notices go out on frames and
        // not at exact times.
        Assert.Equal(1, notices[1] - notices[0], precision: 1);
        Assert.True(ads.Ads.CanShowInterstitial(PLACEMENT));
    }

    [Fact]
    public void The_second_notice_is_dropped_once_the_advert_was_shown()
    {
        var ads = new AdsFixture().Awake();
        // The second entry makes the reload after closing find nothing, so a later notice could
        // not be mistaken for the dropped one.
        ads.Script(AdFormat.Interstitial, new ScriptedAd(AdFill.Fill, AdShowOutcome.Watched), new ScriptedAd(AdFill.NoFill));
        // The load takes about one second, so at 1.05 the first notice is out and the second, due
        // a second later, is still pending.
        ads.RunFor(1.05);

        GlobalMessagesHub.Instance.Dispatch(new RequestShowInterstitialMessage(PLACEMENT));
        ads.RunFor(10);

        Assert.Single(ads.Sent<InterstitialReadyMessage>());
        Assert.Equal([PLACEMENT], ads.Sent<InterstitialClosedMessage>().Select(closed => closed.Placement));
        Assert.False(ads.Ads.CanShowInterstitial(PLACEMENT));
    }

    /// <summary>
    /// The first row has no advert to show; the second has one loaded, but it fails on opening.
    /// Both must give one failure message with the placement and no closed message.
    /// </summary>
    [Theory]
    [InlineData(AdFill.NoFill, AdShowOutcome.Watched)]
    [InlineData(AdFill.Fill, AdShowOutcome.FailsToOpen)]
    public void A_request_that_cannot_be_carried_out_is_answered_with_the_failure(AdFill fill, AdShowOutcome outcome)
    {
        var ads = new AdsFixture().Awake();
        ads.Script(AdFormat.Interstitial, new ScriptedAd(fill, outcome));
        ads.RunFor(2);

        GlobalMessagesHub.Instance.Dispatch(new RequestShowInterstitialMessage(PLACEMENT));
        ads.RunFor(1);

        Assert.Equal([PLACEMENT], ads.Sent<InterstitialFailedMessage>().Select(failed => failed.Placement));
        Assert.Empty(ads.Sent<InterstitialClosedMessage>());
    }

    [Fact]
    public void The_card_holds_the_game_still_offers_close_only_after_the_countdown_and_a_visit_pauses_the_music()
    {
        var ads = new AdsFixture().Awake();
        ads.RunFor(2);
        GlobalMessagesHub.Instance.Dispatch(new RequestShowInterstitialMessage(PLACEMENT));
        ads.RunFor(0.1);
        var card = ads.Network.Overlay.Card;
        var time = ads.Host.Runtime.Time;

        Assert.NotNull(card.Advert);
        // The game's time scale is 0 while the card is up, so the countdown to the close button
        // cannot depend on scaled time.
        Assert.Equal(0f, time.TimeScale);
        Assert.False(card.CloseButton.ActiveInHierarchy);
        ads.Host.Tap(CentreOf(card.VisitButton));
        Assert.Contains(RequestPauseMusicMessage.Instance, ads.Sent<RequestPauseMusicMessage>());

        ads.RunFor(SimulatedFormatSettings.DEFAULT_LENGTH_SECONDS);
        Assert.True(card.CloseButton.ActiveInHierarchy);
        ads.Host.Tap(CentreOf(card.CloseButton));

        Assert.Null(card.Advert);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal([PLACEMENT], ads.Sent<InterstitialClosedMessage>().Select(closed => closed.Placement));
        // The visit paused the music, and closing the card must resume it exactly once.
        Assert.Single(ads.Sent<RequestUnpauseMusicMessage>());
    }

    [Fact]
    public void Offline_nothing_can_be_shown_even_with_adverts_loaded()
    {
        var ads = new AdsFixture().Awake();
        ads.RunFor(3);

        // Both formats have had three seconds to load, so the connection alone turns the answers
        // to false.
        ads.Connectivity.IsConnected = false;

        Assert.False(ads.Ads.CanShowInterstitial(PLACEMENT));
        Assert.False(ads.Ads.CanShowRewardedVideo("DoubleCoins"));
    }

    /// <summary>
    /// Uses the screen rectangle, since taps are given in screen pixels and not canvas units.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(SceneObject element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;
}

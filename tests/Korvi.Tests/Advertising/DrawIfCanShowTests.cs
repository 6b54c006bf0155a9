/*
 * Checks that the interstitial and rewarded-video draw conditions return true exactly when "loaded
 * and online" equals their DrawIfCanShow flag.
 */
using Engine;
using Korvi.Advertising;

namespace Korvi.Tests.Advertising;

public sealed class DrawIfCanShowTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, false, false, true)]
    public void An_element_is_drawn_while_whether_an_advert_can_show_matches_its_flag(bool loaded, bool online, bool drawIfCanShow, bool drawn)
    {
        var ads = new AdsFixture().Awake();
        // Loading starts on the first frame after Awake, so skipping the run leaves both formats
        // without an advert. Going offline comes after it, which lets the "loaded but offline"
        // rows hold a loaded advert that still cannot show.
        if (loaded) ads.RunFor(3);
        ads.Connectivity.IsConnected = online;
        var interstitial = new DrawIfCanShowInterstitial { Ads = ads.Ads, Placement = "Interstitial", DrawIfCanShow = drawIfCanShow };
        var rewarded = new DrawIfCanShowRewardedVideo { Ads = ads.Ads, Placement = "DoubleCoins", DrawIfCanShow = drawIfCanShow };

        Assert.Equal(drawn, interstitial.ShouldDraw(null));
        Assert.Equal(drawn, rewarded.ShouldDraw(null));
    }
}

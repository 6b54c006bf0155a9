/*
 * Covers the reporting code at two levels. Error simplification and the field assertions are
 * called directly, while start-up, consent and social events run through a ReportingFixture, whose
 * memory sink and captured log show what would leave the game. The constructor clears the live
 * state and installs a device with easily recognised values, so a test that needs a user sets
 * GameState.Instance before it calls OnGameAwake. Work that completes later is moved on by
 * stepping the fixture's host.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Sdk;
using Korvi.BI;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;

namespace Korvi.Tests.BI;

public sealed class BIControllerTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private const string Udid = "device-0123";

    public BIControllerTests()
    {
        GameState.Instance = null;
        // The values are chosen to be traceable: a machine name that must not reach the log, a
        // system description of sixty characters to be cut, and a portrait screen that is logged
        // with its sides swapped as 1920x1080.
        GameController.Device = new DeviceInfo { Name = "shepherds-laptop", Model = "", OperatingSystem = new string('o', 60), ScreenSize = new Vector2(1080, 1920) };
    }

    private enum Column
    {
        /// <summary>
        /// Its name has five letters, which fits a limit of five and breaks the limit for
        /// one-character fields.
        /// </summary>
        Alpha,
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// The answer is the known phrase alone, so a trailing detail such as "(errno 101)" is dropped.
    /// The second text holds two known names and yields the handshake one.
    /// </summary>
    [Theory]
    [InlineData("javax.net.ssl.SSLException: Connection timed out", "SSLException")]
    [InlineData("SSLHandshakeException inside SSLException", "SSLHandshakeException")]
    [InlineData("Network is unreachable (errno 101)", "Network is unreachable")]
    [InlineData("Unexpected end of stream", "Unexpected end of stream")]
    public void AKnownNetworkFailureNamesTheError(string error, string simplified) =>
        Assert.Equal(simplified, BIController.SimplifyErrorMessage(error));

    [Fact]
    public void FieldAssertionsNameTheFieldTheLimitAndTheLength()
    {
        // One character over the limit of 50 for the id, and text where the level has to be an
        // int.
        var data = new Dictionary<string, object?> { [AtomString50.ID] = new string('a', 51), [AtomString1.Gender] = Column.Alpha, [AtomInt.Level] = "3" };

        var tooLong = Assert.Throws<AssertionFailedException>(() => AtomEvents.AssertFieldStringType(data, AtomString50.ID, AtomString50.MAX_LENGTH));
        Assert.StartsWith("BI string field 'id' exceeded max length of 50. Got 51. Data: aaa", tooLong.Message, StringComparison.Ordinal);
        // An enumeration value is measured by its name.
        AtomEvents.AssertFieldStringType(data, AtomString1.Gender, "Alpha".Length);
        Assert.Throws<AssertionFailedException>(() => AtomEvents.AssertFieldStringType(data, AtomString1.Gender, AtomString1.MAX_LENGTH));
        var wrongType = Assert.Throws<AssertionFailedException>(() => AtomEvents.AssertFieldType(data, AtomInt.Level, typeof(int)));
        Assert.Equal("Wrong type System.String for BI field level", wrongType.Message);
        // Coins is not in the data at all: an absent field passes the type check.
        AtomEvents.AssertFieldType(data, AtomInt.Coins, typeof(int));
    }

    [Fact]
    public void WithoutALiveStateTheGameStartsAndGameAnalyticsStartsWithoutAUser()
    {
        using var fixture = new ReportingFixture();

        fixture.BI.OnGameAwake();

        var start = Assert.Single(fixture.Sink.Records, record => record.Kind == "start");
        Assert.Equal("", start.Fields["user"]);
        Assert.Contains(fixture.Log.Texts, line => line.Contains("game analytics starts without a user id", StringComparison.Ordinal));
    }

    [Fact]
    public void TheUserIsRecordedAsASaltedHashAndTheDeviceWithoutItsNetworkName()
    {
        // Has to be in place before OnGameAwake, because the start record takes its user from the
        // live state.
        GameState.Instance = new GameState { Udid = Udid };
        using var fixture = new ReportingFixture();

        fixture.BI.OnGameAwake();

        var start = Assert.Single(fixture.Sink.Records, record => record.Kind == "start");
        // HashOf uses the same fixed salt as the fixture's SDKs, so the expected hash can be
        // computed here.
        Assert.Equal(ReportingFixture.HashOf(Udid), start.Fields["user"]);
        Assert.DoesNotContain(Udid, (string)start.Fields["user"]!, StringComparison.Ordinal);
        Assert.Contains("res = 1920x1080", fixture.Log.Texts);
        // The sixty characters are cut to the maximum length before they are logged.
        Assert.Contains("osRepVersion = " + new string('o', BIController.OS_DESCRIPTION_MAX_LENGTH), fixture.Log.Texts);
        Assert.DoesNotContain(fixture.Log.Texts, line => line.Contains("shepherds-laptop", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adverts start only in the second case, which has a key, no consent error and permission to
    /// request adverts. The script delay follows the key alone, so it is true in all four cases
    /// with a key, even when consent fails.
    /// </summary>
    [Theory]
    [InlineData("", null, null, true, false, false)]
    [InlineData("key", null, null, true, true, true)]
    [InlineData("key", "offline", null, true, true, false)]
    [InlineData("key", null, "form broke", true, true, false)]
    [InlineData("key", null, null, false, true, false)]
    public void ThePublisherSequenceStartsAdvertsOnlyWithAKeyAndConsent(string key, string? updateError, string? formError, bool canRequestAds, bool delays, bool started)
    {
        using var fixture = new ReportingFixture(new BIModel { HalvaneSdkKey = key });
        fixture.Sdks.Consent.UpdateError = updateError;
        fixture.Sdks.Consent.FormError = formError;
        fixture.Sdks.Consent.CanRequestAds = canRequestAds;
        string? status = null;
        // Subscribed before the game wakes, so the notification cannot be missed.
        fixture.BI.Halvane.AdvertsStarted += text => status = text;

        fixture.BI.OnGameAwake();
        // The consent and advert steps finish over later frames, so the host is moved on before
        // the outcome is read.
        fixture.Host.Step(4);

        Assert.Equal(delays, fixture.BI.ShouldDelayLoadingScript);
        // Whether adverts started or not, loading must no longer be held up by now.
        Assert.False(fixture.BI.IsLoadingStopper);
        Assert.Equal(started, status == AdSdk.READY_STATUS);
        Assert.Equal(started, fixture.Sdks.Ads.IsInitialized);
        Assert.False(fixture.Sdks.Consent.TaggedForUnderAgeOfConsent);
        // Only the cases with a failure have a text to look for; the log line must end with it.
        if ((updateError ?? formError) is { } error) Assert.Contains(fixture.Log.Texts, line => line.EndsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void AppEventsSentBeforeTheSocialSdkIsReadyGoOutInOrderOnceItIs()
    {
        using var fixture = new ReportingFixture();
        // Makes the first initialisation fail, so the events below have to wait.
        fixture.Sdks.Social.InitializationSucceeds = false;
        fixture.Social.OnGameAwake();
        // Both events are sent before any frame has run, when the outcome of the initialisation is
        // not yet known.
        fixture.BI.Facebook.LogEvent("rv", 1f);
        fixture.BI.Facebook.LogEvent("Test", parameters: new Dictionary<string, object?> { ["fb_content_id"] = "b" });

        fixture.Host.Step();
        Assert.Contains("FB: FacebookController Failed to initialize the Facebook SDK", fixture.Log.Texts);
        // The failure is logged, but the waiting events are neither sent nor, as the second half
        // shows, lost.
        Assert.Empty(fixture.Sink.Records);

        fixture.Sdks.Social.InitializationSucceeds = true;
        // Resuming the application is what triggers another attempt at initialisation.
        fixture.Social.OnApplicationResume();
        fixture.Host.Step();

        // Activation comes first and the held events follow in the order they were logged, which
        // is why they sit at indexes 1 and 2 below.
        Assert.Equal(["social activate App Activated", "social app_event rv", "social app_event Test"], fixture.Sink.Calls);
        Assert.Equal(1f, fixture.Sink.Records[1].Fields["valueToSum"]);
        Assert.Equal("b", fixture.Sink.Records[2].Fields["fb_content_id"]);
    }
}

/*
 * Checks button behaviours, and the view that disables input for a while, by what they emit:
 * opened addresses, log lines, saved state and global messages. The constructor replaces the
 * static UrlOpener.Current with a recording one and listens to the host's log, so a click leaves
 * its traces in lists and opens nothing. Dispose must put the previous opener back, or later tests
 * would go on using this recorder.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Tests.State;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI.Views;

public sealed class ButtonsAndInputTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly HeadlessHost host = new();
    private readonly RecordingOpener opener = new();
    /// <summary>
    /// Read by a field initialiser, which runs before the constructor body replaces the current
    /// opener; reading it later would save the recorder itself.
    /// </summary>
    private readonly IUrlOpener previousOpener = UrlOpener.Current;
    private readonly List<string> engineLog = [];

    public ButtonsAndInputTests()
    {
        UrlOpener.Current = opener;
        host.Runtime.Log.EntryWritten += entry => engineLog.Add(entry.Message);
    }

    public void Dispose()
    {
        UrlOpener.Current = previousOpener;
        root.Dispose();
    }

    /// <summary>
    /// A plain prefix test would let through "httpsfoo:", which is another scheme, and
    /// "https:relative", which names no host; both must be refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", false)]
    [InlineData("httpsfoo://example.org", false)]
    [InlineData("https:relative", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void A_url_button_opens_only_https_addresses(string url, bool opens)
    {
        var button = Button(new UrlButton { Url = url });
        host.Step();

        button.OnClick();

        Assert.Equal(opens ? [url] : [], opener.Opened);
        // A refusal has to be logged with the address, and an accepted address must not leave that
        // line.
        Assert.Equal(!opens, engineLog.Exists(line => line.Contains("URL must start with 'https': " + url, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_url_changed_after_start_is_checked_again_at_the_click()
    {
        var button = Button(new UrlButton { Url = "https://example.org" });
        host.Step();

        // The address was valid when the button started, so a check made just once at start would
        // let this one through.
        button.Url = "file:///etc/passwd";
        button.OnClick();

        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void The_support_mail_encodes_every_value_it_inserts_and_saves_feedback_as_sent()
    {
        using var saves = new StateManagerFixture();
        var manager = saves.Run();
        // Sets the clock to the local save delay, so the click can write the state to disk; the
        // last assertion reads the file, not the manager's memory.
        saves.Clock.RealTimeSinceStart = GameStateManager.LOCAL_SAVE_DELAY;
        var button = Button(new SupportMailButton
        {
            SupportAddress = "help@example.org",
            Title = "Woolfield & friends?body=x",
            SupportType = SupportType.Feedback,
            StateManager = manager,
        });

        button.OnClick();

        var link = Assert.Single(opener.Opened);
        Assert.StartsWith("mailto:help@example.org?subject=Woolfield%20%26%20friends%3Fbody%3Dx%20-%20Feedback%20%28", link, StringComparison.Ordinal);
        Assert.Contains("&body=Device%3A%20", link, StringComparison.Ordinal);
        // Counts the equals signs: one each for subject and body. The "&", "?" and "=" in the
        // title became %26, %3F and %3D, so its "body=x" cannot add a field to the link.
        Assert.Equal(2, link.Split('=').Length - 1);
        Assert.True(StateManagerFixture.ReadFile(saves.StatePath).SentFeedback);
    }

    /// <summary>
    /// Besides the empty address, these are one that brings its own query and would add a
    /// recipient, and one in display-name form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("help@example.org?cc=someone@else.org")]
    [InlineData("Help <help@example.org>")]
    public void A_support_mail_without_a_plain_address_opens_nothing(string address)
    {
        Button(new SupportMailButton { SupportAddress = address }).OnClick();

        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void A_clicked_button_sends_its_messages()
    {
        using var counter = new GlobalCounter<CountedMessage>();
        var node = ViewFixtures.Attach(host, "Button", root =>
        {
            root.AddComponent<Button>();
            // The null entry is skipped without stopping the rest: three entries, two messages.
            root.AddComponent(new ButtonClickView { ClickedMessages = [new Counted(), null, new Counted()] });
        });

        node.GetComponent<Button>()!.OnPointerClick(default!);

        Assert.Equal(2, counter.Count);
    }

    [Fact]
    public void Input_disabled_for_a_duration_comes_back_even_when_the_view_is_gone_first()
    {
        using var disabled = new GlobalCounter<RequestDisableInputMessage>();
        using var enabled = new GlobalCounter<RequestEnableInputMessage>();
        var controller = ViewFixtures.Controller(host, root => root.AddComponent(new DisableInputForDurationView { DisableDuration = 0.5f }));

        controller.OnMessage(UIShowMessage.Empty);
        controller.Hide();
        // Hidden and destroyed at time zero, the view can no longer run its own timer, yet the
        // enabling message must still come after 0.5 seconds: not at 0.4, but by 0.6. Otherwise
        // input would stay disabled for good.
        controller.SceneObject.Destroy();
        host.RunFor(0.4);
        Assert.Equal((1, 0), (disabled.Count, enabled.Count));

        host.RunFor(0.2);
        Assert.Equal(1, enabled.Count);
    }

    /// <summary>
    /// Puts the behaviour next to an engine Button on one node and returns it, so tests can call
    /// OnClick directly without pointer events.
    /// </summary>
    private T Button<T>(T behaviour) where T : SimpleButton =>
        ViewFixtures.Attach(host, "Button", root =>
        {
            root.AddComponent<Button>();
            root.AddComponent(behaviour);
        }).GetComponent<T>()!;

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}

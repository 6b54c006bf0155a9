using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

// The message-driven component subscribes on the global hub.
public sealed class ShowAndColourComponentsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    private readonly HeadlessHost host = new(frameSeconds: 0.0625);
    private readonly SceneObject first;
    private readonly SceneObject second;

    public ShowAndColourComponentsTests()
    {
        first = host.Runtime.CreateObject("First");
        second = host.Runtime.CreateObject("Second");
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Objects_start_hidden_unless_asked_and_follow_enable_and_disable_messages()
    {
        var switcher = AddSwitcher(startEnabled: false);
        Assert.False(first.ActiveSelf || second.ActiveSelf);

        GlobalMessagesHub.Instance.Dispatch(new Show());
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        GlobalMessagesHub.Instance.Dispatch(new Hide());
        Assert.False(first.ActiveSelf || second.ActiveSelf);

        // Listed both ways: enabling wins.
        GlobalMessagesHub.Instance.Dispatch(new Toggle());
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        switcher.SceneObject.DestroyImmediate();
        GlobalMessagesHub.Instance.Dispatch(new Hide());
        Assert.True(first.ActiveSelf && second.ActiveSelf);
    }

    [Fact]
    public void Objects_can_start_shown()
    {
        AddSwitcher(startEnabled: true);

        Assert.True(first.ActiveSelf && second.ActiveSelf);
    }

    [Fact]
    public void An_object_switches_itself_off_a_duration_after_each_activation()
    {
        first.AddComponent(new EnableForDuration { Duration = 0.5f });

        host.Step(7);
        Assert.True(first.ActiveSelf);
        host.Step(1);
        Assert.False(first.ActiveSelf);

        first.SetActive(true);
        host.Step(7);
        Assert.True(first.ActiveSelf);
        host.Step(1);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Sprite_renderers_take_a_colour_and_other_components_have_none()
    {
        var sprite = first.AddComponent<SpriteRenderer>();
        var red = Color.FromHex(0xFF0000);

        Assert.True(GraphicsUtils.SetColor(sprite, red));
        Assert.Equal(red, sprite.Color);
        Assert.False(GraphicsUtils.SetColor(first.AddComponent<Probe>(), red));
    }

    private EnableSceneObjectWithMessage AddSwitcher(bool startEnabled) =>
        host.Runtime.CreateObject("Switcher").AddComponent(new EnableSceneObjectWithMessage
        {
            StartEnabled = startEnabled,
            SceneObjectsToEnable = [first, second],
            EnableMessages = [new ShowPredicate(), new TogglePredicate()],
            DisableMessages = [new HidePredicate(), new TogglePredicate()],
        });

    private sealed class Show;

    private sealed class Hide;

    private sealed class Toggle;

    private sealed class ShowPredicate : MessagePredicateBase<Show>;

    private sealed class HidePredicate : MessagePredicateBase<Hide>;

    private sealed class TogglePredicate : MessagePredicateBase<Toggle>;
}

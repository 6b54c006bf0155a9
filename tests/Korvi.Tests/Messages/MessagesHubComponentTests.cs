/*
 * Exercises the hub and the disabler as components on scene objects of a headless host. The
 * components write log lines that begin with their place in the hierarchy, so the tests build
 * named chains of objects and read the captured log together with a journal filled by the
 * handlers. Every test has its own run root, log, host and journal.
 */
using Engine;
using Engine.Hosting;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Messages;

public sealed class MessagesHubComponentTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Operations_are_logged_with_the_nearest_five_names_of_the_hierarchy()
    {
        // Six names are given but five are logged: the path keeps those nearest to the hub, so
        // "Canvas" drops out.
        var hub = Chain("Canvas", "Root", "Menu", "Panel", "Content", "Hub").AddComponent<MessagesHub>();
        var handler = new RecordingHandler("handler", journal);

        hub.Subscribe<Ping>(handler);
        hub.SubscribeOnce<Ping>(_ => journal.Add("once"), "test");
        hub.Dispatch(new Ping());
        hub.Unsubscribe<Ping>(handler);
        // Nobody is subscribed any more, so the journal stays as it was. The count of four lines
        // below also shows that this call writes none with the path prefix.
        hub.OnMessage(new Ping());

        Assert.Equal(["handler:Ping { }", "once"], journal);
        var lines = log.Texts.Where(text => text.StartsWith("Root.", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Equal("Root.Menu.Panel.Content.Hub: Subscribe handler to Ping", lines[0]);
        // The middle of this line describes the callback, so only its two ends are compared.
        Assert.StartsWith("Root.Menu.Panel.Content.Hub: SubscribeOnce ", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(" to Ping", lines[1], StringComparison.Ordinal);
        Assert.Equal("Root.Menu.Panel.Content.Hub Dispatch Ping { }", lines[2]);
        Assert.Equal("Root.Menu.Panel.Content.Hub: Unsubscribe handler from Ping", lines[3]);
    }

    [Fact]
    public void A_child_hub_pulls_only_the_types_listened_to_below_it_from_its_parent()
    {
        var parent = Chain("Parent").AddComponent<MessagesHub>();
        var child = Chain("Child").AddComponent<MessagesHub>();
        // The link is made before the child has subscribers; the later Subscribe is what makes the
        // child listen to Ping on the parent.
        child.AutoSubscribeToParentHub(parent, child);
        child.Subscribe<Ping>(new RecordingHandler("below", journal));

        parent.Dispatch(new Ping());

        Assert.Equal(["below:Ping { }"], journal);
    }

    [Fact]
    public void The_disabler_logs_its_operations_and_deactivates_its_object()
    {
        var disabler = Chain("Popup").AddComponent<Disabler>();

        disabler.Log();
        disabler.Disable();

        // The "Enable" line comes from adding the component to an active object, before either
        // method is called.
        Assert.Equal(["Popup: Enable", "Popup: Disabler Log", "Popup: Disable"], log.Texts.Where(text => text.StartsWith("Popup", StringComparison.Ordinal)));
        Assert.False(disabler.SceneObject.ActiveSelf);
    }

    private SceneObject Chain(params string[] names)
    {
        var node = host.Runtime.CreateObject(names[0]);
        // Each new object becomes the child of the one before, and the deepest is returned.
        foreach (var name in names.Skip(1)) node = host.Runtime.CreateObject(name, node);
        return node;
    }

    private sealed record Ping;
}

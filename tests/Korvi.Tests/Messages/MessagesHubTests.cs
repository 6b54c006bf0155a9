/*
 * Pins the delivery rules of a message hub: the order of the subscriber groups, what a change
 * during a dispatch affects, how errors and destroyed subscribers are treated, and what gets
 * logged. Handlers append "name:message" to a shared journal, so a single list comparison proves
 * both who was called and in which order. Most of the tests use a hub of their own, and the
 * captured log serves as a second witness where the journal can't show the effect.
 */
using Engine;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Messages;

public sealed class MessagesHubTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    private readonly MessagesHubImpl hub = new();
    private readonly List<string> journal = [];

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_message_reaches_type_subscribers_then_one_time_handlers_then_global_subscribers()
    {
        // Registered in the reverse of the expected group order, so the result can't come from the
        // order of registration; within the type group, that order does count.
        hub.SubscribeGlobalSubscriber(Handler("global"));
        hub.SubscribeOnce<Ping>(message => journal.Add("once:" + message), "Test");
        hub.Subscribe<Ping>(Handler("first"));
        hub.Subscribe<Ping>(Handler("second"));

        hub.Dispatch(new Ping("p"));

        Assert.Equal(["first:p", "second:p", "once:p", "global:p"], journal);
    }

    [Fact]
    public void Routing_uses_the_exact_type_so_base_type_subscribers_get_nothing()
    {
        hub.Subscribe<SceneMessageBase>(Handler("base"));
        hub.Subscribe<SceneLoadedMessage>(Handler("loaded"));

        hub.Dispatch(new SceneLoadedMessage("Game"));
        // Its exact type has no subscriber, so it leaves no trace in the journal; the handler of
        // the base type receives neither message.
        hub.Dispatch(new RequestLoadSceneMessage("Game"));

        Assert.Equal(["loaded:SceneLoadedMessage { Scene = Game }"], journal);
    }

    [Fact]
    public void A_message_without_subscribers_still_fires_one_time_handlers_and_global_subscribers()
    {
        hub.SubscribeGlobalSubscriber(Handler("global"));
        hub.SubscribeOnce<Ping>(message => journal.Add("once:" + message), "Test");

        hub.Dispatch(new Ping("p"));

        Assert.Equal(["once:p", "global:p"], journal);
        // The hub reports the missing type subscribers but doesn't stop there: the other two
        // groups are still served.
        Assert.Contains($"{hub} No subscribers to p", log.Texts);
    }

    [Fact]
    public void Subscribing_twice_delivers_once_and_a_callback_registered_twice_once_fires_twice_then_never()
    {
        var handler = Handler("a");
        hub.Subscribe<Ping>(handler);
        // A handler counts once per type however often it subscribes, while each SubscribeOnce
        // call adds an entry of its own, even for the same callback.
        hub.Subscribe<Ping>(handler);
        OnMessageCallback callback = message => journal.Add("once:" + message);
        hub.SubscribeOnce<Ping>(callback, "Test");
        hub.SubscribeOnce<Ping>(callback, "Test");

        hub.Dispatch(new Ping("1"));
        hub.Dispatch(new Ping("2"));

        Assert.Equal(["a:1", "once:1", "once:1", "a:2"], journal);
    }

    [Fact]
    public void Unsubscribing_during_a_dispatch_takes_effect_from_the_next_one()
    {
        var later = Handler("later");
        RecordingHandler? self = null;
        // The variable must exist before the lambda that captures it, hence the null first. The
        // handler runs only on dispatch, when it has been assigned.
        self = Handler("self", _ =>
        {
            hub.Unsubscribe<Ping>(self!);
            hub.Unsubscribe<Ping>(later);
        });
        hub.Subscribe<Ping>(self);
        hub.Subscribe<Ping>(later);

        hub.Dispatch(new Ping("1"));
        hub.Dispatch(new Ping("2"));

        // "later" was unsubscribed before its turn came and still got message 1: a dispatch in
        // progress keeps the subscribers it started with.
        Assert.Equal(["self:1", "later:1"], journal);
    }

    [Fact]
    public void A_subscriber_added_during_a_dispatch_receives_only_the_next_one()
    {
        var newcomer = Handler("new");
        // The host subscribes the newcomer again on message 2, but by then it is already known, so
        // "new:2" appears once.
        hub.Subscribe<Ping>(Handler("host", _ => hub.Subscribe<Ping>(newcomer)));

        hub.Dispatch(new Ping("1"));
        hub.Dispatch(new Ping("2"));

        Assert.Equal(["host:1", "host:2", "new:2"], journal);
    }

    [Fact]
    public void A_one_time_handler_registered_while_its_type_is_handled_fires_next_time_with_a_warning()
    {
        hub.SubscribeOnce<Ping>(
            message =>
            {
                journal.Add("outer:" + message);
                // Runs while the one-time handlers of message 1 are being called. The inner
                // handler must wait for message 2; joining the current round would let a handler
                // that re-registers itself loop without end.
                hub.SubscribeOnce<Ping>(inner => journal.Add("inner:" + inner), "Inner");
            },
            "Outer");

        hub.Dispatch(new Ping("1"));
        hub.Dispatch(new Ping("2"));
        hub.Dispatch(new Ping("3"));

        // Message 3 leaves nothing, because both one-time handlers are used up by then.
        Assert.Equal(["outer:1", "inner:2"], journal);
        Assert.Equal(
            [(LogSeverity.Warning, "7.50: Handler Outer subscribed to currently handled message 1. This is most likely a bug")],
            log.Entries.Where(entry => entry.Severity != LogSeverity.Information));
    }

    [Fact]
    public void A_compound_message_delivers_its_members_in_order_through_full_routing_and_never_itself()
    {
        hub.SubscribeGlobalSubscriber(Handler("global"));
        hub.Subscribe<Ping>(Handler("ping"));
        hub.Subscribe<CompoundMessage>(Handler("compound"));

        // Members are unpacked depth first, and each one finishes its whole route before the next
        // begins. No "compound" entry appears although a handler is subscribed to that type, and
        // the global subscriber sees the members only.
        hub.Dispatch(new CompoundMessage(new Ping("A"), new CompoundMessage(new Ping("B"), new Ping("C")), new Ping("D")));

        Assert.Equal(
            ["ping:A", "global:A", "ping:B", "global:B", "ping:C", "global:C", "ping:D", "global:D"],
            journal);
    }

    [Fact]
    public void A_message_dispatched_by_a_handler_is_delivered_completely_before_the_outer_one_goes_on()
    {
        hub.Subscribe<Ping>(Handler("first", message =>
        {
            // Only the outer message triggers another dispatch; without this check the inner one
            // would dispatch itself again without end.
            if (message is Ping { Id: "outer" })
            {
                hub.Dispatch(new Ping("inner"));
            }
        }));
        hub.Subscribe<Ping>(Handler("second"));
        hub.SubscribeGlobalSubscriber(Handler("global"));

        hub.Dispatch(new Ping("outer"));

        // The nested dispatch runs inside the first handler's call, so the inner message passes
        // through every group before "second" gets the outer one.
        Assert.Equal(
            ["first:outer", "first:inner", "second:inner", "global:inner", "second:outer", "global:outer"],
            journal);
    }

    [Fact]
    public void A_subscriber_error_stops_the_message_for_everyone_after_it()
    {
        hub.Subscribe<Ping>(Handler("thrower", message =>
        {
            if (message is Ping { Id: "1" })
            {
                throw new InvalidOperationException("broken");
            }
        }));
        hub.Subscribe<Ping>(Handler("later"));
        hub.SubscribeOnce<Ping>(message => journal.Add("once:" + message), "Test");
        hub.SubscribeGlobalSubscriber(Handler("global"));

        // The exception leaves Dispatch, and the handlers after the thrower never see message 1.
        // The one-time handler wasn't reached, so it stays registered and fires on message 2.
        Assert.Throws<InvalidOperationException>(() => hub.Dispatch(new Ping("1")));
        hub.Dispatch(new Ping("2"));

        Assert.Equal(["thrower:1", "thrower:2", "later:2", "once:2", "global:2"], journal);
    }

    [Fact]
    public void A_one_time_handler_error_is_logged_with_its_context_and_the_rest_are_dropped()
    {
        hub.SubscribeOnce<Ping>(_ => throw new InvalidOperationException("broken"), "ShopPopup");
        hub.SubscribeOnce<Ping>(message => journal.Add("dropped:" + message), "Later");
        hub.SubscribeGlobalSubscriber(Handler("global"));

        // The failure is logged and still reaches the caller. Unlike after a failing type
        // subscriber, the waiting one-time handlers are gone: "Later" is called for neither
        // message, and the global subscriber gets only message 2.
        Assert.Throws<InvalidOperationException>(() => hub.Dispatch(new Ping("1")));
        hub.Dispatch(new Ping("2"));

        Assert.Equal(["global:2"], journal);
        Assert.Equal(
            [(LogSeverity.Error, "7.50: Exception while handling message 1 by ShopPopup")],
            log.Entries.Where(entry => entry.Severity != LogSeverity.Information));
    }

    [Fact]
    public void Destroyed_components_are_removed_as_dead_subscribers_and_never_delivered_to()
    {
        var destroyedEarly = new SceneComponentHandler("early", journal);
        var destroyedByNeighbour = new SceneComponentHandler("victim", journal);
        var deadGlobal = new SceneComponentHandler("deadGlobal", journal);
        // Destroys its neighbour in the middle of a dispatch, after the delivery has begun but
        // before the victim's turn.
        hub.Subscribe<Ping>(Handler("alive", _ => destroyedByNeighbour.MarkDestroyed()));
        hub.Subscribe<Ping>(destroyedEarly);
        hub.Subscribe<Ping>(destroyedByNeighbour);
        hub.SubscribeGlobalSubscriber(deadGlobal);
        destroyedEarly.MarkDestroyed();
        deadGlobal.MarkDestroyed();
        // Drops the lines written by the subscriptions, so that the list below starts with the
        // first dispatch.
        log.Clear();

        hub.Dispatch(new Ping("1"));
        hub.Dispatch(new Ping("2"));

        Assert.Equal(["alive:1", "alive:2"], journal);
        // On message 1 the early one is removed at #1 of the type's list and the dead global one
        // at #0 of the global list. The victim, destroyed during that message, is skipped at once
        // but removed only on message 2, so the count then is still 2.
        Assert.Equal(
            [
                $"{hub} Have 3 subscribers to 1",
                $"{hub} Removed dead subscriber at #1 to 1",
                $"{hub} Removed dead subscriber at #0 to 1",
                $"{hub} Have 2 subscribers to 2",
                $"{hub} Removed dead subscriber at #1 to 2",
            ],
            log.Texts);
    }

    [Fact]
    public void Subscriptions_are_logged_at_the_messages_tag_and_hidden_with_it()
    {
        var handler = Handler("a");
        hub.Subscribe<Ping>(handler);
        hub.Subscribe<Ping>(handler);
        hub.SubscribeOnce<Ping>(_ => { }, "Shop");
        hub.Dispatch(new Ping("1"));
        hub.Unsubscribe<Ping>(handler);
        // Neither the repeated Subscribe above nor this repeated Unsubscribe changes anything, so
        // neither adds a line.
        hub.Unsubscribe<Ping>(handler);
        // From here on the messages tag is hidden, so the Subscribe and Dispatch that follow must
        // leave no lines.
        CapturedLog.ShowTags(logEverything: false, activeTags: [new(false, LogTag.Messages, LogColor.White)]);
        hub.Subscribe<Ping>(handler);
        hub.Dispatch(new Ping("2"));

        var ping = typeof(Ping).ToString();
        Assert.Equal(
            [
                $"Subscribed a to {ping}",
                $"Subscribed callback {typeof(OnMessageCallback)} from Shop once to {ping}",
                $"{hub} Have 1 subscribers to 1",
                $"{hub} Have 1 one time handlers to 1",
                $"Unsubscribed a from {ping}",
            ],
            log.Texts);
    }

    [Fact]
    public void A_hub_linked_to_a_parent_pulls_each_type_its_subscribers_want_exactly_once()
    {
        var parent = new MessagesHubImpl();
        var child = new MessagesHubImpl();
        // Linked while empty: the child subscribes itself to the parent when one of its own
        // subscribers first wants a type. Two handlers for Ping still make one subscription there,
        // otherwise each would receive message 1 twice.
        child.AutoSubscribeToParentHub(parent, child);
        var first = Handler("first");
        var second = Handler("second");
        child.Subscribe<Ping>(first);
        child.Subscribe<Ping>(second);
        // A one-time handler makes the child pull its type just as a lasting one does.
        child.SubscribeOnce<Pong>(message => journal.Add("once:" + message), "Test");

        parent.Dispatch(new Ping("1"));
        child.Unsubscribe<Ping>(first);
        child.Unsubscribe<Ping>(second);
        parent.Dispatch(new Pong("2"));
        parent.Dispatch(new Ping("3"));

        Assert.Equal(["first:1", "second:1", "once:2"], journal);
        // The child stays subscribed to Ping on the parent after its last handler has left;
        // message 3 reaches it and ends there, so the journal has no entry.
        Assert.Contains($"{parent} Have 1 subscribers to 3", log.Texts);
    }

    [Fact]
    public void The_global_hub_is_one_instance_for_the_whole_process()
    {
        Assert.Same(GlobalMessagesHub.Instance, GlobalMessagesHub.Instance);
    }

    private RecordingHandler Handler(string name, Action<object>? reaction = null) => new(name, journal, reaction);

    private sealed record Ping(string Id)
    {
        /// <summary>
        /// Journal entries and log lines show just the id, in place of the record's generated text.
        /// </summary>
        public override string ToString() => Id;
    }

    private sealed record Pong(string Id)
    {
        public override string ToString() => Id;
    }
}

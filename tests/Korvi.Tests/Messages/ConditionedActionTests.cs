/*
 * Checks that a conditioned action runs once its conditions hold, and otherwise waits for the
 * recheck message of the condition that failed. The tests change captured flags, call Run and
 * dispatch messages through the global hub, then count the runs. Because that hub is shared by the
 * process, each test instance installs its own run root and releases it in Dispose.
 */
using Engine;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Messages;

public sealed class ConditionedActionTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();

    public void Dispose()
    {
        // Torn down in the reverse of the order in which the fields are set up: the log was opened
        // after the root, so it closes first.
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void The_action_waits_for_the_failing_conditions_recheck_message_and_then_runs_once()
    {
        var adLoaded = false;
        var runs = 0;
        using var action = new ConditionedAction(() => runs++)
            .Add(new MessageCondition(() => true, typeof(UnusedRecheck)))
            .Add(new MessageCondition(() => adLoaded, typeof(AdLoaded)));

        // The second condition fails, so the action now waits for AdLoaded. The first dispatch
        // finds the flag still false and the wait goes on; the second runs the action; the third
        // must find nobody listening.
        action.Run();
        GlobalMessagesHub.Instance.Dispatch(new AdLoaded());
        adLoaded = true;
        GlobalMessagesHub.Instance.Dispatch(new AdLoaded());
        GlobalMessagesHub.Instance.Dispatch(new AdLoaded());

        Assert.Equal(1, runs);
        // Zero subscribers proves that the wait was really taken off the hub, which the run count
        // alone would not show.
        Assert.Contains(log.Texts, text => text.EndsWith("Have 0 subscribers to " + new AdLoaded(), StringComparison.Ordinal));
    }

    [Fact]
    public void Disposing_stops_the_wait()
    {
        var ready = false;
        var runs = 0;
        var action = new ConditionedAction(() => runs++).Add(new MessageCondition(() => ready, typeof(Disposed)));

        action.Run();
        action.Dispose();
        // The condition is made true after the disposal, so only the ended wait can explain a
        // count of zero.
        ready = true;
        GlobalMessagesHub.Instance.Dispatch(new Disposed());

        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_wait_left_from_an_earlier_run_does_not_run_the_action_again()
    {
        var first = false;
        var second = false;
        var runs = 0;
        using var action = new ConditionedAction(() => runs++)
            .Add(new MessageCondition(() => first, typeof(FirstReady)))
            .Add(new MessageCondition(() => second, typeof(SecondReady)));

        action.Run();
        first = true;
        // The first Run waits for FirstReady, this one for SecondReady. Once both flags are true,
        // a wait surviving from the first Run would add a second run.
        action.Run();
        second = true;
        GlobalMessagesHub.Instance.Dispatch(new FirstReady());
        GlobalMessagesHub.Instance.Dispatch(new SecondReady());
        GlobalMessagesHub.Instance.Dispatch(new FirstReady());

        Assert.Equal(1, runs);
    }

    [Fact]
    public void An_action_run_by_another_subscriber_of_the_recheck_message_is_not_run_again_by_its_own_wait()
    {
        var ready = false;
        var runs = 0;
        using var action = new ConditionedAction(() => runs++).Add(new MessageCondition(() => ready, typeof(AdLoaded)));
        var runner = new RunOnMessage(() =>
        {
            ready = true;
            action.Run();
        });
        // Subscribed before action.Run, so the runner comes ahead of the action's own wait in the
        // same dispatch. It runs the action itself, and the wait that follows must then do nothing
        // although its condition now holds.
        GlobalMessagesHub.Instance.Subscribe<AdLoaded>(runner);

        try
        {
            action.Run();
            GlobalMessagesHub.Instance.Dispatch(new AdLoaded());
        }
        finally
        {
            GlobalMessagesHub.Instance.Unsubscribe<AdLoaded>(runner);
        }

        Assert.Equal(1, runs);
    }

    private sealed class RunOnMessage(Action onMessage) : IMessageHandler
    {
        public void OnMessage(object message) => onMessage();
    }

    private sealed record FirstReady;

    private sealed record SecondReady;

    private sealed record UnusedRecheck;

    private sealed record AdLoaded;

    private sealed record Disposed;
}

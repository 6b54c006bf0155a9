/*
 * Checks when GameController.Tasks runs the work handed to it: on the first scene load, in the
 * next update or in the physics step. Tasks can be queued before the game starts and are held
 * until it has loaded. Each task adds a label to runs, so the list shows both whether and in what
 * order they ran.
 */
using Korvi.Core;
using Korvi.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class GameTasksTests : IDisposable
{
    private readonly StartUpFixture game = new();
    private readonly List<string> runs = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void When_loaded_runs_exactly_once_on_the_first_scene_load_and_at_once_afterwards()
    {
        game.Loading = null;
        GameController.Tasks.ExecuteIfOrWhenGameLoaded(() => runs.Add("early"), "test");
        Assert.Empty(runs);

        game.Start();
        // A second load message, sent by hand, must not run the action again.
        GlobalMessagesHub.Instance.Dispatch(new SceneLoadedMessage("Again"));
        Assert.Equal(["early"], runs);

        // The game is loaded by now, so the action runs inside this call, without waiting for a
        // message or frame.
        GameController.Tasks.ExecuteIfOrWhenGameLoaded(() => runs.Add("late"), "test");
        Assert.Equal(["early", "late"], runs);
        Assert.Contains(game.Log.Texts, text => text.StartsWith("Subscribed ", StringComparison.Ordinal) && text.EndsWith(" to SceneLoadedMessage", StringComparison.Ordinal));
    }

    [Fact]
    public void Queued_updates_wait_for_the_game_and_what_they_queue_waits_a_frame()
    {
        game.Loading = null;
        GameController.Tasks.ExecuteOnUpdate(() =>
        {
            runs.Add("first");
            // Queued while the queue is being run, so it is kept for the next frame. Otherwise a
            // task that requeues itself would never let the frame end.
            GameController.Tasks.ExecuteOnUpdate(() => runs.Add("queued by first"));
        });
        GameController.Tasks.ExecuteOnUpdate(() => runs.Add("second"));

        // The start-up finishes in the Start of the second frame; its Update runs the queue.
        game.Start(frames: 1);
        Assert.Empty(runs);
        game.Host.Step();
        Assert.Equal(["first", "second"], runs);
        game.Host.Step();
        Assert.Equal(["first", "second", "queued by first"], runs);
    }

    [Fact]
    public void Fixed_step_tasks_run_in_the_physics_step_and_one_failure_spares_the_rest()
    {
        game.Loading = null;
        game.Start();

        // The failing task is queued first, so the second one runs only if the exception is caught
        // per task and logged.
        GameController.Tasks.ExecuteOnFixedUpdate(() => throw new InvalidOperationException("task failed"));
        GameController.Tasks.ExecuteOnFixedUpdate(() => runs.Add("after the failure"));
        game.Host.Step(2);

        Assert.Equal(["after the failure"], runs);
        Assert.Contains(game.Log.Texts, text => text.Contains("task failed", StringComparison.Ordinal));
    }
}

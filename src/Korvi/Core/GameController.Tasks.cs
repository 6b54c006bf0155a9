using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Core;

public sealed partial class GameController
{
    private readonly List<Action?> runningUpdateTasks = [];
    private readonly List<Action?> runningFixedUpdateTasks = [];

    /// <summary>Runs what was queued before this frame or step; what those actions queue waits for the next one.</summary>
    private void RunTasks(Queue<Action?> queue, List<Action?> running)
    {
        if (!run.IsGameLoaded || queue.Count == 0) return;
        while (queue.TryDequeue(out var task)) running.Add(task);
        for (var i = 0; i < running.Count; i++)
        {
            try
            {
                running[i]?.Invoke();
            }
            catch (Exception e)
            {
                // One failing task must not take the rest of the batch with it.
                Runtime.Log.Exception(e);
            }
        }

        running.Clear();
    }

    /// <summary>Work for the next frame or physics step once the game is loaded, or for the moment it loads.</summary>
    public static class Tasks
    {
        /// <summary>Runs the action in the next per-frame update after the game is loaded.</summary>
        public static void ExecuteOnUpdate(Action action) => Run.TasksForUpdate.Enqueue(action);

        /// <summary>Runs the action in the next physics step after the game is loaded.</summary>
        public static void ExecuteOnFixedUpdate(Action action) => Run.TasksForFixedUpdate.Enqueue(action);

        /// <summary>Runs the action now if the game is loaded, otherwise once, on the first <see cref="SceneLoadedMessage"/>.</summary>
        public static void ExecuteIfOrWhenGameLoaded(Action action, string contextName)
        {
            if (Run.IsGameLoaded)
            {
                action();
                return;
            }

            DebugLog.Log("Subscribed " + action + " to SceneLoadedMessage");
            GlobalMessagesHub.Instance.SubscribeOnce<SceneLoadedMessage>(_ => action(), contextName);
        }
    }
}

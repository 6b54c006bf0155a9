using System.Globalization;
using Engine;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.Utils;

namespace Korvi.UTime;

/// <summary>
/// Runs an action after a delay that may be hours long without holding a timer all that time: a delay due within
/// <see cref="TimeoutsModel.SecondsToStartTimer"/> gets its timer at once, a later one waits in a sorted list that
/// is looked at on the model's poll messages, at most once every <see cref="TimeoutsModel.SecondsBetweenPolls"/>.
/// The delays run on the real seconds since start and end with the app; lasting cooldowns use <see cref="TimeoutInState"/>.
/// </summary>
public sealed class TimeoutsController : ScriptableSingleton<TimeoutsController>, IMessageHandler
{
    private readonly TimeoutsModel model;
    private readonly Engine.Time time;
    private readonly List<Type> subscribedTypes = [];

    public TimeoutsController(TimeoutsModel model, Engine.Time time)
    {
        this.model = model;
        this.time = time;
    }

    private double Now => time.RealTimeSinceStartup;

    public override void OnGameAwake()
    {
        base.OnGameAwake();
        model.Reset();
        foreach (var predicate in model.PollTimeoutsOnMessages)
        {
            if (predicate is null) continue;
            var type = predicate.GetMessageType();
            GlobalMessagesHub.Instance.Subscribe(type, this);
            subscribedTypes.Add(type);
        }
    }

    public override void OnApplicationQuit()
    {
        foreach (var type in subscribedTypes) GlobalMessagesHub.Instance.Unsubscribe(type, this);
        subscribedTypes.Clear();
    }

    public void OnMessage(object message) => PollTimeouts();

    /// <summary>Runs <paramref name="action"/> on <paramref name="context"/> after <paramref name="delay"/> real seconds; gives the id to cancel it by.</summary>
    public int LongDelaySeconds(Behaviour context, Action action, double delay)
    {
        var id = model.NextId++;
        var entry = new TimeoutEntry(id, context, action, Now + delay);
        if (delay <= model.SecondsToStartTimer)
        {
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "LongDelaySeconds: Timeout {0}: Starting timer on {1} in {2} seconds", id, context, delay));
            StartTimer(entry, delay);
            return id;
        }

        var index = model.Timeouts.BinarySearch(entry, EntriesComparer.Instance);
        if (index < 0) index = ~index;
        model.Timeouts.Insert(index, entry);
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "LongDelaySeconds: Timeout {0} {1}/{2}: Added to list for {3} with timeout at {4}",
            id, index, model.Timeouts.Count, context, entry.Timeout));
        return id;
    }

    /// <summary>Runs <paramref name="action"/> when <paramref name="timeout"/> ends (at once when it has).</summary>
    public int SetActionOnTimeout(Behaviour context, Action action, ITimeout timeout) => LongDelaySeconds(context, action, timeout.SecondsToTimeout);

    /// <summary>Stops a pending or running delay; false when there is none with that id (never made, fired or cancelled).</summary>
    public bool CancelTimeout(int id)
    {
        if (model.RunningTimers.Remove(id, out var running))
        {
            running.Timer?.Stop();
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Timeout {0}: Stopped timer on {1}", id, running.Context));
            return true;
        }

        var index = model.Timeouts.FindIndex(entry => entry.Id == id);
        if (index < 0) return false;
        var pending = model.Timeouts[index];
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Timeout {0} {1}/{2}: Removed timeout on {3} with timeout at {4}",
            id, index, model.Timeouts.Count, pending.Context, pending.Timeout));
        model.Timeouts.RemoveAt(index);
        return true;
    }

    /// <summary>Gives a timer to every pending delay now due within the horizon.</summary>
    public void PollTimeouts()
    {
        var now = Now;
        if (now < model.NextPollTime) return;
        model.NextPollTime = now + model.SecondsBetweenPolls;

        var started = 0;
        while (model.Timeouts.Count > 0 && model.Timeouts[0].Timeout - now <= model.SecondsToStartTimer)
        {
            // Out of the list before its timer starts, so that nothing the start sets off can start it again.
            var entry = model.Timeouts[0];
            model.Timeouts.RemoveAt(0);
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "PollTimeouts: Timeout {0}: Starting timer on {1} with timeout at {2}",
                entry.Id, entry.Context, entry.Timeout));
            StartTimer(entry, entry.Timeout - now);
            started++;
        }

        if (started > 0) DebugLog.Log("Timeouts remaining: " + model.Timeouts.Count.ToString(CultureInfo.InvariantCulture));
    }

    private void StartTimer(TimeoutEntry entry, double delay)
    {
        model.RunningTimers[entry.Id] = entry;
        entry.Timer = RoutineUtils.DelayRealSeconds(entry.Context, () => Fire(entry), (float)delay);
    }

    private void Fire(TimeoutEntry entry)
    {
        model.RunningTimers.Remove(entry.Id);
        entry.Action();
    }
}

using System.Globalization;
using Korvi.Diagnostics;

namespace Korvi.Core;

/// <summary>The loading screen's delayers in order; a delayer leaves the queue once it is looked at and no longer delays.</summary>
internal sealed class LoadingDelayerQueue
{
    private readonly Queue<ILoadingDelayer> delayers = new();

    /// <summary>Takes the entries that are delayers, in order; each other entry is skipped with a warning.</summary>
    public LoadingDelayerQueue(IReadOnlyList<object?> entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is ILoadingDelayer delayer) delayers.Enqueue(delayer);
            else DebugLog.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Loading delayer at index {0} ({1}) is empty or not an ILoadingDelayer; skipped", i, entries[i]?.ToString() ?? "null"));
        }
    }

    /// <summary>True once no delayer wants to wait any more.</summary>
    public bool AreDelayersDone()
    {
        while (delayers.TryPeek(out var delayer))
        {
            if (delayer.ShouldDelayLoadingScript)
            {
                DebugLog.Log(LogTag.LowPriority, "Loading waiting for " + delayer);
                return false;
            }

            delayers.Dequeue();
        }

        return true;
    }

    /// <summary>True once no stopper wants to wait any more; delayers that are not stoppers are dropped.</summary>
    public bool AreStoppersDone()
    {
        while (delayers.TryPeek(out var delayer))
        {
            if (delayer.IsLoadingStopper && delayer.ShouldDelayLoadingScript)
            {
                DebugLog.Log(LogTag.LowPriority, "Loading stopped because of " + delayer);
                return false;
            }

            delayers.Dequeue();
        }

        return true;
    }
}

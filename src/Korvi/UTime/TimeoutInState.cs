using Korvi.ProtoBuf;
using StoredTimeout = Korvi.ProtoBuf.Timeout;

namespace Korvi.UTime;

/// <summary>
/// A named cooldown on trusted UTC time whose end time is stored in the game state, so it runs on across restarts.
/// Entries are never removed; clearing stores 0.
/// </summary>
public sealed class TimeoutInState : TimeoutBase
{
    private readonly string id;

    public TimeoutInState(string timeoutID)
    {
        id = timeoutID;
        if (!GameState.Timeouts.ContainsKey(id)) GameState.Timeouts[id] = new StoredTimeout { Id = id, Time = 0 };
    }

    /// <summary>Writing after the state was reloaded without this entry creates it again.</summary>
    public override double EndTime
    {
        get => GameState.Timeouts.TryGetValue(id, out var entry) ? entry.Time : 0;
        set
        {
            if (GameState.Timeouts.TryGetValue(id, out var entry)) entry.Time = value;
            else GameState.Timeouts[id] = new StoredTimeout { Id = id, Time = value };
        }
    }

    public override double Now => RealUtcTime.Instance.RealTime;
}

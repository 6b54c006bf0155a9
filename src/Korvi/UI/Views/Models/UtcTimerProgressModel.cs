using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.UTime;

namespace Korvi.UI;

/// <summary>A timer on trusted UTC time (Unix seconds), so moving the device clock neither shortens nor stretches it.</summary>
public sealed class UtcTimerProgressModel : TimerProgressModelBase
{
    /// <summary>The trusted clock; the run's one when not set.</summary>
    public RealUtcTime? Clock { get; set; }

    protected override double? Now
    {
        get
        {
            // The trusted anchor lives in the game state: before it is loaded there is no time to trust.
            if (!GameState.IsInitialized) return null;
            var clock = Clock ?? (ScriptableSingleton<RealUtcTime>.IsInitialized ? RealUtcTime.Instance : null);
            return clock is { GotRealTime: true } ? clock.RealTime : null;
        }
    }
}

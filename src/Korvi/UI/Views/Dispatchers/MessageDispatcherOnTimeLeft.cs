using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Sends its messages once each time a refreshed time left falls to <see cref="TimeToDispatch"/> or below after being above it.</summary>
public class MessageDispatcherOnTimeLeft : UIViewEmptyBase
{
    private ArmedTrigger trigger;

    public ITimeInSecondsModel? TimeInSecondsModel { get; set; }

    public int TimeInSecondsIndex { get; set; }

    public IMessageGenerator?[] MessagesToDispatch { get; set; } = [];

    public double TimeToDispatch { get; set; }

    public override void Refresh(object? message)
    {
        if (TimeInSecondsModel is null) return;
        if (trigger.Check(TimeInSecondsModel.GetTimeInSeconds(TimeInSecondsIndex) <= TimeToDispatch)) MessageGenerators.DispatchAll(MessagesToDispatch);
    }

    /// <exception cref="AssertionFailedException">No model, no messages, or an empty entry.</exception>
    protected override void Awake()
    {
        var path = ViewPaths.PathOf(this);
        DebugLog.Assert(TimeInSecondsModel is not null, "Time in Seconds Model not set at " + path);
        DebugLog.Assert(MessagesToDispatch.Length > 0, "Messages to dispatch not set at " + path);
        DebugLog.Assert(Array.IndexOf(MessagesToDispatch, null) < 0, "Null message to dispatch at " + path);
    }
}

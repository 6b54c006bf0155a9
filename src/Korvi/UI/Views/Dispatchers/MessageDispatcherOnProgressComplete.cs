using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Sends its messages once each time a refreshed progress value reaches complete after being short of it.</summary>
public sealed class MessageDispatcherOnProgressComplete : UIViewEmptyBase
{
    private ArmedTrigger trigger;

    public required IProgressModel ProgressModel { get; set; }

    public int ProgressIndex { get; set; }

    public IMessageGenerator?[] MessagesToDispatch { get; set; } = [];

    /// <summary>Complete means 1 when set, 0 otherwise (a bar that empties).</summary>
    public bool ProgreesToFull { get; set; } = true;

    public override void Refresh(object? message)
    {
        var value = ProgressModel.GetProgress(ProgressIndex);
        if (trigger.Check(ProgreesToFull ? value >= 1f : value <= 0f)) MessageGenerators.DispatchAll(MessagesToDispatch);
    }
}

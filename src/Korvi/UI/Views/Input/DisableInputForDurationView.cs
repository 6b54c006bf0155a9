using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>
/// On show, blocks input for <see cref="DisableDuration"/> seconds of real time. The re-enable runs on a long-lived
/// owner, so input comes back even when this view is hidden or destroyed first.
/// </summary>
public sealed class DisableInputForDurationView : UIViewEmptyBase
{
    private static readonly Action EnableInput = () => GlobalMessagesHub.Instance.Dispatch(RequestEnableInputMessage.Instance);

    public float DisableDuration { get; set; }

    public override void Show(object? message)
    {
        GlobalMessagesHub.Instance.Dispatch(RequestDisableInputMessage.Instance);
        if (TryGetRuntime(out var runtime)) RealTimeDelays.For(runtime).After(DisableDuration, EnableInput);
        else EnableInput();
    }
}

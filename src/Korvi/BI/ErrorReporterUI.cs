using Korvi.Core;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.BI;

/// <summary>Shows the fatal error in the error popup. The game quits on its own, so the back key does not close it.</summary>
public sealed class ErrorReporterUI : ScriptableController
{
    private bool listening;

    public override void OnGameAwake()
    {
        ErrorReporter.OnError += OnError;
        listening = true;
    }

    public override void OnApplicationQuit() => StopListening();

    private void OnError(string text)
    {
        StopListening();
        GlobalMessagesHub.Instance.Dispatch(new RequestShowErrorMessage(text, isDismissable: false));
    }

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        ErrorReporter.OnError -= OnError;
    }
}

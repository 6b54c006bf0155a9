using Engine;

namespace Korvi.Messages;

/// <summary>The run's hub almost all traffic goes through. Never reset, also not across scene loads; one per run.</summary>
public sealed class GlobalMessagesHub : MessagesHubImpl
{
    private GlobalMessagesHub()
    {
    }

    public static GlobalMessagesHub Instance => RunRoot.Current.Get<PerRun>().Hub;

    private sealed class PerRun
    {
        public GlobalMessagesHub Hub { get; } = new();
    }
}

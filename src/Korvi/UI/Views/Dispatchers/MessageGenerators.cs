using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Sends one new message from each generator on the global hub, in order.</summary>
internal static class MessageGenerators
{
    public static void DispatchAll(IMessageGenerator?[] generators)
    {
        foreach (var generator in generators)
        {
            if (generator is not null) GlobalMessagesHub.Instance.Dispatch(generator.New());
        }
    }
}

namespace Korvi.Messages;

/// <summary>A request that builds its own answer; the service that performs it dispatches that answer on the global hub.</summary>
public interface IRequestMessage
{
    object GenerateSuccessResponseMessage();
}

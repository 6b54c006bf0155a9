namespace Korvi.Messages;

/// <summary>A request that can also fail, and then answers with its failure message.</summary>
public interface IFailableRequestMessage : IRequestMessage
{
    object GenerateFailedResponseMessage();
}

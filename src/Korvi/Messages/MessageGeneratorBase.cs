namespace Korvi.Messages;

/// <summary>A generator kept as a settings asset.</summary>
public abstract class MessageGeneratorBase : IMessageGenerator
{
    public abstract object New();
}

namespace Korvi.Messages;

/// <summary>Creates a message when an editor-configured trigger fires.</summary>
public interface IMessageGenerator
{
    object New();
}

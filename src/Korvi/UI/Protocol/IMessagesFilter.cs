namespace Korvi.UI;

/// <summary>Lets a controller drop messages it would otherwise handle.</summary>
public interface IMessagesFilter
{
    bool ShouldHandleMessage(object message);
}

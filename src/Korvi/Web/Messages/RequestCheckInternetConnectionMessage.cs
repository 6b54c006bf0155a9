namespace Korvi.Web.Messages;

/// <summary>Asks the connection checker to probe now.</summary>
public sealed class RequestCheckInternetConnectionMessage
{
    private RequestCheckInternetConnectionMessage()
    {
    }

    public static RequestCheckInternetConnectionMessage Instance { get; } = new();
}

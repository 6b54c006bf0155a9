using Engine;

namespace Korvi.Web;

/// <summary>An HTTP request run over several frames, with entity tags, retries and one callback when done.</summary>
public interface IWebRequest
{
    /// <summary>Raised once per <see cref="Load"/>, when the request is done.</summary>
    event Action<IWebRequest>? OnDoneLoading;

    string Url { get; }

    /// <summary>The entity tag sent as If-None-Match and refreshed from each full answer; null for none.</summary>
    string? Etag { get; set; }

    /// <summary>Attempts after the first one.</summary>
    int Retries { get; set; }

    /// <summary>Game seconds between two attempts.</summary>
    float DelayBetweenRetries { get; set; }

    /// <summary>Set only when the request failed.</summary>
    string? Error { get; }

    bool IsNetworkError { get; }

    bool IsDone { get; }

    Dictionary<string, string> Headers { get; set; }

    /// <summary>Runs the request as a routine of <paramref name="context"/>.</summary>
    Routine Load(Behaviour context);
}

namespace Korvi.BI;

/// <summary>
/// The reporting settings: where the framework files its events, the outside services' keys and the events
/// endpoint. Keys are account settings and never appear in code or logs; an empty key turns its service off, and
/// an empty endpoint keeps the events on this machine.
/// </summary>
public sealed class BIModel
{
    public const string DEFAULT_ATOM_NAMESPACE = "com.korvi.game";
    public const string DEFAULT_ATOM_TABLE = "korvi_events";

    public string AtomNamespace { get; init; } = DEFAULT_ATOM_NAMESPACE;

    public string AtomTable { get; init; } = DEFAULT_ATOM_TABLE;

    /// <summary>The publisher SDK's key; without it the consent and advert start does not run.</summary>
    public string HalvaneSdkKey { get; init; } = "";

    /// <summary>The attribution service's developer key.</summary>
    public string AppsFlyerDevKey { get; init; } = "";

    /// <summary>An http or https address that receives every event as JSON lines; empty for none.</summary>
    public string EventsUrl { get; init; } = "";

    /// <summary>Which settings are present, for the log: "set" or "unset", never a value.</summary>
    public string Describe() =>
        "publisher key " + SetOrUnset(HalvaneSdkKey) + ", attribution key " + SetOrUnset(AppsFlyerDevKey) + ", events URL " + SetOrUnset(EventsUrl);

    private static string SetOrUnset(string value) => value.Length > 0 ? "set" : "unset";
}

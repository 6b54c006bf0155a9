namespace Korvi.Config;

/// <summary>Where in the remote configuration document the value for one key lives.</summary>
public abstract class ConfigurableParamConfig<TKey> where TKey : struct, Enum
{
    public TKey Param { get; set; }

    /// <summary>Dot-separated path into the document, e.g. "ads.interstitial.enabled".</summary>
    public string RemotePath { get; set; } = string.Empty;
}

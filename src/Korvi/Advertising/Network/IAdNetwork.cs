namespace Korvi.Advertising.Network;

/// <summary>
/// The ad network the advertising controller loads and shows adverts through. Every answer comes on the main thread
/// on a later frame, never inside the call that asked for it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name, as revenue records give their source.</summary>
    string Name { get; }

    /// <summary>Starts the network; <paramref name="completed"/> runs once it can serve adverts.</summary>
    void Initialize(Action completed);

    /// <summary>Asks for a fresh full-screen advert of <paramref name="format"/> for the unit.</summary>
    /// <param name="loaded">Receives the advert.</param>
    /// <param name="failed">Receives the reason when no advert came.</param>
    void Load(AdFormat format, string unitId, Action<IFullScreenAd> loaded, Action<AdError> failed);

    /// <summary>A new banner view for the unit, not loaded yet.</summary>
    IBannerView CreateBanner(string unitId);
}

namespace Korvi.Advertising.Network;

/// <summary>A standard-size banner strip anchored at the bottom of the screen.</summary>
public interface IBannerView
{
    IBannerListener? Listener { get; set; }

    /// <summary>Asks for a fresh advert for the strip; the answer comes through the listener.</summary>
    void Load();

    /// <summary>Shows the loaded advert.</summary>
    void Show();

    void Destroy();
}

using Engine;
using Korvi.Core;
using Korvi.Utils;

namespace Korvi.Advertising.Simulated;

/// <summary>
/// The simulated network's layer over the whole UI: the banner strip below the advert card, both above every game
/// canvas. It lives in the persistent scene and runs the network's delayed answers as its own routines.
/// </summary>
public sealed class AdOverlay : KorviBehaviour
{
    public const string NAME = "Advert Overlay";

    public AdCardView Card { get; private set; } = null!;

    public BannerStripView Banner { get; private set; } = null!;

    /// <summary>The full-screen advert showing, if any.</summary>
    public IShowingAdvert? ShownAdvert => Card.Advert;

    internal static AdOverlay Create(Runtime runtime)
    {
        var root = runtime.Scenes.PersistentScene.CreateObject(NAME);
        var overlay = root.AddComponent<AdOverlay>();
        overlay.Banner = BannerStripView.Build(root);
        overlay.Card = AdCardView.Build(root);
        return overlay;
    }

    internal Routine After(double seconds, Action action) => RoutineUtils.DelayRealSeconds(this, action, (float)seconds);

    internal void ShowCard(IShowingAdvert advert) => Card.Show(advert);

    internal void HideCard(IShowingAdvert advert) => Card.Hide(advert);
}

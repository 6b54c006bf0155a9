using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.Core;

namespace Korvi.Advertising.Simulated;

/// <summary>The banner: a strip across the bottom of the screen; a tap on it visits the advertiser.</summary>
public sealed class BannerStripView : KorviBehaviour
{
    public const string NAME = "Advert Banner";
    public const string TEXT = "Advert · Visit advertiser";

    /// <summary>The strip's height in canvas units of the 1080×1920 reference: screens keep their controls above it.</summary>
    public const float HEIGHT = 150f;

    private SceneObject? strip;
    private SimulatedBannerView? banner;

    /// <summary>True while a banner is on screen.</summary>
    public bool IsShown => banner is not null;

    /// <summary>The strip itself, for whoever taps it by pointer.</summary>
    public SceneObject Strip => strip!;

    internal static BannerStripView Build(SceneObject overlay)
    {
        var root = new SceneObject(NAME);
        root.SetParent(overlay);
        root.AddComponent(new Canvas { SortingLayer = AdCardLayout.SORTING_LAYER, SortingOrder = AdCardLayout.BANNER_SORTING_ORDER });
        // Any window shape: the same layout as the game's screens, so the banner keeps its height beside them.
        root.AddComponent(new CanvasScaler { Expand = true });
        var view = root.AddComponent<BannerStripView>();

        var strip = new SceneObject("Strip");
        strip.SetParent(root);
        strip.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.UnitX,
            Pivot = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(0f, HEIGHT),
        });
        strip.AddComponent(new Image { Color = AdCardLayout.Strip });
        strip.AddComponent<Button>().OnClick.AddListener(() => view.banner?.Click());
        var label = new SceneObject("Label");
        label.SetParent(strip);
        label.AddComponent(new RectTransform().Stretch());
        label.AddComponent(new Text { Value = TEXT, FontSize = AdCardLayout.StripFontSize, Color = AdCardLayout.StripText, Wrap = false, RaycastTarget = false });
        view.strip = strip;
        root.SetActive(false);
        return view;
    }

    internal void Show(SimulatedBannerView shown)
    {
        banner = shown;
        SceneObject.SetActive(true);
    }

    internal void Hide(SimulatedBannerView hidden)
    {
        if (banner != hidden) return;
        banner = null;
        SceneObject.SetActive(false);
    }
}

/*
 * Builds one reusable advert card under the overlay, hidden at first, then shows it for one advert
 * at a time. Show stores the advert, freezes game time and draws the card; Update redraws it each
 * frame by reading the advert's state; Hide clears the advert and gives game time back. The
 * buttons only pass taps to the advert, which decides whether to close and then has the card
 * hidden. The card keeps the last values it drew, so labels are rewritten only when something
 * changes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Advertising.Network;
using Korvi.Core;

namespace Korvi.Advertising.Simulated;

/// <summary>
/// The full-screen advert card: "Advert", its countdown, "Visit advertiser" and Close. It covers the whole UI and
/// takes every tap while it shows, and holds game time still until it closes.
/// </summary>
public sealed class AdCardView : KorviBehaviour
{
    public const string NAME = "Advert Card";
    public const string TITLE = "Advert";
    public const string VISIT_BUTTON = "Visit";
    public const string CLOSE_BUTTON = "Close";
    public const string VISIT_LABEL = "Visit advertiser";
    public const string CLOSE_LABEL = "Close";
    public const string CLOSE_LOSING_REWARD_LABEL = "Close (reward lost)";
    public const string REWARD_EARNED_TEXT = "Reward earned";

    private Text? countdown;
    private Text? closeLabel;
    /// <summary>
    /// The whole seconds last drawn. Show sets it to -1, which no countdown reaches, to force both
    /// labels to be redrawn for a new advert.
    /// </summary>
    private int shownSeconds = -1;
    private bool shownLosingReward;
    /// <summary>
    /// The game's time scale from before the card was shown, which Hide puts back; it need not be
    /// 1.
    /// </summary>
    private float pausedTimeScale = 1f;

    /// <summary>The advert on the card; null while the card is hidden.</summary>
    public IShowingAdvert? Advert { get; private set; }

    /// <summary>The Close button, for whoever presses it by pointer.</summary>
    public SceneObject CloseButton { get; private set; } = null!;

    public SceneObject VisitButton { get; private set; } = null!;

    internal static AdCardView Build(SceneObject overlay)
    {
        var root = new SceneObject(NAME);
        root.SetParent(overlay);
        root.AddComponent(new Canvas { SortingLayer = AdCardLayout.SORTING_LAYER, SortingOrder = AdCardLayout.CARD_SORTING_ORDER });
        // Any window shape: the same layout as the game's screens, so the card lines up with them.
        root.AddComponent(new CanvasScaler { Expand = true });
        var card = root.AddComponent<AdCardView>();

        // Added before the panel and stretched over the parent, so it needs no size of its own.
        Element(root, "Backdrop", Vector2.Zero, Vector2.Zero, stretch: true).AddComponent(new Image { Color = AdCardLayout.Backdrop });
        var panel = Element(root, "Panel", Vector2.Zero, AdCardLayout.PanelSize);
        // Raycasts are off here and on the labels, leaving taps to the buttons and the backdrop.
        panel.AddComponent(new Image { Color = AdCardLayout.Panel, CornerRadius = AdCardLayout.PanelCornerRadius, RaycastTarget = false });
        Label(panel, "Title", TITLE, AdCardLayout.TitlePosition, AdCardLayout.TitleSize, AdCardLayout.TitleFontSize, AdCardLayout.Ink);
        card.countdown = Label(panel, "Countdown", string.Empty, AdCardLayout.CountdownPosition, AdCardLayout.CountdownSize,
            AdCardLayout.CountdownFontSize, AdCardLayout.Muted);
        // Both handlers look up the advert at the moment of the tap, so buttons built once serve
        // each later advert, and a tap with no advert does nothing.
        card.VisitButton = Button(panel, VISIT_BUTTON, VISIT_LABEL, AdCardLayout.VisitPosition, AdCardLayout.Action, () => card.Advert?.Visit(), out _);
        card.CloseButton = Button(panel, CLOSE_BUTTON, CLOSE_LABEL, AdCardLayout.ClosePosition, AdCardLayout.CloseFace, () => card.Advert?.Close(), out card.closeLabel);
        root.SetActive(false);
        return card;
    }

    internal void Show(IShowingAdvert advert)
    {
        Advert = advert;
        shownSeconds = -1;
        SceneObject.SetActive(true);
        var time = Runtime!.Time;
        // Must be read before the next line sets zero, or Hide would restore a frozen game. The
        // advert's countdown runs on real time and is not held by this.
        pausedTimeScale = time.TimeScale;
        time.TimeScale = 0f;
        Refresh();
    }

    internal void Hide(IShowingAdvert advert)
    {
        // An advert that is not on the card can't hide another one's card or restart game time.
        if (Advert != advert) return;
        Advert = null;
        SceneObject.SetActive(false);
        Runtime!.Time.TimeScale = pausedTimeScale;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Advert is not { } advert) return;
        CloseButton.SetActive(advert.CanClose);
        // A rewarded advert's Close label changes once, when its countdown completes. The check
        // for a negative count also resets a label left over from the previous advert, and so has
        // to come before shownSeconds is updated below.
        if (advert.WouldLoseReward != shownLosingReward || shownSeconds < 0)
        {
            shownLosingReward = advert.WouldLoseReward;
            closeLabel!.Value = shownLosingReward ? CLOSE_LOSING_REWARD_LABEL : CLOSE_LABEL;
        }

        // Rounded up, so 4.2 seconds left reads as 5 and zero appears only when no time remains.
        var seconds = (int)Math.Ceiling(advert.SecondsLeft);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown!.Value = CountdownText(advert, seconds);
    }

    private static string CountdownText(IShowingAdvert advert, int seconds)
    {
        // Once complete, a rewarded advert announces its reward and other formats go blank. Until
        // then 3 gives "Reward in 3 s" or plain "3 s".
        if (advert.IsComplete) return advert.Format == AdFormat.Rewarded ? REWARD_EARNED_TEXT : string.Empty;
        var left = seconds.ToString(CultureInfo.InvariantCulture) + " s";
        return advert.Format == AdFormat.Rewarded ? "Reward in " + left : left;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size, bool stretch = false)
    {
        var element = new SceneObject(name);
        element.SetParent(parent);
        var rect = element.AddComponent(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        if (stretch) rect.Stretch();
        return element;
    }

    private static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Element(parent, name, position, size).AddComponent(new Text { Value = text, FontSize = fontSize, Color = color, Wrap = false, RaycastTarget = false });

    private static SceneObject Button(SceneObject parent, string name, string label, Vector2 position, Color face, Action onClick, out Text text)
    {
        var button = Element(parent, name, position, AdCardLayout.ButtonSize);
        button.AddComponent(new Image { Color = face, CornerRadius = AdCardLayout.ButtonCornerRadius });
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        text = Label(button, "Label", label, Vector2.Zero, AdCardLayout.ButtonSize, AdCardLayout.ButtonFontSize, AdCardLayout.ButtonText);
        return button;
    }
}

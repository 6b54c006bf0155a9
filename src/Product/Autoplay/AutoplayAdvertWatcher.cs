using Engine.Input;
using Engine.UI;
using Korvi.Advertising.Simulated;
using Korvi.Core;

namespace Product.Autoplay;

/// <summary>
/// The built-in player's way with adverts: it watches a full-screen advert until its countdown has run out, then
/// presses Close with a pointer as a player would, so an interstitial is waited out and a rewarded video earns its
/// reward.
/// </summary>
public sealed class AutoplayAdvertWatcher : KorviBehaviour
{
    /// <summary>Kept apart from any finger the player might have on the screen.</summary>
    public const int POINTER_ID = 7;

    private bool pressing;

    /// <summary>The layer the adverts show on; read each frame, as it may be made after this starts.</summary>
    public Func<AdOverlay?>? Overlay { get; set; }

    protected override void Update()
    {
        if (Overlay?.Invoke() is not { } overlay) return;
        var card = overlay.Card;
        if (pressing)
        {
            pressing = false;
            Runtime!.Input.QueuePointer(PointerPhase.Up, POINTER_ID, CloseButtonCentre(card));
            return;
        }

        if (card.Advert is not { IsComplete: true, CanClose: true }) return;
        pressing = true;
        Runtime!.Input.QueuePointer(PointerPhase.Down, POINTER_ID, CloseButtonCentre(card));
    }

    private static System.Numerics.Vector2 CloseButtonCentre(AdCardView card) => card.CloseButton.GetComponent<RectTransform>()!.ScreenRect.Center;
}

using System.Numerics;
using Engine.Cameras;
using Engine.Input;
using Engine.UI;
using Korvi.Core;
using Korvi.UI;
using Product.BonusLevel;

namespace Product.Autoplay;

/// <summary>
/// The built-in player of the bonus level: through the real input, as a finger would, it swipes across the row of the
/// first sheep that still has wool, from one side of the paddock to the other and back, a little each frame, and
/// lifts between swipes; when the level's popup is up it taps Continue. Deterministic: it follows the sheep in the
/// controller's order and moves by fixed steps.
/// </summary>
public sealed class AutoplayShearer : KorviBehaviour
{
    private const int PointerId = 0;

    private Vector2 swipeFrom;
    private Vector2 swipeTo;
    private float swipeShare;
    private bool isSwiping;
    private bool isRightwards = true;
    private bool isPressingContinue;
    private float popupSeconds;

    public required UIStackModel Stack { get; init; }

    public required ShearingController Level { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>The screen whose swipes reach the paddock.</summary>
    public string HudMenu { get; init; } = "";

    /// <summary>The end popup and its Continue button.</summary>
    public string Popup { get; init; } = "";

    public string ContinueButton { get; init; } = "";

    /// <summary>World units from the row's sheep to where a swipe starts and ends.</summary>
    public float SwipeReach { get; init; } = 1f;

    /// <summary>World units the finger moves each frame.</summary>
    public float SwipeStep { get; init; } = 0.2f;

    public float ContinueDelay { get; init; }

    protected override void Update()
    {
        if (Stack.GetTopPopup() is { } popup)
        {
            PressContinue(popup);
            return;
        }

        popupSeconds = 0f;
        if (Stack.CurrentMenu?.SceneObject.Name != HudMenu) return;
        if (isSwiping) Swipe();
        else StartSwipe();
    }

    private void StartSwipe()
    {
        if (FirstWoollySheep() is not { } sheep) return;
        var side = isRightwards ? 1f : -1f;
        swipeFrom = sheep.Position - new Vector2(side * SwipeReach, 0f);
        swipeTo = sheep.Position + new Vector2(side * SwipeReach, 0f);
        swipeShare = 0f;
        isSwiping = true;
        Runtime.Input.QueuePointer(PointerPhase.Down, PointerId, Camera.WorldToScreenPoint(swipeFrom));
    }

    private void Swipe()
    {
        var length = Vector2.Distance(swipeFrom, swipeTo);
        swipeShare = length > 0f ? Math.Min(1f, swipeShare + SwipeStep / length) : 1f;
        var finger = Camera.WorldToScreenPoint(Vector2.Lerp(swipeFrom, swipeTo, swipeShare));
        Runtime.Input.QueuePointer(PointerPhase.Move, PointerId, finger);
        if (swipeShare < 1f) return;
        Runtime.Input.QueuePointer(PointerPhase.Up, PointerId, finger);
        isSwiping = false;
        isRightwards = !isRightwards;
    }

    private ShearableSheep? FirstWoollySheep()
    {
        var sheep = Level.Sheep;
        for (var i = 0; i < sheep.Count; i++)
        {
            if (sheep[i].WoolLevel > 0 && sheep[i].SceneObject.ActiveInHierarchy) return sheep[i];
        }

        return null;
    }

    private void PressContinue(MenuController popup)
    {
        if (popup.SceneObject.Name != Popup || popup.SceneObject.FindChild(ContinueButton)?.GetComponent<RectTransform>() is not { } button) return;
        popupSeconds += Runtime.Time.DeltaTime;
        if (popupSeconds < ContinueDelay) return;
        Runtime.Input.QueuePointer(isPressingContinue ? PointerPhase.Up : PointerPhase.Down, PointerId, button.ScreenRect.Center);
        isPressingContinue = !isPressingContinue;
    }
}

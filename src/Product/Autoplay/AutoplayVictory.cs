using Engine.Input;
using Engine.UI;
using Korvi.UI;

namespace Product.Autoplay;

/// <summary>
/// The built-in player on the victory screen: once the screen has been up a moment, it taps the first of its buttons
/// that is drawn, as a finger would with a press and a release, and looks again a moment later. It keeps its
/// hands off while an advert covers the screen.
/// </summary>
public sealed class AutoplayVictory
{
    private const int PointerId = 0;

    private float victorySeconds;
    private bool isPressing;

    /// <summary>The name of the victory screen.</summary>
    public string VictoryMenu { get; init; } = "";

    /// <summary>The screen's buttons by name, the one to take first first.</summary>
    public IReadOnlyList<string> Buttons { get; init; } = [];

    /// <summary>Seconds the screen stays up before a tap, and between taps.</summary>
    public float TapDelay { get; init; }

    /// <summary>True while an advert is up.</summary>
    public Func<bool> IsAdvertShowing { get; init; } = static () => false;

    public void Update(UIStackModel stack, InputSystem input, float deltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(input);
        var menu = stack.IsAnyPopupShown || IsAdvertShowing() ? null : stack.CurrentMenu?.SceneObject;
        if (menu?.Name != VictoryMenu || FirstDrawnButton(menu) is not { } button)
        {
            victorySeconds = 0f;
            isPressing = false;
            return;
        }

        victorySeconds += deltaSeconds;
        if (victorySeconds < TapDelay) return;
        input.QueuePointer(isPressing ? PointerPhase.Up : PointerPhase.Down, PointerId, button.ScreenRect.Center);
        isPressing = !isPressing;
        if (!isPressing) victorySeconds = 0f;
    }

    /// <summary>A button with a controller of its own is drawn only while that controller shows it.</summary>
    private RectTransform? FirstDrawnButton(Engine.SceneObject menu)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (menu.FindChild(Buttons[i]) is not { } button) continue;
            if (button.GetComponent<UIController>() is { IsShown: false }) continue;
            if (button.GetComponent<RectTransform>() is { } rect) return rect;
        }

        return null;
    }
}

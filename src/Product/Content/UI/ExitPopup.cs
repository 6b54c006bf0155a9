/*
 * Builds the quit confirmation as one shared popup template: a backdrop, a panel with the
 * question, and two buttons. No sends a request to hide this same template, while Yes leaves the
 * quitting to its ExitButton component.
 */
using System.Numerics;
using Engine;
using Korvi.UI;

namespace Product.Content;

/// <summary>Asks before the game closes: Yes quits (the game saves on the way out), No goes back to the game.</summary>
public static class ExitPopup
{
    public const string NAME = "ExitPopup";
    public const string QUESTION = "Quit the game?";
    public const string YES_BUTTON = "Yes";
    public const string NO_BUTTON = "No";

    private static readonly Vector2 PanelSize = new(900f, 560f);
    private static readonly Vector2 QuestionPosition = new(0f, 110f);
    private static readonly Vector2 QuestionSize = new(820f, 160f);
    private static readonly Vector2 ButtonSize = new(340f, 170f);
    /// <summary>
    /// The buttons are 340 wide and centred 195 either side of the middle, which leaves a gap of 50
    /// between them.
    /// </summary>
    private static readonly Vector2 NoPosition = new(-195f, -150f);
    private static readonly Vector2 YesPosition = new(195f, -150f);

    /// <summary>
    /// Build reads this property for the No button, so it has to run after the initializer has
    /// assigned it; run earlier, the hide request would carry null.
    /// </summary>
    public static Template Template { get; } = RootUi.Popup(NAME, Build);

    private static void Build(SceneObject root, MenuController menu)
    {
        UiStyle.Backdrop(root);
        var panel = UiStyle.Panel(root, "Panel", Vector2.Zero, PanelSize);
        UiStyle.Heading(panel, QUESTION, QuestionPosition, QuestionSize, UiPalette.Ink);
        UiStyle.SecondaryButton(panel, NO_BUTTON, NO_BUTTON, NoPosition, ButtonSize)
            .AddComponent(new ButtonClickView { ClickedMessages = [new RequestHidePopupMessageGenerator { Popup = Template }] });
        UiStyle.PrimaryButton(panel, YES_BUTTON, YES_BUTTON, YesPosition, ButtonSize).AddComponent<ExitButton>();
    }
}

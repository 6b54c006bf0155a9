/*
 * Builds a panel with a heading and two buttons over a backdrop, registered as a popup through
 * RootUi.Popup. Resume does nothing itself but send a hide request naming this same template,
 * while Quit leaves its work to the ExitButton component.
 */
using System.Numerics;
using Engine;
using Korvi.UI;

namespace Product.Content;

/// <summary>"Paused" over the frozen game: Resume goes back to play, Quit closes the game (which saves on the way out).</summary>
public static class PausePopup
{
    public const string NAME = "PausePopup";
    public const string HEADING = "Paused";
    public const string RESUME_BUTTON = "Resume";
    public const string QUIT_BUTTON = "Quit";

    private static readonly Vector2 PanelSize = new(820f, 700f);
    private static readonly Vector2 HeadingPosition = new(0f, 220f);
    private static readonly Vector2 HeadingSize = new(740f, 140f);
    private static readonly Vector2 ButtonSize = new(520f, 170f);
    private static readonly Vector2 ResumePosition = new(0f, 10f);
    private static readonly Vector2 QuitPosition = new(0f, -210f);

    /// <summary>
    /// Build goes in as a delegate and reads Template for the Resume request, so it must run only
    /// after this initializer has finished; earlier, the property would still be null.
    /// </summary>
    public static Template Template { get; } = RootUi.Popup(NAME, Build);

    private static void Build(SceneObject root, MenuController menu)
    {
        UiStyle.Backdrop(root);
        var panel = UiStyle.Panel(root, "Panel", Vector2.Zero, PanelSize);
        UiStyle.Label(panel, "Heading", HEADING, HeadingPosition, HeadingSize, UiTextSize.Pause, UiPalette.MeadowDark);
        UiStyle.PrimaryButton(panel, RESUME_BUTTON, RESUME_BUTTON, ResumePosition, ButtonSize)
            .AddComponent(new ButtonClickView { ClickedMessages = [new RequestHidePopupMessageGenerator { Popup = Template }] });
        UiStyle.SecondaryButton(panel, QUIT_BUTTON, QUIT_BUTTON, QuitPosition, ButtonSize).AddComponent<ExitButton>();
    }
}

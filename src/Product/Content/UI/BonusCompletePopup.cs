using System.Globalization;
using System.Numerics;
using Engine;
using Korvi.Messages;
using Korvi.UI;
using Product.BonusLevel;

namespace Product.Content;

/// <summary>
/// "All sheep sheared! +N" over the paddock, N the level's whole wool, and Continue, which loads the game scene: it
/// opens on the next stage's main menu, since the clear before the bonus level already banked the stage's wool and
/// moved the stage on.
/// </summary>
public static class BonusCompletePopup
{
    public const string NAME = "BonusComplete";
    public const string HEADING = "All sheep sheared!";
    public const string WOOL = "Bonus Wool";
    public const string CONTINUE_BUTTON = "Continue";
    public const string CONTINUE_LABEL = "Continue";

    private static readonly Vector2 PanelSize = new(860f, 760f);
    private static readonly Vector2 HeadingPosition = new(0f, 220f);
    private static readonly Vector2 HeadingSize = new(800f, 130f);
    private static readonly Vector2 WoolPosition = new(0f, 40f);
    private static readonly Vector2 WoolSize = new(600f, 200f);
    private static readonly Vector2 ContinuePosition = new(0f, -210f);
    private static readonly Vector2 ContinueSize = new(560f, 180f);

    /// <param name="levelWool">The wool the level pays, read when the popup is built.</param>
    public static Template Create(Func<int> levelWool) => RootUi.Popup(NAME, (root, _) => Build(root, levelWool));

    private static void Build(SceneObject root, Func<int> levelWool)
    {
        UiStyle.Backdrop(root);
        var panel = UiStyle.Panel(root, "Panel", Vector2.Zero, PanelSize);
        UiStyle.Heading(panel, HEADING, HeadingPosition, HeadingSize, UiPalette.Ink);
        UiStyle.Title(panel, "+" + levelWool().ToString(CultureInfo.InvariantCulture), WoolPosition, WoolSize).SceneObject.Name = WOOL;
        // On the popup's root, over the panel, so that it is found by name.
        var next = UiStyle.PrimaryButton(root, CONTINUE_BUTTON, CONTINUE_LABEL, ContinuePosition, ContinueSize, UiTextSize.LargeButton);
        next.AddComponent(new ButtonClickView { ClickedMessages = [new RequestLoadSceneMessageGenerator { Scene = GameContent.GAME_SCENE }] });
    }
}

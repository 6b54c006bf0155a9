using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.Advertising.Simulated;
using Korvi.UI;
using Product.Messages;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The in-game screen over the field: the stage number at the top with the flock's counter under it, and the joystick
/// toggle in the lower corner. The rest of the screen stays open so that drags reach the touch surface beneath it.
/// Each collection redraws the counter.
/// </summary>
public static class GameGui
{
    public const string NAME = "GameGui";
    public const string JOYSTICK_TOGGLE_BUTTON = "Joystick Toggle";

    private static readonly Vector2 StageNumberPosition = new(0f, -70f);
    // Within the pill, so a long number shrinks to stay on it.
    private static readonly Vector2 StageNumberSize = new(400f, 120f);

    // A soft pill behind the number keeps it readable over fences and decorations.
    private static readonly Vector2 StageBadgeSize = new(440f, 124f);
    private const float StageBadgeCornerRadius = 62f;
    private const float StageBadgeAlpha = 0.4f;

    private static readonly Vector2 SheepCounterPosition = new(0f, -210f);
    private static readonly Vector2 SheepCounterSize = new(520f, 128f);

    // Above the banner strip that shows during play.
    private static readonly Vector2 TogglePosition = new(-56f, 72f + BannerStripView.HEIGHT);
    private const float ToggleDiameter = 150f;
    private const float ToggleIconShare = 0.62f;

    /// <param name="stage">The live stage whose number the screen shows.</param>
    public static Template Create(StageModel stage) => RootUi.Menu(NAME, (root, menu) => Build(root, menu, stage));

    private static void Build(SceneObject root, MenuController menu, StageModel stage)
    {
        menu.RefreshMessages = [new SheepCollectedMessagePredicate()];
        UiStyle.Element(root, "Stage Badge", StageNumberPosition, StageBadgeSize, UiStyle.TopCentre).AddComponent(new Image
        {
            Color = UiPalette.MeadowDark.WithAlpha(StageBadgeAlpha),
            CornerRadius = StageBadgeCornerRadius,
            RaycastTarget = false,
        });
        StageNumberLabel.Add(root, stage, StageNumberPosition, StageNumberSize, UiTextSize.Heading, UiStyle.TopCentre);
        SheepCounter.Add(root, stage, SheepCounterPosition, SheepCounterSize, UiStyle.TopCentre);

        var toggle = UiStyle.RoundButton(root, JOYSTICK_TOGGLE_BUTTON, TogglePosition, ToggleDiameter, UiStyle.BottomRight);
        UiIcons.Joystick(toggle.FindChild("Face")!, ToggleDiameter * ToggleIconShare, UiPalette.Light);
        toggle.AddComponent(new ButtonClickView { ClickedMessages = [new RequestToggleJoystickMessageGenerator()] });
    }
}

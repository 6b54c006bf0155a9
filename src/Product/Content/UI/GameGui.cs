using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.Advertising.Simulated;
using Korvi.UI;
using Product.Dog;
using Product.Messages;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The in-game screen over the field: the stage number at the top with the flock's counter under it, and the joystick
/// toggle in the lower corner with the name of the joystick in use, and in painting mode the share painted. The rest
/// of the screen stays open so that drags reach the touch surface beneath it. Each collection redraws the screen; the
/// painted share follows each cell.
/// </summary>
public static class GameGui
{
    public const string NAME = "GameGui";
    public const string JOYSTICK_TOGGLE_BUTTON = "Joystick Toggle";
    public const string PAINTED_SHARE = "Painted Share";
    public const string PAINTED_PREFIX = "Painted ";
    public const string JOYSTICK_MODE = "Joystick Mode";
    public const string DRAG_MODE_LABEL = "Drag";
    public const string PINNED_MODE_LABEL = "Fixed";

    private static readonly Vector2 StageNumberPosition = new(0f, -70f);
    // Within the pill, so a long number shrinks to stay on it.
    private static readonly Vector2 StageNumberSize = new(400f, 120f);

    // A pill behind the number keeps it readable over fences, decorations and water alike.
    private static readonly Vector2 StageBadgeSize = new(440f, 124f);
    private const float StageBadgeCornerRadius = 62f;
    private const float StageBadgeAlpha = UiPalette.PILL_ALPHA;

    private static readonly Vector2 SheepCounterPosition = new(0f, -210f);
    private static readonly Vector2 SheepCounterSize = new(520f, 128f);

    private static readonly Vector2 PaintedSharePosition = new(0f, -330f);
    private static readonly Vector2 PaintedShareSize = new(420f, 90f);

    // Above the banner strip that shows during play.
    private static readonly Vector2 TogglePosition = new(-56f, 72f + BannerStripView.HEIGHT);
    private const float ToggleDiameter = 150f;
    private const float ToggleIconShare = 0.62f;

    // The joystick's name on a small pill between the toggle and the banner.
    private static readonly Vector2 ModePosition = new(-56f - (ToggleDiameter - ModeSize.X) / 2f, 8f + BannerStripView.HEIGHT);
    private static readonly Vector2 ModeSize = new(190f, 56f);
    private const float ModeCornerRadius = 28f;
    private const float ModeOutlineWidth = 4f;

    /// <param name="stage">The live stage whose number the screen shows.</param>
    /// <param name="joystickMode">The player's joystick choice, named under the toggle.</param>
    public static Template Create(StageModel stage, JoystickModePreference joystickMode) =>
        RootUi.Menu(NAME, (root, menu) => Build(root, menu, stage, joystickMode));

    private static void Build(SceneObject root, MenuController menu, StageModel stage, JoystickModePreference joystickMode)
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

        var painted = UiStyle.Element(root, PAINTED_SHARE, PaintedSharePosition, PaintedShareSize, UiStyle.TopCentre);
        painted.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(StageBadgeAlpha), CornerRadius = PaintedShareSize.Y / 2f, RaycastTarget = false });
        var label = UiStyle.Label(painted, "Label", "", Vector2.Zero, PaintedShareSize, UiTextSize.Body, UiPalette.Light);
        root.AddComponent(new PaintedShareView { Stage = stage, Badge = painted, Label = label, Prefix = PAINTED_PREFIX });

        var toggle = UiStyle.RoundButton(root, JOYSTICK_TOGGLE_BUTTON, TogglePosition, ToggleDiameter, UiStyle.BottomRight);
        UiIcons.Joystick(toggle.FindChild("Face")!, ToggleDiameter * ToggleIconShare, UiPalette.Light);
        toggle.AddComponent(new ButtonClickView { ClickedMessages = [new RequestToggleJoystickMessageGenerator()] });
        // The arrow keys steer the dog here; the toggle stays a pointer's control.
        toggle.GetComponent<Button>()!.Navigable = false;
        AddModeLabel(root, joystickMode);
        HintStyle.AddSteerHint(root, stage);
    }

    private static void AddModeLabel(SceneObject root, JoystickModePreference joystickMode)
    {
        var pill = UiStyle.Element(root, JOYSTICK_MODE, ModePosition, ModeSize, UiStyle.BottomRight);
        pill.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(UiPalette.PILL_ALPHA), CornerRadius = ModeCornerRadius, RaycastTarget = false });
        var text = UiStyle.Fill(pill, "Label").AddComponent(new Text
        {
            FontSize = UiTextSize.Small,
            Color = UiPalette.Light,
            OutlineColor = UiPalette.MeadowDark,
            OutlineWidth = ModeOutlineWidth,
            Wrap = false,
            RaycastTarget = false,
        });
        pill.AddComponent(new JoystickModeLabel { Mode = joystickMode, Label = text, DragText = DRAG_MODE_LABEL, PinnedText = PINNED_MODE_LABEL });
    }
}

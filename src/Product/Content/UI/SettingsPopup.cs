using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Audio;
using Korvi.Messages;
using Korvi.UI;
using Korvi.Vibration;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The player's switches for sound, music and vibration, each a button that reads ON or OFF, and Close. A switch
/// takes effect and is saved the moment it is pressed; the popup redraws on the switch's state message.
/// </summary>
public static class SettingsPopup
{
    public const string NAME = "SettingsPopup";
    public const string HEADING = "Settings";
    public const string SOUND = "Sound";
    public const string MUSIC = "Music";
    public const string VIBRATION = "Vibration";
    public const string CLOSE_BUTTON = "Close";
    public const string ON = "On";
    public const string OFF = "Off";
    public const string ON_LABEL = "ON";
    public const string OFF_LABEL = "OFF";

    /// <summary>Suffix of each switch's button name: "Sound Switch", "Music Switch", "Vibration Switch".</summary>
    public const string SWITCH_SUFFIX = " Switch";

    private static readonly Vector2 PanelSize = new(900f, 1040f);
    private static readonly Vector2 HeadingPosition = new(0f, 390f);
    private static readonly Vector2 HeadingSize = new(820f, 130f);
    private const float FirstRowY = 200f;
    private const float RowSpacing = 180f;
    private const float LabelX = -170f;
    private static readonly Vector2 LabelSize = new(440f, 120f);
    private const float SwitchX = 230f;
    private static readonly Vector2 SwitchSize = new(300f, 150f);
    private const float SwitchCornerRadius = 52f;
    private static readonly Vector2 ClosePosition = new(0f, -390f);
    private static readonly Vector2 CloseSize = new(420f, 170f);

    public static Template Template { get; } = RootUi.Popup(NAME, Build);

    private static void Build(SceneObject root, MenuController menu)
    {
        // The switches' looks are controllers of their own below this one, which pass its messages on to them.
        root.AddComponent<MessagesHub>();
        menu.RefreshMessages =
        [
            new SoundStateChangedMessagePredicate(), new MusicStateChangedMessagePredicate(), new VibrationStateChangedMessagePredicate(),
        ];

        UiStyle.Backdrop(root);
        var panel = UiStyle.Panel(root, "Panel", Vector2.Zero, PanelSize);
        UiStyle.Heading(panel, HEADING, HeadingPosition, HeadingSize, UiPalette.MeadowDark);
        AddSwitch<DrawIfSoundEnabled>(panel, SOUND, 0, new RequestToggleSoundMessageGenerator());
        AddSwitch<DrawIfMusicEnabled>(panel, MUSIC, 1, new RequestToggleMusicMessageGenerator());
        AddSwitch<DrawIfVibrationEnabled>(panel, VIBRATION, 2, new RequestToggleVibrationsMessageGenerator());
        UiStyle.PrimaryButton(panel, CLOSE_BUTTON, CLOSE_BUTTON, ClosePosition, CloseSize)
            .AddComponent(new ButtonClickView { ClickedMessages = [new RequestHidePopupMessageGenerator { Popup = Template }] });
    }

    private static void AddSwitch<TCondition>(SceneObject panel, string name, int row, IMessageGenerator toggle)
        where TCondition : DrawIfSwitchEnabled, new()
    {
        var y = FirstRowY - row * RowSpacing;
        UiStyle.Label(panel, name + " Label", name, new Vector2(LabelX, y), LabelSize, UiTextSize.Heading, UiPalette.Ink);
        var button = UiStyle.SecondaryButton(panel, name + SWITCH_SUFFIX, string.Empty, new Vector2(SwitchX, y), SwitchSize);
        button.AddComponent(new ButtonClickView { ClickedMessages = [toggle] });
        var face = button.FindChild("Face")!;
        AddLabel(Overlay<TCondition>(face, ON, UiPalette.Secondary.Face, drawIfEnabled: true), ON_LABEL, UiPalette.Secondary);
        AddLabel(Overlay<TCondition>(face, OFF, UiPalette.Disabled.Face, drawIfEnabled: false), OFF_LABEL, UiPalette.Disabled);
        // Off is grey all through: the edge under the face too, which stays put when the face is pressed.
        Overlay<TCondition>(button.FindChild("Edge")!, OFF, UiPalette.Disabled.Edge, drawIfEnabled: false);
    }

    /// <summary>A colour laid over part of a switch, drawn while the switch is in one state.</summary>
    private static SceneObject Overlay<TCondition>(SceneObject part, string name, Color color, bool drawIfEnabled)
        where TCondition : DrawIfSwitchEnabled, new()
    {
        var look = UiStyle.Fill(part, name);
        look.AddComponent<CanvasGroup>();
        look.AddComponent(new TCondition { DrawIfEnabled = drawIfEnabled });
        look.AddComponent<UIController>();
        look.AddComponent(new Image { Color = color, CornerRadius = SwitchCornerRadius, RaycastTarget = false });
        return look;
    }

    private static void AddLabel(SceneObject look, string label, ButtonColors colors) =>
        UiStyle.Fill(look, "Label").AddComponent(new Text
        {
            Value = label,
            FontSize = UiTextSize.Button,
            Color = colors.Label,
            OutlineColor = colors.LabelOutline,
            OutlineWidth = UiStyle.LABEL_OUTLINE_WIDTH,
            Wrap = false,
            RaycastTarget = false,
        });
}

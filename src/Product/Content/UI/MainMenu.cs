using System.Numerics;
using Engine;
using Korvi.UI;

namespace Product.Content;

/// <summary>
/// The first screen: the game's name and a large Play button over the meadow, with the settings button in the top
/// corner. The space between the title and Play, and the top-left corner, are kept free for the stage number and
/// the wool counter.
/// </summary>
public static class MainMenu
{
    public const string NAME = "MainMenu";
    public const string PLAY_BUTTON = "Play";
    public const string SETTINGS_BUTTON = "Settings";
    public const string PLAY_LABEL = "Play";

    private static readonly Vector2 TitlePosition = new(0f, 500f);
    private static readonly Vector2 TitleSize = new(1040f, 260f);

    private static readonly Vector2 PlayPosition = new(0f, -430f);
    private static readonly Vector2 PlaySize = new(640f, 220f);

    private static readonly Vector2 SettingsPosition = new(-56f, -56f);
    private const float SettingsDiameter = 156f;
    private const float SettingsIconShare = 0.62f;

    public static Template Template { get; } = RootUi.Menu(NAME, Build);

    private static void Build(SceneObject root, MenuController menu)
    {
        WoolCloud.Add(root, TitlePosition);
        UiStyle.Title(root, LoadingScreen.GAME_TITLE, TitlePosition, TitleSize);

        // What Play starts is filled in by the stage flow: the button only sends the messages listed on it.
        UiStyle.PrimaryButton(root, PLAY_BUTTON, PLAY_LABEL, PlayPosition, PlaySize, UiTextSize.LargeButton).AddComponent<ButtonClickView>();

        // Settings cannot be opened yet: the button is in place but greyed out.
        var settings = UiStyle.RoundButton(root, SETTINGS_BUTTON, SettingsPosition, SettingsDiameter, UiStyle.TopRight);
        UiIcons.Gear(settings.FindChild("Face")!, SettingsDiameter * SettingsIconShare, UiPalette.Light);
        UiStyle.Disable(settings);
    }
}

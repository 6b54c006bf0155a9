using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.Messages;
using Korvi.UI;
using Product.BonusLevel;
using Product.Messages;
using Product.Shop;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The first screen: the game's name, the stage number, how far the next bonus level is and a large Play button over the meadow, with the settings
/// button in the top corner and the wool owned in the other.
/// </summary>
public static class MainMenu
{
    public const string NAME = "MainMenu";
    public const string PLAY_BUTTON = "Play";
    public const string SETTINGS_BUTTON = "Settings";
    public const string PLAY_LABEL = "Play";
    public const string SHOP_BUTTON = "Shop";
    public const string SHOP_LABEL = "Shop";
    public const string NEW_BADGE = "New";
    public const string NEW_LABEL = "NEW";

    private static readonly Vector2 TitlePosition = new(0f, 500f);
    private static readonly Vector2 TitleSize = new(1040f, 260f);

    private static readonly Vector2 StageNumberPosition = new(0f, 215f);
    private static readonly Vector2 StageNumberSize = new(800f, 130f);

    private static readonly Vector2 BonusProgressPosition = new(0f, 72f);
    private static readonly Vector2 BonusProgressSize = new(580f, 140f);

    private static readonly Vector2 PlayPosition = new(0f, -430f);
    private static readonly Vector2 PlaySize = new(640f, 220f);

    private static readonly Vector2 ShopPosition = new(0f, -690f);
    private static readonly Vector2 ShopSize = new(440f, 160f);
    private static readonly Vector2 BadgePosition = new(200f, 70f);
    private static readonly Vector2 BadgeSize = new(150f, 64f);

    private static readonly Vector2 SettingsPosition = new(-56f, -56f);
    private const float SettingsDiameter = 156f;
    private const float SettingsIconShare = 0.62f;

    /// <param name="stage">The live stage whose number the menu shows.</param>
    /// <param name="shop">The shop the Shop button opens; its badge says when a new sweater has become affordable.</param>
    /// <param name="bonus">How far the next bonus level is.</param>
    public static Template Create(StageModel stage, Template shop, AllSweatersModel sweaters, BonusLevelModel bonus) =>
        RootUi.Menu(NAME, (root, menu) => Build(root, menu, stage, shop, sweaters, bonus));

    private static void Build(SceneObject root, MenuController menu, StageModel stage, Template shop, AllSweatersModel sweaters, BonusLevelModel bonus)
    {
        WoolCloud.Add(root, TitlePosition);
        UiStyle.Title(root, LoadingScreen.GAME_TITLE, TitlePosition, TitleSize);
        StageNumberLabel.Add(root, stage, StageNumberPosition, StageNumberSize, UiTextSize.Heading);
        WoolCounter.Add(root, stage, (int)StageModel.StringValues.TotalWool);
        BonusProgress.Add(root, bonus, BonusProgressPosition, BonusProgressSize);

        UiStyle.PrimaryButton(root, PLAY_BUTTON, PLAY_LABEL, PlayPosition, PlaySize, UiTextSize.LargeButton)
            .AddComponent(new ButtonClickView { ClickedMessages = [new StageStartedMessageGenerator()] });

        AddShop(root, menu, stage, shop, sweaters);

        var settings = UiStyle.RoundButton(root, SETTINGS_BUTTON, SettingsPosition, SettingsDiameter, UiStyle.TopRight);
        UiIcons.Gear(settings.FindChild("Face")!, SettingsDiameter * SettingsIconShare, UiPalette.Light);
        settings.AddComponent(new ButtonClickView { ClickedMessages = [new RequestShowUIMessageGenerator { Menu = SettingsPopup.Template }] });
    }

    private static void AddShop(SceneObject root, MenuController menu, StageModel stage, Template shop, AllSweatersModel sweaters)
    {
        // The badge is a controller of its own below the menu, redrawn when the shop closes over the menu.
        root.AddComponent<MessagesHub>();
        menu.RefreshMessages = [new RootUIHiddenMessagePredicate()];
        var button = UiStyle.SecondaryButton(root, SHOP_BUTTON, SHOP_LABEL, ShopPosition, ShopSize);
        button.AddComponent(new ButtonClickView { ClickedMessages = [new RequestShowUIMessageGenerator { Menu = shop }] });
        var badge = UiStyle.Element(button, NEW_BADGE, BadgePosition, BadgeSize);
        badge.AddComponent<CanvasGroup>();
        badge.AddComponent(new DrawIfHasAvailableSweater { StageModel = stage, AllSweatersModel = sweaters, DrawIfAvailableSweater = true });
        badge.AddComponent<UIController>();
        badge.AddComponent(new Image { Color = UiPalette.Warning, CornerRadius = BadgeSize.Y / 2f, RaycastTarget = false });
        var label = UiStyle.Label(badge, "Label", NEW_LABEL, Vector2.Zero, BadgeSize, UiTextSize.Small, UiPalette.Light);
        label.OutlineColor = UiPalette.Ink;
        label.OutlineWidth = UiStyle.LABEL_OUTLINE_WIDTH;
    }
}

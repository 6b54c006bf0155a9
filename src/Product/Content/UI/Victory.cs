using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Advertising;
using Korvi.Messages;
using Korvi.UI;
using Product.Advertising;
using Product.BonusLevel;
using Product.Messages;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The victory screen over the cleared field: "Stage complete!", the dog in its sweater on a cream panel, the
/// stage's wool counting up and the wool owned counting up to its new total, Continue, which goes on to the next
/// stage's main menu, and, every few stages, Bonus, which goes to the shearing level.
/// </summary>
public static class Victory
{
    public const string NAME = "Victory";
    public const string TITLE = "Stage complete!";
    public const string CONTINUE_BUTTON = "Continue";
    public const string CONTINUE_LABEL = "Continue";
    public const string SHOP_BUTTON = "Shop";
    public const string SHOP_LABEL = "Shop";
    public const string BONUS_BUTTON = "Bonus";
    public const string BONUS_LABEL = "Bonus";
    public const string DOG_PICTURE = "Dog Picture";
    public const string STAGE_WOOL = "Stage Wool";
    public const string TOTAL_WOOL = "Total Wool";
    public const string STAGE_WOOL_LABEL = "Wool earned";
    public const string TOTAL_WOOL_LABEL = "Wool owned";
    public const string DOUBLE_WOOL_BUTTON = "Double Wool";
    public const string DOUBLE_WOOL_LABEL = "Video: 2x wool";

    /// <summary>Seconds over which the wool counts up.</summary>
    public const float COUNT_DURATION = 1.2f;

    private const float TitleFontSize = 132f;
    private static readonly Vector2 TitlePosition = new(0f, 730f);
    private static readonly Vector2 TitleSize = new(1040f, 200f);

    private static readonly Vector2 PanelPosition = new(0f, 130f);
    private static readonly Vector2 PanelSize = new(820f, 760f);
    private static readonly Vector2 PicturePosition = new(0f, 120f);
    private static readonly Vector2 PictureSize = new(480f, 480f);

    private static readonly Vector2 RowLabelSize = new(360f, 80f);
    private static readonly Vector2 RowValueSize = new(300f, 110f);
    private const float RowLabelX = -150f;
    private const float RowValueX = 200f;
    private const float StageWoolY = -180f;
    private const float TotalWoolY = -290f;

    private static readonly Vector2 DoubleWoolPosition = new(0f, -370f);
    private static readonly Vector2 DoubleWoolSize = new(680f, 140f);

    private static readonly Vector2 ContinuePosition = new(0f, -550f);
    private static readonly Vector2 ContinueSize = new(640f, 170f);

    private static readonly Vector2 ShopPosition = new(-190f, -725f);
    private static readonly Vector2 ShopAlonePosition = new(0f, -725f);
    private static readonly Vector2 ShopSize = new(300f, 130f);

    private static readonly Vector2 BonusPosition = new(190f, -725f);
    private static readonly Vector2 BonusSize = new(300f, 130f);

    /// <param name="stage">The stage whose wool the screen counts.</param>
    /// <param name="dogPicture">The picture the victory dog's camera draws.</param>
    /// <param name="interstitial">Sent by Continue before the restart: the interstitial, when its pacing allows one.</param>
    /// <param name="offers">What the screen offers besides Continue.</param>
    public static Template Create(StageModel stage, RenderTarget dogPicture, IMessageGenerator interstitial, Offers offers) =>
        RootUi.Menu(NAME, (root, menu) => Build(root, menu, stage, dogPicture, interstitial, offers));

    private static void Build(SceneObject root, MenuController menu, StageModel stage, RenderTarget dogPicture, IMessageGenerator interstitial, Offers offers)
    {
        // The double wool recounts the wool and takes its own button away.
        root.AddComponent<MessagesHub>();
        menu.RefreshMessages = [new RequestRewardDoubleCoinsMessagePredicate()];
        UiStyle.Backdrop(root).RaycastTarget = false;
        UiStyle.Title(root, TITLE, TitlePosition, TitleSize, TitleFontSize);

        var panel = UiStyle.Panel(root, "Panel", PanelPosition, PanelSize);
        UiStyle.Element(panel, DOG_PICTURE, PicturePosition, PictureSize).AddComponent(new Image { Picture = dogPicture, RaycastTarget = false });

        UiStyle.Label(panel, "Stage Wool Label", STAGE_WOOL_LABEL, new Vector2(RowLabelX, StageWoolY), RowLabelSize, UiTextSize.Body, UiPalette.Ink);
        var stageWool = UiStyle.Label(panel, STAGE_WOOL, "", new Vector2(RowValueX, StageWoolY), RowValueSize, UiTextSize.Heading, UiPalette.Ink);
        root.AddComponent(new CountingNumberTextView
        {
            Text = stageWool.SceneObject.AddComponent<TextComponent>(),
            IntModel = stage,
            IntIndex = (int)StageModel.IntValues.WoolCollected,
            CountDuration = COUNT_DURATION,
        });
        UiStyle.Label(panel, "Total Wool Label", TOTAL_WOOL_LABEL, new Vector2(RowLabelX, TotalWoolY), RowLabelSize, UiTextSize.Body, UiPalette.Ink);
        var totalWool = UiStyle.Label(panel, TOTAL_WOOL, "", new Vector2(RowValueX, TotalWoolY), RowValueSize, UiTextSize.Heading, UiPalette.Ink);
        // The clear has already paid the stage's wool in: the count runs up from what was owned before it.
        root.AddComponent(new CountingNumberTextView
        {
            Text = totalWool.SceneObject.AddComponent<TextComponent>(),
            IntModel = stage,
            IntIndex = (int)StageModel.IntValues.TotalWool,
            StartIntIndex = (int)StageModel.IntValues.WoolBeforeClear,
            CountDuration = COUNT_DURATION,
        });

        AddDoubleWool(root, stage, offers.Ads);
        var next = UiStyle.PrimaryButton(root, CONTINUE_BUTTON, CONTINUE_LABEL, ContinuePosition, ContinueSize, UiTextSize.LargeButton);
        next.AddComponent(new ButtonClickView { ClickedMessages = [interstitial, next.AddComponent<RequestRestartGameMessageGeneratorComponent>()] });
        var shop = UiStyle.SecondaryButton(root, SHOP_BUTTON, SHOP_LABEL, ShopAlonePosition, ShopSize);
        shop.AddComponent(new ButtonClickView { ClickedMessages = [new RequestShowUIMessageGenerator { Menu = offers.Shop }] });
        AddBonus(root, offers.Bonus, shop.GetComponent<RectTransform>()!);
    }

    /// <summary>Every few stages: the shearing level, after which play goes on at the next stage's main menu. Shop moves over for it.</summary>
    private static void AddBonus(SceneObject root, BonusLevelModel bonus, RectTransform shop)
    {
        var button = UiStyle.PrimaryButton(root, BONUS_BUTTON, BONUS_LABEL, BonusPosition, BonusSize);
        button.AddComponent<CanvasGroup>();
        button.AddComponent(new DrawIfCanPlayBonusLevel { Model = bonus });
        button.AddComponent(new MakesRoomWhenShown { Neighbour = shop, SharedPosition = ShopPosition, AlonePosition = ShopAlonePosition });
        button.AddComponent<UIController>();
        button.AddComponent(new ButtonClickView { ClickedMessages = [new RequestLoadSceneMessageGenerator { Scene = BonusScene.SCENE }] });
    }

    /// <summary>Offered once a stage, while a video can be shown.</summary>
    private static void AddDoubleWool(SceneObject root, StageModel stage, AdsController ads)
    {
        var button = UiStyle.SecondaryButton(root, DOUBLE_WOOL_BUTTON, DOUBLE_WOOL_LABEL, DoubleWoolPosition, DoubleWoolSize);
        button.AddComponent<CanvasGroup>();
        button.AddComponent(new DrawIfDoubleWoolOffered { StageModel = stage });
        button.AddComponent(new DrawIfCanShowRewardedVideo { Ads = ads, Placement = AdvertContent.DOUBLE_COINS_PLACEMENT });
        button.AddComponent(new UIController { RefreshMessages = [new RequestRewardDoubleCoinsMessagePredicate()] });
        button.AddComponent(new ButtonClickView
        {
            ClickedMessages =
            [
                new RequestShowRewardedVideoForDoubleCoinsMessageGenerator { StageModel = stage, Placement = AdvertContent.DOUBLE_COINS_PLACEMENT },
            ],
        });
    }

    /// <param name="Ads">Tells whether a rewarded video can be shown for the double wool.</param>
    /// <param name="Shop">The shop the Shop button opens.</param>
    /// <param name="Bonus">Decides when the Bonus button, which loads the shearing level, is drawn.</param>
    public sealed record Offers(AdsController Ads, Template Shop, BonusLevelModel Bonus);
}

/*
 * Builds the shop popup from shared models: a header with wool and wardrobe progress, a paged
 * catalogue of pooled tiles and a Buy area. A tile press sends a select request; the selection
 * message then refreshes the menu, and everything that reads the SelectedSweater follows the new
 * pick. Text and progress views sit on the root so the menu's controller draws them, while the two
 * Buy variants have controllers of their own, reached through the MessagesHub. Buying is not done
 * here: the Buy button opens the confirmation popup and names the sweater to it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Collections.Pool;
using Korvi.Messages;
using Korvi.UI;
using Modules.Collection;
using Modules.Collection.Messages;
using Modules.Collection.UI;
using Product.Shop;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The sweater shop, over whatever screen opened it: the dog in the picked sweater, the wool owned, how much of the
/// wardrobe is owned, pages of sweater tiles, Buy for a locked sweater (greyed, with a warning when the wool does not
/// cover it) and Back.
/// </summary>
public static class ShopMenu
{
    public const string NAME = "Shop";
    public const string HEADING = "Sweater Shop";
    public const string PANEL = "Panel";
    public const string CATALOGUE = "Catalogue";
    public const string BUY_BUTTON = "Buy";
    public const string CANNOT_BUY_BUTTON = "Cannot Buy";
    public const string BACK_BUTTON = "Back";
    public const string PREVIOUS_BUTTON = "Previous Page";
    public const string NEXT_BUTTON = "Next Page";
    public const string WOOL = "Wool";
    public const string SWEATER_NAME = "Sweater Name";
    public const string OWNED = "Owned";
    public const string NOT_ENOUGH_WOOL = "Not Enough Wool";
    public const string NOT_ENOUGH_WOOL_TEXT = "Not enough wool!";
    public const string BUY_LABEL = "Buy";
    public const string BACK_LABEL = "Back";
    public const string TILE = "Sweater Tile";
    public const string ITEMS_PANEL = "Sweater Page";

    private static readonly Vector2 PanelSize = new(1000f, 1780f);
    private static readonly Vector2 HeadingPosition = new(0f, 800f);
    private static readonly Vector2 HeadingSize = new(900f, 120f);
    private static readonly Vector2 WoolPosition = new(0f, 700f);
    private static readonly Vector2 WoolSize = new(600f, 80f);
    private static readonly Vector2 PicturePosition = new(0f, 450f);
    private static readonly Vector2 PictureSize = new(460f, 460f);
    private static readonly Vector2 NamePosition = new(0f, 200f);
    private static readonly Vector2 NameSize = new(800f, 90f);
    private static readonly Vector2 OwnedPosition = new(0f, 120f);
    private static readonly Vector2 OwnedSize = new(600f, 60f);
    private static readonly Vector2 TrackPosition = new(0f, 70f);
    private static readonly Vector2 TrackSize = new(560f, 26f);
    private const float TrackCornerRadius = 13f;
    private const float FillInset = 4f;

    private static readonly Vector2 CataloguePosition = new(0f, -220f);
    private static readonly Vector2 CatalogueSize = new(820f, 540f);
    private const int Columns = 3;
    /// <summary>
    /// Distance between tile centres, not the gap: 240 wide tiles leave 30 between them. Three
    /// columns take 2 * 270 + 240 = 780 of the catalogue's 820, and two rows take 270 + 240 = 510
    /// of its 540.
    /// </summary>
    private static readonly Vector2 TileSpacing = new(270f, 270f);
    private static readonly Vector2 TileSize = new(240f, 240f);
    private const float TileCornerRadius = 36f;
    private const float FrameWidth = 10f;
    /// <summary>
    /// Reads CataloguePosition, so it must stay below that field: static initializers run in
    /// textual order, and placed above it this would take a Y of 0 instead of -220. The X is used
    /// negated for the left arrow.
    /// </summary>
    private static readonly Vector2 ArrowOffset = new(445f, CataloguePosition.Y);
    private const float ArrowDiameter = 100f;

    private static readonly Vector2 BuyPosition = new(0f, -620f);
    private static readonly Vector2 BuySize = new(520f, 150f);
    private static readonly Vector2 WarningPosition = new(0f, -515f);
    private static readonly Vector2 WarningSize = new(700f, 60f);
    private static readonly Vector2 BackPosition = new(0f, -790f);
    private static readonly Vector2 BackSize = new(400f, 130f);

    private static readonly Vector2 IconPosition = new(0f, 20f);
    private static readonly Vector2 IconSize = new(150f, 110f);
    private static readonly Vector2 PricePosition = new(0f, -82f);
    private static readonly Vector2 PriceSize = new(220f, 56f);
    private static readonly Vector2 WornPosition = new(0f, -88f);
    private static readonly Vector2 WornSize = new(150f, 52f);
    private const float PadlockSize = 90f;
    private const float LockShade = 0.35f;
    public const string WORN_LABEL = "Worn";

    /// <summary>How long and how hard the greyed Buy shakes, with its warning, when the wool does not cover the price.</summary>
    private const float WarningSeconds = 1.2f;
    private const float ShakeDistance = 18f;
    private const float ShakeHertz = 9f;

    /// <summary>
    /// The objects the shop shares with the rest of the game. The same Selection goes to the
    /// ShopView, the SelectedSweater and every tile, which is what makes a pick in the catalogue
    /// show up in the name, the price and the frames.
    /// </summary>
    public sealed record Models(
        StageModel Stage, AllSweatersModel Sweaters, SelectedItemModel Selection, DogPicturePreview Preview, RenderTarget Picture,
        IReadOnlyDictionary<string, SweaterLook> Looks);

    /// <param name="confirmation">The purchase confirmation the Buy button opens.</param>
    public static Template Create(Models models, Template confirmation)
    {
        // Back needs the template that is being created, so the lambda captures this variable and
        // reads it when the popup is built, by which time the assignment has been made.
        Template? shop = null;
        shop = RootUi.Popup(NAME, (root, menu) => Build(root, menu, models, confirmation, shop!));
        return shop;
    }

    private static void Build(SceneObject root, MenuController menu, Models models, Template confirmation, Template shop)
    {
        // The buttons' looks are controllers of their own below this one, which pass its messages on to them.
        root.AddComponent<MessagesHub>();
        // The three events that change what the shop shows: another sweater picked, a sweater
        // bought, and a press on the greyed Buy. Without the first two, the name, price, owned
        // count and Buy variant would go stale while the shop is open.
        menu.RefreshMessages =
        [
            new SelectedItemUpdatedMessagePredicate(), new SweaterPurchasedMessagePredicate(), new NotEnoughWoolMessagePredicate(),
        ];
        // Stands for whichever sweater is picked, resolved from the selection and the full set.
        // Handing this one object to the labels, conditions and requests saves each of them from
        // tracking the selection.
        var selected = new SelectedSweater(models.Selection, models.Sweaters);
        root.AddComponent(new ShopView
        {
            Preview = models.Preview,
            AllSweatersModel = models.Sweaters,
            StageModel = models.Stage,
            SelectedItemModel = models.Selection,
            NewSweaterAnimation = DogAnimations.CollectedAllSheep,
            IdleAnimation = DogAnimations.MainMenu,
        });

        UiStyle.Backdrop(root);
        var panel = UiStyle.Panel(root, PANEL, Vector2.Zero, PanelSize);
        UiStyle.Heading(panel, HEADING, HeadingPosition, HeadingSize, UiPalette.MeadowDark);
        AddWool(root, panel, models.Stage);
        // Displays the render target passed in with the models; this code only places it and does
        // not draw into it.
        UiStyle.Element(panel, "Dog Picture", PicturePosition, PictureSize).AddComponent(new Image { Picture = models.Picture, RaycastTarget = false });
        var name = UiStyle.Label(panel, SWEATER_NAME, "", NamePosition, NameSize, UiTextSize.Heading, UiPalette.Ink);
        root.AddComponent(new TextView { Text = name.SceneObject.AddComponent<TextComponent>(), StringModel = selected, StringIndex = (int)ItemModelStringValuesEnum.Name });
        AddOwned(root, panel, models.Sweaters);
        AddCatalogue(panel, models);
        AddBuy(root, panel, models, selected, confirmation);
        UiStyle.SecondaryButton(panel, BACK_BUTTON, BACK_LABEL, BackPosition, BackSize)
            .AddComponent(new ButtonClickView { ClickedMessages = [new RequestHidePopupMessageGenerator { Popup = shop }] });
    }

    private static void AddWool(SceneObject root, SceneObject panel, StageModel stage)
    {
        var wool = UiStyle.Label(panel, WOOL, "", WoolPosition, WoolSize, UiTextSize.Body, UiPalette.Ink);
        // A fixed caption followed by the live total, so 120 wool reads "Wool: 120".
        var text = wool.SceneObject.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts = [new ConcatenatedItem("Wool:"), new ConcatenatedItem(stage, (int)StageModel.StringValues.TotalWool, "")],
            SeparateWithSpaces = true,
        });
        root.AddComponent(new TextView { Text = wool.SceneObject.AddComponent<TextComponent>(), StringModel = text });
    }

    private static void AddOwned(SceneObject root, SceneObject panel, AllSweatersModel sweaters)
    {
        var owned = UiStyle.Label(panel, OWNED, "", OwnedPosition, OwnedSize, UiTextSize.Small, UiPalette.Ink);
        // Four parts joined with spaces, so 3 sweaters out of 12 read "3 / 12 owned".
        var text = owned.SceneObject.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts =
            [
                new ConcatenatedItem(sweaters, (int)AllSweatersModel.AllSweatersStringValuesEnum.OwnedSweatersCount, ""),
                new ConcatenatedItem("/"),
                new ConcatenatedItem(sweaters, (int)AllSweatersModel.AllSweatersStringValuesEnum.TotalSweaters, ""),
                new ConcatenatedItem("owned"),
            ],
            SeparateWithSpaces = true,
        });
        root.AddComponent(new TextView { Text = owned.SceneObject.AddComponent<TextComponent>(), StringModel = text });

        var track = UiStyle.Element(panel, "Owned Track", TrackPosition, TrackSize);
        track.AddComponent(new Image { Color = UiPalette.CreamEdge, CornerRadius = TrackCornerRadius, RaycastTarget = false });
        var fill = UiStyle.Fill(track, "Owned Fill", FillInset);
        // The inset comes off the radius as well: the 26 high track leaves an 18 high fill, and 13
        // - 4 = 9 is half of that, so the fill's ends stay round.
        fill.AddComponent(new Image { Color = UiPalette.Secondary.Face, CornerRadius = TrackCornerRadius - FillInset, RaycastTarget = false });
        // Takes its progress from the same model as the text above, with no ProgressIndex set, so
        // the view's default index must stay the owned share.
        root.AddComponent(new ProgressBarView { ProgressBar = fill.AddComponent<FilledImageProgressBar>(), ProgressModel = sweaters });
    }

    private static void AddCatalogue(SceneObject panel, Models models)
    {
        var catalogue = UiStyle.Element(panel, CATALOGUE, CataloguePosition, CatalogueSize);
        var categories = models.Sweaters.Categories;
        // The pool sits on the same element as the catalogue view and starts with one page for
        // every panel the categories fill, so its starting size follows the number of sweaters.
        catalogue.AddComponent(new SceneObjectPool { PooledObjectTemplate = ItemsPanelTemplate(models), InitialPoolSize = PanelsNeeded(categories) });
        catalogue.AddComponent(new ItemsCatalogueView
        {
            ItemsCatalogueModel = new ItemsCatalogueModel { ItemsCategoriesSource = categories },
            MaxItemsPerPanel = Sweaters.PER_PANEL,
            CurrentPanelModel = new CurrentItemsPanelModel(),
        });
        Arrow(panel, PREVIOUS_BUTTON, "<", new Vector2(-ArrowOffset.X, ArrowOffset.Y), -1);
        Arrow(panel, NEXT_BUTTON, ">", ArrowOffset, 1);
    }

    /// <summary>
    /// Counts pages by rounding up within each category, because a page holds items of one category
    /// only. With 6 per panel, 7 items give (7 + 5) / 6 = 2 pages, 12 give 17 / 6 = 2 and an empty
    /// category gives 5 / 6 = 0. Categories of 7 and 5 items therefore need 2 + 1 = 3 pages,
    /// although 12 items would fit on 2.
    /// </summary>
    private static int PanelsNeeded(IItemsCategoryModel[] categories)
    {
        var panels = 0;
        foreach (var category in categories) panels += (category.GetItemsCount() + Sweaters.PER_PANEL - 1) / Sweaters.PER_PANEL;
        return panels;
    }

    private static void Arrow(SceneObject panel, string name, string label, Vector2 position, int step)
    {
        var arrow = UiStyle.RoundButton(panel, name, position, ArrowDiameter, UiStyle.Centre);
        // RoundButton takes no caption, so the text is written into its label afterwards. This
        // relies on the Face and Label child names; renaming either in UiStyle would make this
        // throw a null reference when the shop is built.
        arrow.FindChild("Face")!.FindChild("Label")!.GetComponent<Text>()!.Value = label;
        // Step is the direction to turn, -1 for the previous page and 1 for the next; the arrow
        // does not know which page is current.
        arrow.AddComponent(new ButtonClickView { ClickedMessages = [new RequestTurnItemsPanelMessageGenerator { Step = step }] });
    }

    /// <summary>
    /// A page carries no sweaters of its own when built. Its category component is handed to the
    /// poolable panel model, so a pooled page can be given its contents later, and each page has a
    /// separate pool sized for one full panel of tiles.
    /// </summary>
    private static Template ItemsPanelTemplate(Models models) => new(ITEMS_PANEL, page =>
    {
        page.AddComponent(new RectTransform().Stretch());
        page.AddComponent<CanvasGroup>();
        var category = page.AddComponent<ItemsCategoryModelComponent>();
        page.AddComponent(new PoolableItemsPanelModel { ItemsCategoryModelComponent = category });
        var tiles = UiStyle.Fill(page, "Tiles");
        tiles.AddComponent(new SceneObjectPool { PooledObjectTemplate = TileTemplate(models), InitialPoolSize = Sweaters.PER_PANEL });
        tiles.AddComponent(new GridPlacement { Columns = Columns, CellSpacing = TileSpacing });
    });

    /// <summary>
    /// Builds one reusable tile. Children are added back to front: frame, face, icon, lock shade
    /// with padlock and price, then the Worn tag. Moving the shade ahead of the icon would leave
    /// the icon bright on a locked tile.
    /// </summary>
    private static Template TileTemplate(Models models) => new(TILE, tile =>
    {
        tile.AddComponent(new RectTransform { SizeDelta = TileSize });
        UiStyle.AddFocusRing(tile, TileSize, TileCornerRadius);
        // The frame is drawn first and stands out past the face on every side, so the selection rings the tile.
        var frame = UiStyle.Fill(tile, "Selected Frame", -FrameWidth);
        // Standing out 10 on each side makes the frame 260 square, which still fits the 270
        // spacing. The radius grows by the same 10 so the ring keeps an even width round the
        // corners.
        frame.AddComponent(new Image { Color = UiPalette.Primary.Face, CornerRadius = TileCornerRadius + FrameWidth, RaycastTarget = false });
        // The tile's press target: unlike the images laid around it, it leaves RaycastTarget at
        // its default, and the Button below uses it as its TargetGraphic.
        var face = UiStyle.Fill(tile, "Face").AddComponent(new Image { Color = UiPalette.Wool, CornerRadius = TileCornerRadius });
        var sweater = tile.AddComponent<PoolableSweaterModel>();
        var icon = SweaterIconParts.Add(UiStyle.Element(tile, "Icon Place", IconPosition, IconSize), IconSize, models.Looks);
        var locked = UiStyle.Fill(tile, "Locked");
        locked.AddComponent(new Image { Color = UiPalette.Backdrop.WithAlpha(LockShade), CornerRadius = TileCornerRadius, RaycastTarget = false });
        UiIcons.Padlock(locked, PadlockSize, UiPalette.Light);
        var price = UiStyle.Label(locked, "Price", "", PricePosition, PriceSize, UiTextSize.Small, UiPalette.Light);
        price.OutlineColor = UiPalette.Ink;
        price.OutlineWidth = UiStyle.LABEL_OUTLINE_WIDTH;
        var worn = UiStyle.Element(tile, "Worn", WornPosition, WornSize);
        worn.AddComponent(new Image { Color = UiPalette.Secondary.Face, CornerRadius = WornSize.Y / 2f, RaycastTarget = false });
        UiStyle.Label(worn, "Label", WORN_LABEL, Vector2.Zero, WornSize, UiTextSize.Small, UiPalette.Light);
        // Model and view hold each other: the view reads the sweater, and the model keeps the view
        // through Tile. Both links are needed because a pooled tile changes sweater during its
        // life.
        sweater.Tile = tile.AddComponent(new SweaterTileView
        {
            Sweater = sweater,
            SelectedItem = models.Selection,
            Icon = icon,
            Locked = locked,
            Price = price,
            Worn = worn,
            SelectedFrame = frame,
        });
        tile.AddComponent(new Button { TargetGraphic = face });
        tile.AddComponent<Korvi.Audio.PlayClickSoundOnClick>();
        // The request refers to the tile's poolable model, not to a particular sweater, so it
        // stays right when the tile is reused.
        tile.AddComponent(new ButtonClickView { ClickedMessages = [tile.AddComponent(new RequestSelectItemMessageGenerator { ItemModel = sweater })] });
    });

    private static void AddBuy(SceneObject root, SceneObject panel, Models models, SelectedSweater selected, Template confirmation)
    {
        // Buy comes in two versions at the same position and size, and the enoughWool flag keeps
        // them from being drawn together. For an owned sweater neither is drawn.
        var buy = Conditional(panel, BUY_BUTTON, selected, models.Stage, enoughWool: true);
        var buyButton = UiStyle.PrimaryButton(buy, BUY_BUTTON + " Button", BUY_LABEL, BuyPosition, BuySize);
        // The popup is opened first and told its sweater second, because the naming request is the
        // message the confirmation popup refreshes on. Dropping the second message would leave it
        // without the picked sweater.
        buyButton.AddComponent(new ButtonClickView
        {
            ClickedMessages = [new RequestShowUIMessageGenerator { Menu = confirmation }, new RequestShowShopConfirmationPopupMessageGenerator { SweaterModel = selected }],
        });
        AddPriceLabel(root, buyButton, selected);

        var cannot = Conditional(panel, CANNOT_BUY_BUTTON, selected, models.Stage, enoughWool: false);
        var cannotButton = UiStyle.GreyedButton(cannot, CANNOT_BUY_BUTTON + " Button", BUY_LABEL, BuyPosition, BuySize);
        // Sends no purchase request, only the message that there is too little wool.
        cannotButton.AddComponent(new ButtonClickView { ClickedMessages = [new NotEnoughWoolMessageGenerator()] });
        AddPriceLabel(root, cannotButton, selected);

        var warning = UiStyle.Label(panel, NOT_ENOUGH_WOOL, NOT_ENOUGH_WOOL_TEXT, WarningPosition, WarningSize, UiTextSize.Body, UiPalette.Warning);
        // The warning hangs on the panel, not inside the greyed variant, so that variant's
        // conditions do not govern it. Only the button's RectTransform is shaken, and its price
        // label moves along as a child.
        warning.SceneObject.AddComponent(new NotEnoughWoolFeedback { Shaken = cannotButton.GetComponent<RectTransform>()!, Warning = warning, Seconds = WarningSeconds, ShakeDistance = ShakeDistance, ShakeHertz = ShakeHertz });
    }

    /// <summary>
    /// Turns a button's fixed caption into a live one, so a price of 250 reads "Buy 250". It is
    /// called once for each Buy variant, since each has a label of its own, and depends on the Face
    /// and Label child names.
    /// </summary>
    private static void AddPriceLabel(SceneObject root, SceneObject button, SelectedSweater selected)
    {
        var label = button.FindChild("Face")!.FindChild("Label")!;
        var text = label.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts = [new ConcatenatedItem(BUY_LABEL), new ConcatenatedItem(selected, (int)SweaterStringValuesEnum.Price, "")],
            SeparateWithSpaces = true,
        });
        root.AddComponent(new TextView { Text = label.AddComponent<TextComponent>(), StringModel = text });
    }

    /// <summary>A part of the screen drawn only while the picked sweater is locked and the wool does (or does not) cover it.</summary>
    private static SceneObject Conditional(SceneObject panel, string name, SelectedSweater selected, StageModel stage, bool enoughWool)
    {
        // Filling the panel with no inset gives the part the panel's own area, so BuyPosition
        // means the same inside it as it would on the panel.
        var part = UiStyle.Fill(panel, name);
        part.AddComponent<CanvasGroup>();
        part.AddComponent(new DrawIfItemUnlocked { ItemModel = selected, DrawIfUnlocked = false });
        // Works together with the lock condition above: with 100 wool and a locked sweater at 250,
        // only the part made with enoughWool false is drawn.
        part.AddComponent(new DrawIfHasEnoughWool { SweaterModel = selected, StageModel = stage, DrawIfEnoughWool = enoughWool });
        part.AddComponent<UIController>();
        return part;
    }
}

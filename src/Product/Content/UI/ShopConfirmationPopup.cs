/*
 * Builds the purchase confirmation popup around one SweaterModelProxyView on the root. The icon,
 * the name, the price and the purchase request all take that proxy as their sweater, so what is
 * shown and what is bought come from the same object. The shop opens this popup and then sends a
 * request naming a sweater, which is the message this menu refreshes on. Both buttons hide the
 * popup, and Buy also asks for the purchase.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.UI;
using Modules.Collection;
using Product.Shop;
using Product.UI;

namespace Product.Content;

/// <summary>"Buy this sweater?" with the sweater's icon, name and price, Buy and Cancel; it always shows the sweater its request named.</summary>
public static class ShopConfirmationPopup
{
    public const string NAME = "ShopConfirmation";
    public const string HEADING = "Buy this sweater?";
    public const string PANEL = "Panel";
    public const string SWEATER_NAME = "Sweater Name";
    public const string PRICE = "Price";
    public const string BUY_BUTTON = "Buy";
    public const string CANCEL_BUTTON = "Cancel";

    private static readonly Vector2 PanelSize = new(860f, 900f);
    private static readonly Vector2 HeadingPosition = new(0f, 330f);
    private static readonly Vector2 HeadingSize = new(800f, 110f);
    private static readonly Vector2 IconBackPosition = new(0f, 110f);
    private static readonly Vector2 IconBackSize = new(300f, 260f);
    private const float IconBackCornerRadius = 40f;
    private static readonly Vector2 IconSize = new(180f, 132f);
    private static readonly Vector2 NamePosition = new(0f, -90f);
    private static readonly Vector2 NameSize = new(760f, 90f);
    private static readonly Vector2 PricePosition = new(0f, -170f);
    private static readonly Vector2 PriceSize = new(600f, 70f);
    private static readonly Vector2 BuyPosition = new(190f, -320f);
    private static readonly Vector2 CancelPosition = new(-190f, -320f);
    private static readonly Vector2 ButtonSize = new(330f, 140f);

    public static Template Create(IReadOnlyDictionary<string, SweaterLook> looks, ISweaterModel defaultSweater)
    {
        // The lambda captures the variable, not its value, so it sees the finished template as
        // long as it runs after the assignment below. It has to be declared first because the
        // lambda refers to the template being created.
        Template? popup = null;
        popup = RootUi.Popup(NAME, (root, menu) => Build(root, menu, looks, defaultSweater, popup!));
        return popup;
    }

    private static void Build(SceneObject root, MenuController menu, IReadOnlyDictionary<string, SweaterLook> looks, ISweaterModel defaultSweater, Template popup)
    {
        // The popup is reused for different sweaters, so it must redraw when a new request arrives
        // or it would keep the previous name, price and icon.
        menu.RefreshMessages = [new RequestShowShopConfirmationPopupMessagePredicate()];
        // First on the root, so the views after it read the sweater the request named.
        var sweater = root.AddComponent(new SweaterModelProxyView { DefaultSweaterModel = defaultSweater });

        UiStyle.Backdrop(root);
        var panel = UiStyle.Panel(root, PANEL, Vector2.Zero, PanelSize);
        UiStyle.Heading(panel, HEADING, HeadingPosition, HeadingSize, UiPalette.MeadowDark);
        var iconBack = UiStyle.Element(panel, "Icon Back", IconBackPosition, IconBackSize);
        iconBack.AddComponent(new Image { Color = UiPalette.Wool, CornerRadius = IconBackCornerRadius, RaycastTarget = false });
        var icon = SweaterIconParts.Add(iconBack, IconSize, looks);
        root.AddComponent(new SweaterIconView { Icon = icon, Sweater = sweater });

        var name = UiStyle.Label(panel, SWEATER_NAME, "", NamePosition, NameSize, UiTextSize.Heading, UiPalette.Ink);
        root.AddComponent(new TextView { Text = name.SceneObject.AddComponent<TextComponent>(), StringModel = sweater, StringIndex = (int)ItemModelStringValuesEnum.Name });
        var price = UiStyle.Label(panel, PRICE, "", PricePosition, PriceSize, UiTextSize.Body, UiPalette.Ink);
        // The unit is a fixed part after the live price, so a price of 250 reads "250 wool".
        var priceText = price.SceneObject.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts = [new ConcatenatedItem(sweater, (int)SweaterStringValuesEnum.Price, ""), new ConcatenatedItem("wool")],
            SeparateWithSpaces = true,
        });
        root.AddComponent(new TextView { Text = price.SceneObject.AddComponent<TextComponent>(), StringModel = priceText });

        // One generator serves both buttons, since each hides this same popup.
        var hide = new RequestHidePopupMessageGenerator { Popup = popup };
        var buy = UiStyle.PrimaryButton(panel, BUY_BUTTON, BUY_BUTTON, BuyPosition, ButtonSize);
        // The purchase generator is itself a component, added to the button while this list is
        // built. It is given the proxy rather than a fixed sweater, so it follows whichever
        // sweater the popup is showing.
        buy.AddComponent(new ButtonClickView { ClickedMessages = [hide, buy.AddComponent(new RequestPurchaseSweaterMessageGeneratorComponent { SweaterModel = sweater })] });
        UiStyle.SecondaryButton(panel, CANCEL_BUTTON, CANCEL_BUTTON, CancelPosition, ButtonSize).AddComponent(new ButtonClickView { ClickedMessages = [hide] });
    }
}

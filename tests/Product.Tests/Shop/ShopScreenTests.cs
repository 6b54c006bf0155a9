/*
 * Plays the whole game headlessly and checks a sweater purchase from tap to disk: the screens
 * shown, their texts, the wardrobe in the state and the skins on the dogs. A test opens a GameRun
 * on a temporary save directory and a GameField on top of it, grants wool by writing to the state,
 * and enters the shop from the main menu or the victory screen. There it taps a tile to try a
 * sweater on, then Buy, which opens a popup whose own Buy button does the spending. The state is
 * reached through GameState.Instance, so after a relaunch the same helpers read the reloaded game.
 */
using Engine;
using Korvi.Animation;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.UI;
using Product.Content;
using Product.Shop;
using Product.Tests.Game;

namespace Product.Tests.Shop;

/// <summary>The sweater shop as the player meets it: opened from the main menu and worked through its own buttons.</summary>
public sealed class ShopScreenTests : IDisposable
{
    private const string Panel = "Panel";
    /// <summary>
    /// Enough for Blue Stripes at 150, while the 330 left over must stay below the price of Purple
    /// Zigzag for the refusal to be tested.
    /// </summary>
    private const uint StartingWool = 480;
    private const int BlueStripes = 2;
    private const int BlueStripesPrice = 150;
    private const int PurpleZigzag = 5;

    /// <summary>The 0-based stage whose clear offers the bonus level.</summary>
    private const int BonusStage = 3;

    /// <summary>
    /// The test framework creates a new instance for each case, so each starts without a save. Runs
    /// within one case share the directory, which is what lets a second launch find the first one's
    /// save.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-shop-").FullName;

    /// <summary>
    /// Called after the test method has returned, when its using declarations have already closed
    /// the runs that write here.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static GameState State => GameState.Instance!;

    /// <summary>The wool, the owned sweaters' ids and the one worn, as the state holds them.</summary>
    private static (uint Wool, string Owned, uint Worn) Wardrobe => (State.TotalWool, string.Join(",", State.OwnedSweatersIds), State.CurrentlyEquippedSweaterId);

    /// <summary>
    /// The default sweater 0 stays owned and the bought one is added behind it. Ids are joined into
    /// a string so that whole wardrobes compare by value.
    /// </summary>
    private static readonly (uint Wool, string Owned, uint Worn) BoughtBlueStripes = (StartingWool - BlueStripesPrice, "0,2", BlueStripes);

    [Fact]
    public void ItSellsAnAffordableSweaterAfterTheConfirmationRefusesOneBeyondTheWoolAndTheBoughtOneIsWornAtTheNextStage()
    {
        // The using declarations close in reverse order, the field before the run it was opened
        // on.
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        var screens = field.Screens;
        // Set before the shop opens, so its first texts and buttons already reflect this amount.
        State.TotalWool = StartingWool;
        screens.Tap(MainMenu.NAME, MainMenu.SHOP_BUTTON);
        Assert.Equal([MainMenu.NAME, ShopMenu.NAME], screens.Shown());
        Assert.Equal("Wool: 480", screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.WOOL));
        Assert.Equal("1 / 12 owned", screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.OWNED));
        var before = Wardrobe;

        TapTile(run, screens, BlueStripes);
        Assert.Equal("Blue Stripes", screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.SWEATER_NAME));
        // Tapping a tile dresses the shop's dog alone; the dog in the field keeps its skin until
        // the purchase.
        Assert.Equal(DogSkins.BLUE_STRIPES, SkinOf(run, ShopDog.NAME));
        Assert.Equal(DogSkins.DEFAULT, FieldDogSkin(field));
        // Buy and its cannot-buy counterpart swap places: an affordable sweater shows the first,
        // one beyond the wool shows the second, and an owned one has no Buy.
        Assert.True(IsShown(screens, ShopMenu.BUY_BUTTON));
        Assert.False(IsShown(screens, ShopMenu.CANNOT_BUY_BUTTON));
        TapBuy(screens);
        Assert.Equal([MainMenu.NAME, ShopMenu.NAME, ShopConfirmationPopup.NAME], screens.Shown());
        Assert.Equal("Blue Stripes", screens.TextOf(ShopConfirmationPopup.NAME, Panel, ShopConfirmationPopup.SWEATER_NAME));
        Assert.Equal("150 wool", screens.TextOf(ShopConfirmationPopup.NAME, Panel, ShopConfirmationPopup.PRICE));

        screens.Tap(ShopConfirmationPopup.NAME, Panel, ShopConfirmationPopup.CANCEL_BUTTON);
        Assert.Equal([MainMenu.NAME, ShopMenu.NAME], screens.Shown());
        // Cancelling must leave wool, ownership and the worn sweater as they were.
        Assert.Equal(before, Wardrobe);
        Assert.False(Tile(screens, BlueStripes).IsUnlocked);

        // The tile is not tapped again: the selection has to survive the cancelled popup.
        TapBuy(screens);
        screens.Tap(ShopConfirmationPopup.NAME, Panel, ShopConfirmationPopup.BUY_BUTTON);
        Assert.Equal([MainMenu.NAME, ShopMenu.NAME], screens.Shown());
        Assert.Equal(BoughtBlueStripes, Wardrobe);
        Assert.Equal("Wool: 330", screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.WOOL));
        Assert.Equal("2 / 12 owned", screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.OWNED));
        // The purchase unlocks the tile and moves the worn mark to it, so the default's tile has
        // to lose its mark.
        var tile = Tile(screens, BlueStripes).SceneObject;
        Assert.False(tile.FindChild("Locked")!.ActiveSelf);
        Assert.True(tile.FindChild("Worn")!.ActiveSelf);
        Assert.False(Tile(screens, 0).SceneObject.FindChild("Worn")!.ActiveSelf);
        Assert.False(IsShown(screens, ShopMenu.BUY_BUTTON));
        Assert.Equal(DogSkins.BLUE_STRIPES, FieldDogSkin(field));
        Assert.Equal(DogSkins.BLUE_STRIPES, SkinOf(run, ShopDog.NAME));

        // 330 wool is left at this point, too little for this sweater.
        TapTile(run, screens, PurpleZigzag);
        Assert.False(IsShown(screens, ShopMenu.BUY_BUTTON));
        Assert.True(IsShown(screens, ShopMenu.CANNOT_BUY_BUTTON));
        var warning = screens.Find(ShopMenu.NAME, Panel, ShopMenu.NOT_ENOUGH_WOOL).GetComponent<Engine.UI.Text>()!;
        // The warning is off until the blocked button is tapped, and that tap opens no popup and
        // spends nothing.
        Assert.False(warning.Enabled);
        screens.Tap(ShopMenu.NAME, Panel, ShopMenu.CANNOT_BUY_BUTTON, ShopMenu.CANNOT_BUY_BUTTON + " Button");
        Assert.True(warning.Enabled);
        Assert.Equal(ShopMenu.NOT_ENOUGH_WOOL_TEXT, warning.Value);
        Assert.Equal([MainMenu.NAME, ShopMenu.NAME], screens.Shown());
        Assert.Equal(BoughtBlueStripes, Wardrobe);
        Assert.False(Tile(screens, PurpleZigzag).IsUnlocked);
        // Trying a sweater on in the shop leaves the field dog in the one it wears.
        Assert.Equal(DogSkins.BLUE_STRIPES, FieldDogSkin(field));

        screens.Tap(ShopMenu.NAME, Panel, ShopMenu.BACK_BUTTON);
        Assert.Equal([MainMenu.NAME], screens.Shown());
        Assert.Equal("330", screens.TextOf(MainMenu.NAME, WoolCounter.NAME, WoolCounter.COUNT));
        // Clearing the stage and continuing leads to stage 2, where the field dog must still wear
        // the purchase.
        field.ClearStage();
        screens.Tap(Victory.NAME, Victory.CONTINUE_BUTTON);
        Assert.Equal([MainMenu.NAME], screens.Shown());
        Assert.Equal("Stage 2", screens.TextOf(MainMenu.NAME, StageNumberLabel.NAME));
        Assert.Equal(DogSkins.BLUE_STRIPES, FieldDogSkin(field));
    }

    /// <summary>The shop opens on the sweater worn, so after a purchase that is the one whose tile the shop shows as worn again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APurchaseQuitOrPausedAtOnceComesBackWholeAtTheNextLaunch(bool pausedThenEnded)
    {
        // The block closes the first run completely before the second one opens the same
        // directory.
        using (var run = new GameRun(dataDirectory))
        {
            using var field = GameField.Open(run);
            var screens = field.Screens;
            State.TotalWool = StartingWool;
            screens.Tap(MainMenu.NAME, MainMenu.SHOP_BUTTON);
            TapTile(run, screens, BlueStripes);
            TapBuy(screens);
            // A save just before keeps the purchase's own save waiting for the throttle: only the flush can bring it to disk.
            GameController.Instance!.Model!.StateManager!.Save();
            screens.Tap(ShopConfirmationPopup.NAME, Panel, ShopConfirmationPopup.BUY_BUTTON);
            // The wool is spent in memory already; what remains to be shown is that it reaches the
            // disk.
            Assert.Equal(StartingWool - BlueStripesPrice, State.TotalWool);

            // A paused game may be ended by the system without a quit: the run just stops.
            if (pausedThenEnded) run.Host.Runtime.Application.SetPaused(true);
            else run.Quit();
        }

        // A second launch on the same directory: what the assertions below see has come back from
        // the save.
        using var next = new GameRun(dataDirectory);
        using var again = GameField.Open(next);
        Assert.Equal(BoughtBlueStripes, Wardrobe);
        Assert.Equal(DogSkins.BLUE_STRIPES, FieldDogSkin(again));
        again.Screens.Tap(MainMenu.NAME, MainMenu.SHOP_BUTTON);
        Assert.Equal("Blue Stripes", again.Screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.SWEATER_NAME));
        Assert.True(Tile(again.Screens, BlueStripes).SceneObject.FindChild("Worn")!.ActiveSelf);
        Assert.Equal(DogSkins.BLUE_STRIPES, SkinOf(next, ShopDog.NAME));
    }

    /// <summary>
    /// At a stage without a bonus level the victory's Shop stands alone in the middle; beside Bonus it moves over. A
    /// sweater bought there is taken off the victory's wool owned.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(BonusStage, true)]
    public void TheVictorysShopStandsInTheMiddleAloneOrBesideBonusAndWhatItSellsComesOffTheWoolOwned(int stage, bool bonusOffered)
    {
        // The stage is written into the save before launch, so the run starts there without
        // playing up to it.
        GameRun.SaveAtStage(dataDirectory, stage);
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        var screens = field.Screens;
        field.ClearStage();
        Assert.Equal([Victory.NAME], screens.Shown());
        // The Bonus button exists at both stages, so its shown state is checked and not its
        // presence.
        Assert.Equal(bonusOffered, screens.Find(Victory.NAME, Victory.BONUS_BUTTON).GetComponent<UIController>()!.IsShown);
        var shop = GameScreens.CentreOf(screens.Find(Victory.NAME, Victory.SHOP_BUTTON)).X;
        // Beside Bonus the Shop's centre must lie more than 1 unit left of the middle; alone it
        // may be at most 1 unit off.
        if (bonusOffered) Assert.True(shop < GameField.ScreenCentre.X - 1f, "Shop is not beside Bonus");
        else Assert.Equal(GameField.ScreenCentre.X, shop, 1f);

        // Granted once the victory is already showing, so the total must be brought up to date
        // when the shop closes.
        State.TotalWool = StartingWool;
        screens.Tap(Victory.NAME, Victory.SHOP_BUTTON);
        Assert.Equal([Victory.NAME, ShopMenu.NAME], screens.Shown());
        TapTile(run, screens, BlueStripes);
        TapBuy(screens);
        screens.Tap(ShopConfirmationPopup.NAME, Panel, ShopConfirmationPopup.BUY_BUTTON);
        screens.Tap(ShopMenu.NAME, Panel, ShopMenu.BACK_BUTTON);
        // Runs just past the counting time, so the label is read at its final value and not part
        // way.
        run.Host.RunFor(Victory.COUNT_DURATION + 0.1);
        Assert.Equal([Victory.NAME], screens.Shown());
        Assert.Equal((StartingWool - BlueStripesPrice).ToString(System.Globalization.CultureInfo.InvariantCulture), screens.TextOf(Victory.NAME, Panel, Victory.TOTAL_WOOL));
    }

    /// <summary>
    /// Single fails the test both when no tile has the id and when more than one does.
    /// </summary>
    private static PoolableSweaterModel Tile(GameScreens screens, int sweaterId) =>
        screens.Find(ShopMenu.NAME).GetComponentsInChildren<PoolableSweaterModel>().Single(tile => tile.Id == sweaterId);

    /// <summary>
    /// Taps the screen position of the tile's centre, since tiles are told apart by id and not by a
    /// name path.
    /// </summary>
    private static void TapTile(GameRun run, GameScreens screens, int sweaterId) => run.Host.Tap(GameScreens.CentreOf(Tile(screens, sweaterId).SceneObject));

    /// <summary>
    /// The tappable object is a child named after its part with " Button" added, so the path has
    /// one more step than the part that is shown or hidden.
    /// </summary>
    private static void TapBuy(GameScreens screens) => screens.Tap(ShopMenu.NAME, Panel, ShopMenu.BUY_BUTTON, ShopMenu.BUY_BUTTON + " Button");

    private static bool IsShown(GameScreens screens, string part) => screens.Find(ShopMenu.NAME, Panel, part).GetComponent<UIController>()!.IsShown;

    private static string? FieldDogSkin(GameField field) => SkinOf(field.Dog.SceneObject);

    /// <summary>
    /// Looks among the scene's roots and expects exactly one with that name.
    /// </summary>
    private static string? SkinOf(GameRun run, string rootName) => SkinOf(run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == rootName));

    /// <summary>
    /// Searches inactive children too, so a dog whose skeleton is switched off can still be read.
    /// The result is null when no skin is set.
    /// </summary>
    private static string? SkinOf(SceneObject dog) =>
        dog.GetComponentInChildren<SkeletonAnimationPlayer>(includeInactive: true)!.SkeletonAnimation.SkeletonAnimation!.Skin?.Name;
}

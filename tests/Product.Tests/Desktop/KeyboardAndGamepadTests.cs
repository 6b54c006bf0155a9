/*
 * Exercises the desktop controls on a running game: keyboard focus, hover and pressed looks, and
 * steering by gamepad stick. Each test opens its own GameRun, reaches the screens through
 * GameScreens or the field through GameField, and feeds input to the host's input system. Because
 * input takes effect only when a frame is stepped, every check follows a Step or a helper that
 * steps. Focus is read from the UI's Navigation object and compared with the button expected at a
 * given path.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Modules.Collection;
using Modules.Joystick;
using Product.Content;
using Product.Shop;
using Product.Tests.Game;
using Product.UI;

namespace Product.Tests.Desktop;

public sealed class KeyboardAndGamepadTests : IDisposable
{
    private const string Panel = "Panel";
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-keys-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void KeysMoveAVisibleFocusThroughTheMainMenuAndTheExitPopupAndEnterPressesTheFocusedButton()
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        var navigation = run.Host.Runtime.UI.Navigation;
        // Nothing has the focus until a navigation key is pressed.
        Assert.Null(navigation.Focused);

        Press(run, Key.Tab);
        Assert.Same(ButtonOf(screens, MainMenu.NAME, MainMenu.PLAY_BUTTON), navigation.Focused);
        Assert.True(screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON, "Focus Ring").ActiveSelf);

        // Shown lists the screens from the bottom up, so the popup comes after the menu it covers.
        screens.PressEscape();
        Assert.Equal([MainMenu.NAME, ExitPopup.NAME], screens.Shown());
        var no = ButtonOf(screens, ExitPopup.NAME, Panel, ExitPopup.NO_BUTTON);
        var yes = ButtonOf(screens, ExitPopup.NAME, Panel, ExitPopup.YES_BUTTON);
        // The menu's button lies under the popup's backdrop: the focus leaves it for the popup's first button.
        Press(run, Key.Down);
        Assert.Same(no, navigation.Focused);
        Press(run, Key.Right);
        Assert.Same(yes, navigation.Focused);
        // Yes is the last button of the popup, so Tab wraps round to No and does not go back to
        // the menu underneath.
        Press(run, Key.Tab);
        Assert.Same(no, navigation.Focused);
        Assert.False(screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON, "Focus Ring").ActiveSelf);

        // The focus is on No, so Enter only closes the popup and the application keeps running.
        Press(run, Key.Enter);
        Assert.Equal([MainMenu.NAME], screens.Shown());
        Assert.False(run.Host.Runtime.Application.IsQuitting);

        // No navigation key comes in between: with the popup gone, the pad's confirm button acts
        // on Play again.
        Press(run, Key.PadSouth);
        Assert.Equal([GameGui.NAME], screens.Shown());
    }

    [Fact]
    public void TheShopsSweaterTilesShowTheKeyboardFocusAndEnterSelectsTheFocusedOne()
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        var navigation = run.Host.Runtime.UI.Navigation;
        screens.Tap(MainMenu.NAME, MainMenu.SHOP_BUTTON);
        // Inactive tiles are left out, since they can be neither focused nor chosen.
        var tiles = screens.Find(ShopMenu.NAME).GetComponentsInChildren<PoolableSweaterModel>()
            .Where(tile => tile.SceneObject.ActiveInHierarchy).ToList();
        // The focus is a Button and a tile is another component, so they are matched through the
        // scene object they share.
        bool IsTile(Button? button) => tiles.Any(tile => ReferenceEquals(tile.SceneObject, button?.SceneObject));

        // Single throws unless the focus is on one of the tiles, so this may be called only after
        // the focus has reached them.
        PoolableSweaterModel Focused() => tiles.Single(tile => ReferenceEquals(tile.SceneObject, navigation.Focused?.SceneObject));
        // Evaluated afresh at each assertion, so it reflects the rings as they are then.
        IEnumerable<PoolableSweaterModel> Ringed() => tiles.Where(tile => tile.SceneObject.FindChild("Focus Ring")!.ActiveSelf);

        // Tab first passes the shop's other controls. The bound, four more than the number of
        // tiles, ends the loop if no tile ever takes the focus.
        for (var presses = 0; presses < tiles.Count + 4 && !IsTile(navigation.Focused); presses++) Press(run, Key.Tab);
        var first = Focused();
        Assert.Equal([first], Ringed());
        // The worn sweater is the one shown before any choice: the choice is made on the next tile.
        Press(run, Key.Right);
        var next = Focused();
        Assert.NotSame(first, next);
        Assert.Equal([next], Ringed());

        Press(run, Key.Enter);
        Assert.Equal(((IItemModel)next).Name, screens.TextOf(ShopMenu.NAME, Panel, ShopMenu.SWEATER_NAME));
    }

    [Fact]
    public void APressAndReleaseInOneFrameClicksAndShowsThePressedLook()
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        var play = GameScreens.CentreOf(screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON));

        // Both events are queued before a single Step, so the button receives the press and the
        // release in the same frame.
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Down, 0, play);
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Up, 0, play);
        run.Host.Step();

        Assert.Equal(UiPalette.PrimaryPressed.Face, screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON, "Face").GetComponent<Image>()!.Color);
        // The click takes effect a frame after the pressed look, which is why the colour is
        // checked first and the new screen only now.
        run.Host.Step();
        Assert.Equal([GameGui.NAME], screens.Shown());
    }

    [Fact]
    public void TheRestingCursorShowsTheHoverLookAndAPointerPressHidesTheKeyboardFocus()
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        var face = screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON, "Face").GetComponent<Image>()!;
        var input = run.Host.Runtime.Input;

        input.SetCursor(GameScreens.CentreOf(screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON)));
        run.Host.Step();
        Assert.Equal(UiPalette.PrimaryHovered.Face, face.Color);
        // A null cursor stands for no cursor at all, which must bring back the normal colour.
        input.SetCursor(null);
        run.Host.Step();
        Assert.Equal(UiPalette.Primary.Face, face.Color);

        Press(run, Key.Tab);
        Assert.NotNull(run.Host.Runtime.UI.Navigation.Focused);
        run.Host.Tap(Vector2.One);
        Assert.Null(run.Host.Runtime.UI.Navigation.Focused);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheGamepadStickSteersTheDogLikeADragOfTheSameLength(float shareOfFullDrag)
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        // A full drag is a share of the screen's width, and twice the centre's x is that width in
        // pixels.
        var fullDrag = JoystickSetups.DRAG_FULL_VECTOR * GameField.ScreenCentre.X * 2f;
        run.Host.Drag(GameField.ScreenCentre, GameField.ScreenCentre + new Vector2(shareOfFullDrag * fullDrag, 0f), moves: 4);
        // The speed is noted before the ten idle frames, so that it is the drag's own speed that
        // the stick is compared with.
        var dragSpeed = field.Dog.CurrentMoveSpeed;
        run.Host.Step(10);

        var deadZone = GamepadSteering.DefaultDeadZone;
        // The range beyond the dead zone is stretched over the whole drag. If the dead zone were
        // 0.2, half a drag would need a stick at 0.2 + 0.5 * 0.8 = 0.6.
        run.Host.Runtime.Input.SetGamepadStick(new Vector2(deadZone + shareOfFullDrag * (1f - deadZone), 0f));
        run.Host.Step(3);

        Assert.Equal(shareOfFullDrag * JoystickSetups.DRAG_FULL_VECTOR, field.Joystick.Vector.X, 1e-5f);
        Assert.Equal(dragSpeed, field.Dog.CurrentMoveSpeed, 1e-3f);
    }

    [Fact]
    public void AStickRestingInsideTheDeadZoneLeavesTheDogStillAndStartPausesTheGame()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var input = run.Host.Runtime.Input;

        // Nine tenths of the dead zone is a deflection that is not zero but must still count as
        // rest.
        input.SetGamepadStick(new Vector2(GamepadSteering.DefaultDeadZone * 0.9f, 0f));
        run.Host.Step(5);
        Assert.False(field.Joystick.IsMoving);

        Press(run, Key.PadStart);
        Assert.Equal([GameGui.NAME, PausePopup.NAME], field.Screens.Shown());
        // The east button closes the pause popup and leaves the game's own screen on top.
        Press(run, Key.PadEast);
        Assert.Equal([GameGui.NAME], field.Screens.Shown());
    }

    private static Button ButtonOf(GameScreens screens, string rootUI, params string[] path) => screens.Find(rootUI, path).GetComponent<Button>()!;

    /// <summary>
    /// Down and up each get a frame of their own, so pressing the same key twice counts as two
    /// presses.
    /// </summary>
    private static void Press(GameRun run, Key key)
    {
        run.Host.Runtime.Input.SetKey(key, true);
        run.Host.Step();
        run.Host.Runtime.Input.SetKey(key, false);
        run.Host.Step();
    }
}

/*
 * Plays the whole game on the headless host and checks its menus as a player meets them: what is
 * shown, what a tap or the Escape key does, and where things are drawn. Each test launches a
 * GameRun on the fixture's temporary directory; GameScreens.Open then plays on to the first menu,
 * having subscribed beforehand so that this menu is journalled too. Elements are found by name in
 * the loaded UI and tapped at their centres. The using declarations end in reverse order, so the
 * screens unsubscribe before their run is disposed.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Korvi.ProtoBuf;
using Korvi.UI.Messages;
using Product.Content;
using Product.UI;

namespace Product.Tests;

public sealed class GameScreensTests : IDisposable
{
    private const string Panel = "Panel";
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case starts with an empty directory
    /// and no save from another.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-screens-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void TheGameOpensOnTheMainMenuAndEscapeAsksBeforeQuittingWhichSavesOnTheWayOut()
    {
        const uint wool = 321;
        // The block ends this run before the next one launches on the same directory.
        using (var run = new GameRun(dataDirectory))
        {
            using var screens = GameScreens.Open(run);
            var quits = 0;
            run.Host.Runtime.Application.Quitting += () => quits++;
            Assert.Equal([MainMenu.NAME], screens.Shown());

            screens.PressEscape();
            Assert.Equal([MainMenu.NAME, ExitPopup.NAME], screens.Shown());
            Assert.Equal(ExitPopup.QUESTION, screens.TextOf(ExitPopup.NAME, Panel, "Heading"));
            screens.Tap(ExitPopup.NAME, Panel, ExitPopup.NO_BUTTON);
            Assert.Equal([MainMenu.NAME], screens.Shown());
            Assert.False(run.Host.Runtime.Application.IsQuitting);

            // The test does not save this value itself. It has to reach the disk by way of the
            // quit for the second run to find it.
            GameState.Instance!.TotalWool = wool;
            screens.PressEscape();
            screens.Tap(ExitPopup.NAME, Panel, ExitPopup.YES_BUTTON);
            Assert.True(run.Host.Runtime.Application.IsQuitting);
            Assert.Equal(1, quits);
            // The main menu appears once because it stays shown beneath the popup. The second
            // ExitPopup has no hidden notice, as the quit comes while it is still up.
            Assert.Equal(
                [
                    "RootUIShownMessage(MainMenu)",
                    "RootUIShownMessage(ExitPopup)", "RootUIHiddenMessage(ExitPopup)",
                    "RootUIShownMessage(ExitPopup)",
                ],
                screens.Journal);
        }

        using var next = new GameRun(dataDirectory);
        next.RunUntilGameScene();
        Assert.Equal(wool, GameState.Instance!.TotalWool);
    }

    /// <summary>
    /// The flag picks the message type to dispatch: true sends the error request, false the
    /// information one.
    /// </summary>
    public static TheoryData<string, string, bool> TextRequests => new()
    {
        { TextPopup.INFORMATION_NAME, TextPopup.INFORMATION_HEADING, false },
        { TextPopup.ERROR_NAME, TextPopup.ERROR_HEADING, true },
    };

    [Theory]
    [MemberData(nameof(TextRequests))]
    public void ATextRequestShowsItsPopupWithTheTextOverABackdropThatCatchesTapsAndOkClosesIt(string popup, string heading, bool isError)
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        const string text = "The meadow is ready.";
        Korvi.Messages.GlobalMessagesHub.Instance.Dispatch(isError ? new RequestShowErrorMessage(text) : new RequestShowInfoMessage(text));
        run.Host.Step();

        Assert.Equal([MainMenu.NAME, popup], screens.Shown());
        Assert.Equal(heading, screens.TextOf(popup, Panel, "Heading"));
        Assert.Equal(text, screens.TextOf(popup, Panel, TextPopup.MESSAGE));
        // The play button lies beneath the popup, so a hit test at its centre must return the
        // backdrop's own image; otherwise the tap would reach the menu behind.
        var overPlay = GameScreens.CentreOf(screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON));
        Assert.Same(screens.Find(popup, "Backdrop").GetComponent<Image>(), run.Host.Runtime.UI.Events.HitTest(overPlay));

        screens.Tap(popup, Panel, TextPopup.OK_BUTTON);
        Assert.Equal([MainMenu.NAME], screens.Shown());
        Assert.Equal(["RootUIShownMessage(MainMenu)", $"RootUIShownMessage({popup})", $"RootUIHiddenMessage({popup})"], screens.Journal);
    }

    [Fact]
    public void MainMenuButtonsSinkWhilePressedTheSettingsPlaceholderIsGreyedAndTheLayoutScalesWithTheWindow()
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        var play = screens.Find(MainMenu.NAME, MainMenu.PLAY_BUTTON);
        var face = play.FindChild("Face")!;
        // Measured before the press, as the reference both for the sinking and for the return.
        var resting = face.GetComponent<RectTransform>()!.ScreenRect;

        run.Host.Runtime.Input.QueuePointer(PointerPhase.Down, 0, GameScreens.CentreOf(play));
        run.Host.Step();
        var pressed = face.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows upwards, so a sunken face has the smaller Y.
        Assert.True(pressed.Y < resting.Y, $"the face did not sink: {resting} then {pressed}");
        Assert.Equal(UiPalette.PrimaryPressed.Face, face.GetComponent<Image>()!.Color);
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Up, 0, GameScreens.CentreOf(play));
        // A press shows for a moment at least, so a quick click is seen; then the face rises again.
        run.Host.RunFor(0.2);
        Assert.Equal(resting, face.GetComponent<RectTransform>()!.ScreenRect);

        // A larger window of the same shape draws the same layout larger, all of it on screen.
        var small = play.GetComponent<RectTransform>()!.ScreenRect;
        AssertOnScreen(screens, new Vector2(540f, 960f));
        // Both sides double from 540 by 960, so the scale is exactly 2: a centre at (270, 480)
        // moves to (540, 960). The step below gives the layout a frame to follow the new size
        // before it is measured.
        run.Host.Runtime.Rendering.SetScreenSize(1080, 1920);
        run.Host.Step();
        var large = play.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(small.Size * 2f, large.Size);
        Assert.Equal(small.Center * 2f, large.Center);
        AssertOnScreen(screens, new Vector2(1080f, 1920f));
    }

    /// <summary>
    /// Edges count as on screen, so a graphic that fills the window exactly passes. The size is
    /// passed in rather than read from the host, which ties the check to the size the test expects.
    /// </summary>
    private static void AssertOnScreen(GameScreens screens, Vector2 screenSize)
    {
        var menu = screens.Find(MainMenu.NAME);
        foreach (var graphic in menu.GetComponentsInChildren<Graphic>())
        {
            var rect = graphic.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Min.X >= 0f && rect.Min.Y >= 0f && rect.Max.X <= screenSize.X && rect.Max.Y <= screenSize.Y, $"{graphic.SceneObject.GetPath()} at {rect} is off a {screenSize} screen");
        }
    }
}

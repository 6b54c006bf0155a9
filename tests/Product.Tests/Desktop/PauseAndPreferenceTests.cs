/*
 * Runs the whole game headless and checks how play is paused and how the joystick choice lasts
 * between runs. Each test opens a GameRun on its own temporary directory, opens a GameField on
 * that run, feeds keys, taps or an application pause, steps the host, and then reads the screens
 * shown and the game clock. The directory is what two successive runs share, so it is deleted only
 * after the runs in the test have been disposed.
 */
using Engine.Input;
using Engine.UI;
using Product.Content;
using Product.Tests.Game;

namespace Product.Tests.Desktop;

public sealed class PauseAndPreferenceTests : IDisposable
{
    private const string Panel = "Panel";
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-pause-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void PInPlayShowsThePausedOverlayOverTheFrozenGameAndResumeGoesOn()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var time = run.Host.Runtime.Time;

        // The key is down for one frame and up for the next, which makes a single press.
        run.Host.Runtime.Input.SetKey(Key.P, true);
        run.Host.Step();
        run.Host.Runtime.Input.SetKey(Key.P, false);
        run.Host.Step();
        Assert.Equal([GameGui.NAME, PausePopup.NAME], field.Screens.Shown());
        Assert.Equal(PausePopup.HEADING, field.Screens.TextOf(PausePopup.NAME, Panel, "Heading"));
        var frozenAt = time.GameTime;
        run.Host.Step(30);
        Assert.Equal(frozenAt, time.GameTime);

        field.Screens.Tap(PausePopup.NAME, Panel, PausePopup.RESUME_BUTTON);
        Assert.Equal([GameGui.NAME], field.Screens.Shown());
        // Game time is read after one more frame, because the clock has to advance past the value
        // it was frozen at.
        run.Host.Step();
        Assert.True(time.GameTime > frozenAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWindowGoingToTheBackgroundPausesPlayButNotTheMainMenu(bool inPlay)
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        if (inPlay) field.PressPlay();

        run.Host.Runtime.Application.SetPaused(true);
        run.Host.Step(2);

        Assert.Equal(inPlay ? [GameGui.NAME, PausePopup.NAME] : [MainMenu.NAME], field.Screens.Shown());
    }

    [Fact]
    public void TheToggleNamesTheJoystickInUseAndTheNextRunStartsWithTheChosenOne()
    {
        // The block disposes the field and then the run before the second run opens the same
        // directory, so the choice can only reach it through what was saved there.
        using (var run = new GameRun(dataDirectory))
        {
            using var field = GameField.Open(run);
            field.PressPlay();
            Assert.Equal(GameGui.DRAG_MODE_LABEL, field.Screens.TextOf(GameGui.NAME, GameGui.JOYSTICK_MODE, "Label"));
            field.Screens.Tap(GameGui.NAME, GameGui.JOYSTICK_TOGGLE_BUTTON);
            Assert.Equal(GameGui.PINNED_MODE_LABEL, field.Screens.TextOf(GameGui.NAME, GameGui.JOYSTICK_MODE, "Label"));
            run.Quit();
        }

        using var next = new GameRun(dataDirectory);
        using var nextField = GameField.Open(next);
        // Checked before Play is pressed: the saved choice is already in force when the game
        // opens.
        Assert.False(nextField.Stage.Joysticks.IsDrag);
        nextField.PressPlay();
        Assert.True(nextField.Stage.Joysticks.Pinned.ActiveSelf);
        Assert.Equal(GameGui.PINNED_MODE_LABEL, nextField.Screens.TextOf(GameGui.NAME, GameGui.JOYSTICK_MODE, "Label"));
    }
}

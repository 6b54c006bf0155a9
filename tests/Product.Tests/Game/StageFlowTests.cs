/*
 * Follows the stage controller through its states: MainMenu, Playing, EnteringPainting, Painting,
 * Cleared, Victory and back to MainMenu. The tests push it along by announcing the flock on the
 * global hub, by triggering paint cells directly, and by running the host past the delays between
 * states. Progress is checked in the model and, through SavedState, in the file on disk. That file
 * is written by a queued writer, so it may be read only after waiting for the writes.
 */
using Korvi.Advertising;
using Korvi.Core;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;
using Product.Content;
using Product.Messages;
using Product.Stage;

namespace Product.Tests.Game;

/// <summary>A whole stage on the headless host, from the main menu to the next stage's main menu, and what a kill on the victory screen keeps.</summary>
public sealed class StageFlowTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-flow-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void AStageRunsFromTheMainMenuThroughPaintingAndTheClearToTheNextStagesMenuSavingStageAndWoolTogetherOnce()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        var stage = field.Stage;
        var hub = GlobalMessagesHub.Instance;
        field.PressPlay();
        Assert.Equal(StageFlow.Playing, stage.State);
        var wool = stage.Model.WoolCount;
        // Copied now because the flock is empty once the next menu is up, and these sheep are
        // still needed then to check that their objects were switched off.
        var flock = stage.Flock.SheepInStage.ToArray();

        // Out of their place in the flow, a restart and a second start change nothing.
        hub.Dispatch(RequestRestartGameMessage.Instance);
        hub.Dispatch(StageStartedMessage.Instance);
        Assert.Equal(StageFlow.Playing, stage.State);

        hub.Dispatch(new SheepCollectedMessage(flock));
        Assert.Equal(StageFlow.EnteringPainting, stage.State);
        Assert.True(field.Dog.IsMovementPaused);
        // The wait is split in two: halfway the state must still hold, and 0.1 seconds past the
        // full delay it must have changed.
        run.Host.RunFor(PaintingContent.DELAY_BEFORE_PAINTING_MODE / 2);
        Assert.Equal(StageFlow.EnteringPainting, stage.State);
        run.Host.RunFor(PaintingContent.DELAY_BEFORE_PAINTING_MODE / 2 + 0.1);

        Assert.Equal(StageFlow.Painting, stage.State);
        Assert.True(stage.Model.IsInPaintingMode);
        Assert.False(field.Dog.IsMovementPaused);
        Assert.True(stage.Cameras.IsPaintingLive);
        Assert.True(stage.CurrentMap!.Paint!.IsPainting);
        var cells = stage.CurrentMap.PaintCells!;
        // The cells under the dog and its herd as painting starts count at once.
        Assert.InRange(cells.TriggersToTriggerCount, 1, cells.Triggers.Count - 1);

        // Taken before the last cell is painted, as the baseline for counting the saves that the
        // clear causes.
        var savedBefore = SavedState();
        // Painting a cell disables it, so the enabled ones are fixed in an array first; a lazy
        // query would change while it is being walked.
        var toPaint = cells.Triggers.Where(cell => cell.Enabled).ToArray();
        // The argument of Take is evaluated once, before the first cell is triggered, so it
        // doesn't shrink during the loop. With 40 cells remaining, 39 are painted and the array's
        // last one is left.
        foreach (var cell in toPaint.Take(cells.TriggersRemaining - 1)) cells.TriggerTriggered(cell);
        Assert.Equal(StageFlow.Painting, stage.State);
        Assert.Equal("Painted 99 %", field.Screens.TextOf(GameGui.NAME, GameGui.PAINTED_SHARE, "Label"));

        cells.TriggerTriggered(toPaint[^1]);
        Assert.Equal(StageFlow.Cleared, stage.State);
        Assert.Equal(1f, stage.Model.ClearedPercent);
        Assert.Equal(0, cells.TriggersToTriggerCount);
        Assert.All(cells.Triggers, cell => Assert.False(cell.Enabled));
        // Stage and wool advance at the moment of the clear, before the victory delay has run. The
        // total equals this stage's wool because the run began with no save.
        Assert.Equal(1, stage.Model.CurrentStage);
        Assert.Equal(wool, stage.Model.TotalWool);

        run.Host.RunFor(PaintingContent.VICTORY_DELAY + 0.1);
        Assert.Equal(StageFlow.Victory, stage.State);
        Assert.Equal([Victory.NAME], field.Screens.Shown());
        Assert.False(stage.PaintingEffects.Enabled);
        var saved = SavedState();
        Assert.Equal((1u, (uint)wool), (saved.CurrentStage, saved.TotalWool));
        // A rise of exactly one shows that stage and wool went out in the same save. Two separate
        // saves would raise the version by 2 and leave a moment when a kill could keep one without
        // the other.
        Assert.Equal(savedBefore.StateVersion + 1, saved.StateVersion);
        // The total is counted up on screen, so the label holds its final value after
        // COUNT_DURATION has passed.
        run.Host.RunFor(Victory.COUNT_DURATION + 0.1);
        Assert.Equal(wool.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Screens.TextOf(Victory.NAME, "Panel", Victory.TOTAL_WOOL));

        hub.Dispatch(StageStartedMessage.Instance);
        Assert.Equal(StageFlow.Victory, stage.State);
        field.Screens.Tap(Victory.NAME, Victory.CONTINUE_BUTTON);

        Assert.Equal(StageFlow.MainMenu, stage.State);
        Assert.Equal([MainMenu.NAME], field.Screens.Shown());
        Assert.Equal("Stage 2", field.Screens.TextOf(MainMenu.NAME, StageNumberLabel.NAME));
        Assert.Empty(stage.Flock.SheepInStage);
        // The sheep must be hidden as well as dropped from the flock's list, or they would still
        // stand on the next menu's field.
        Assert.All(flock, sheep => Assert.False(sheep.SceneObject.ActiveInHierarchy));
        Assert.False(stage.CurrentMap.Paint!.IsPainting);
        Assert.True(stage.PaintingEffects.Enabled);
        Assert.Equal(wool, stage.Model.TotalWool);
    }

    [Fact]
    public void EachClearCountsTowardsTheNextInterstitialAndAnInterstitialAskedForStartsTheCountAgain()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        Clear(field);
        run.Host.RunFor(PaintingContent.VICTORY_DELAY + 0.1);
        Assert.Equal(1, field.Stage.Model.StagesCompletedCount);

        GlobalMessagesHub.Instance.Dispatch(new RequestShowInterstitialMessage(AdvertContent.INTERSTITIAL_PLACEMENT));

        // Read straight after the dispatch, without a step: the request itself resets the count,
        // whatever comes of the advert.
        Assert.Equal(0, field.Stage.Model.StagesCompletedCount);
    }

    [Fact]
    public void AKillOnTheVictoryScreenLosesNoWoolAndTheNextStartIsAtTheNextStage()
    {
        int wool;
        using (var run = new GameRun(dataDirectory))
        using (var field = GameField.Open(run))
        {
            field.PressPlay();
            // Kept outside the using block, since the second run has to be compared with it after
            // the first is gone.
            wool = field.Stage.Model.WoolCount;
            Clear(field);
            run.Host.RunFor(PaintingContent.VICTORY_DELAY + 0.1);
            Assert.Equal(StageFlow.Victory, field.Stage.State);
            // Gone without a quit: nothing more is written.
        }

        // Opens on the same directory, so whatever it knows of the first run comes from the save
        // made before the victory screen.
        using var again = new GameRun(dataDirectory);
        using var next = GameField.Open(again);
        Assert.Equal((1, wool), (next.Stage.Model.CurrentStage, next.Stage.Model.TotalWool));
        Assert.Equal("Stage 2", next.Screens.TextOf(MainMenu.NAME, StageNumberLabel.NAME));
    }

    /// <summary>
    /// Takes a stage from Playing to Cleared, so PressPlay must come first; the wait for the
    /// victory screen is left to the caller. Cells already painted are triggered again here, and
    /// the stage still counts as one clear.
    /// </summary>
    private static void Clear(GameField field)
    {
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage([.. field.Stage.Flock.SheepInStage]));
        field.Run.Host.RunFor(PaintingContent.DELAY_BEFORE_PAINTING_MODE + 0.1);
        var cells = field.Stage.CurrentMap!.PaintCells!;
        foreach (var cell in cells.Triggers.ToArray()) cells.TriggerTriggered(cell);
    }

    /// <summary>What is on disk once the writer has finished every save queued so far.</summary>
    private GameState SavedState()
    {
        // Without this wait the file could still hold the previous save. It needs a running game,
        // as the state manager is reached through GameController.Instance.
        GameController.Instance!.Model!.StateManager!.WaitForWrites();
        return GameStateSerializer.Instance.Deserialize(File.ReadAllBytes(Path.Combine(dataDirectory, GameStateManager.STATE_FILENAME)));
    }
}

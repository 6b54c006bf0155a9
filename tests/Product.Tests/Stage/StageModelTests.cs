/*
 * Checks how StageModel sizes a stage's flock, fills and resets the live stage, banks wool and
 * answers views by index. Each test gets its own RunRoot, temporary directory and
 * GameStateManager, and Load runs before the model is used. The model and GameState.Instance share
 * the counters, so tests set them on either side. What reached the disk is checked through
 * SavedState, which relies on the clock and scheduler stubs making each save immediate.
 */
using Engine;
using Korvi.Maths;
using Korvi.ProtoBuf;
using Korvi.State;
using Product.Maps;
using Product.Stage;
using Product.Tests.Map;

namespace Product.Tests.Stage;

public sealed class StageModelTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// One template serves the whole class, because these tests read only the numbers of an entry
    /// and never look at the map itself.
    /// </summary>
    private static readonly Template Field = TestMaps.Field("Field", 6f);
    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-stage-").FullName;
    private readonly GameStateManager stateManager;
    private readonly StageModel model;

    public StageModelTests()
    {
        // Both time stubs are needed together: LeapingClock moves 10 seconds on at each reading,
        // so a save is due at once, and NeverScheduler drops anything postponed. With a slower
        // clock, SavedState could read an old file or none.
        stateManager = new GameStateManager(directory, new MemoryStatePreferences(), new NoIdentitySources(),
            new LeapingClock(), "1.0", new NeverScheduler(), () => { });
        stateManager.Load();
        model = new StageModel { GameStateManager = stateManager };
    }

    /// <summary>
    /// The directory is this test's own, so deleting it recursively takes the state file along.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(directory, recursive: true);
        root.Dispose();
    }

    /// <summary>
    /// The flock is fewest + t × (most - fewest), rounded up, where t is the stage's place in its
    /// range held within 0 to 1. Stage 1 of 0-9 with 3 to 4 sheep gives 3.11, so 4. Equal bounds
    /// leave no width to divide by and must give the minimum.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 8, 13, 15, 11)]  // t = 0.5: ceiling(10.5)
    [InlineData(0, 9, 3, 4, 0, 3)]
    [InlineData(0, 9, 3, 4, 1, 4)]       // any positive share rounds up
    [InlineData(0, 9, 3, 4, 9, 4)]
    [InlineData(5, 5, 6, 9, 5, 6)]       // equal stage bounds: the minimum
    [InlineData(35, 49, 26, 32, 10, 26)] // below the range: clamped to the start
    [InlineData(35, 49, 26, 32, 400, 32)] // past the catch-all's range: stays at the maximum
    [InlineData(0, 10, 1, 11, 3, 4)]     // exactly 4: float noise (10 × 0.3f) must not make it 5
    [InlineData(0, 10, 1, 11, 7, 8)]
    public void TheFlockGrowsLinearlyAcrossTheEntryAndIsRoundedUp(int firstStage, int lastStage, int fewest, int most, int stage, int sheep)
    {
        var entry = TestStages.Entry(Field, new IntRange(firstStage, lastStage), new IntRange(fewest, most));
        model.CurrentStage = stage;
        model.SetStageParameters(entry);
        Assert.Equal(sheep, model.TotalSheep);
    }

    /// <summary>
    /// Walks one stage through prepare, clear and reset. Starting from 40 wool and an entry worth
    /// 10, the clear must save 50 and stage 1 together.
    /// </summary>
    [Fact]
    public void PreparingAStageFillsTheLiveStateTheClearBanksTheWoolWithTheNextStageAndLeavingPaysNothing()
    {
        GameState.Instance!.TotalWool = 40;
        var entry = TestStages.Entry(Field, new IntRange(0, 0), new IntRange(5, 5));
        // A leftover sheep and painting mode are planted first, so the checks below show that
        // SetStageParameters removes them and does not merely find a fresh model.
        model.CollectedSheep.Add(new MapElementTemplate("Sheep", 0.4f, 0.35f, 0, _ => { }));
        model.IsInPaintingMode = true;

        model.SetStageParameters(entry);
        Assert.Equal(5, model.TotalSheep);
        Assert.Equal(10, model.WoolCount);
        Assert.Same(entry.StageElementsModel, model.StageElementsModel);
        Assert.Empty(model.CollectedSheep);
        Assert.False(model.IsInPaintingMode);

        model.BookClear();
        var saved = SavedState();
        Assert.Equal((50u, 1u), (saved.TotalWool, saved.CurrentStage));
        // The victory screen still shows the stage's wool, counted up from what was owned before.
        Assert.Equal((10, 50, 40), (model.WoolCount, model.GetInt((int)StageModel.IntValues.TotalWool), model.GetInt((int)StageModel.IntValues.WoolBeforeClear)));

        // Painting mode and a cleared share are set again to give ResetStage something to undo.
        // The wool must stay 50 in memory and on disk: BookClear has already paid, and a second
        // payment would make it 60.
        model.IsInPaintingMode = true;
        model.ClearedPercent = 0.5f;
        model.ResetStage();
        Assert.Equal(50, model.TotalWool);
        Assert.Equal((0, 0, false, 0f), (model.TotalSheep, model.WoolCount, model.IsInPaintingMode, model.ClearedPercent));
        Assert.Null(model.StageElementsModel);
        Assert.Equal(50u, SavedState().TotalWool);
    }

    /// <summary>
    /// The stored index starts at 0 and the number shown at 1, so stored stage 7 reads "8". A
    /// negative total is refused with an exception and leaves the stored wool at 0.
    /// </summary>
    [Fact]
    public void TheCountersLiveInTheSavedStateAndTheStageShownIsOneMore()
    {
        model.CurrentStage = 6;
        model.AdvanceStage();
        Assert.Equal(7u, GameState.Instance!.CurrentStage);
        Assert.Equal("8", model.GetString((int)StageModel.StringValues.StageNumber));
        Assert.Equal(7u, SavedState().CurrentStage);
        Assert.Throws<ArgumentOutOfRangeException>(() => model.TotalWool = -1);
        Assert.Equal(0u, GameState.Instance.TotalWool);
    }

    // Stored stage index and wool, the stage shown after a clear, and the wool after the clear's 10.
    [Theory]
    [InlineData(0u, 0u, "2", 10u)]
    [InlineData(2_147_483_647u, 2_147_483_647u, "2147483649", 2_147_483_657u)]
    [InlineData(4_294_967_294u, 4_294_967_290u, "4294967296", 4_294_967_295u)]
    [InlineData(4_294_967_295u, 4_294_967_295u, "4294967296", 4_294_967_295u)]
    public void StageNumbersAndWoolStopAtTheLargestStoredValue(uint storedStage, uint storedWool, string shownAfterAdvance, uint woolAfterBanking)
    {
        // Written straight to the state, since these values exceed what an int can hold. Stage
        // 4294967295 stays put when advanced, yet is shown as 4294967296, so the added one needs a
        // type wider than uint. Wool of 4294967290 plus 10 stops at 4294967295 and does not wrap
        // round to 4.
        GameState.Instance!.CurrentStage = storedStage;
        GameState.Instance.TotalWool = storedWool;
        model.SetStageParameters(TestStages.Entry(Field, new IntRange(0, 0), new IntRange(5, 5)));

        model.BookClear();

        Assert.Equal(shownAfterAdvance, model.GetString((int)StageModel.StringValues.StageNumber));
        Assert.Equal(woolAfterBanking, SavedState().TotalWool);
    }

    /// <summary>
    /// Views pass plain ints, so an unknown index must give a harmless answer: 99 yields an empty
    /// string and 5 yields 0.
    /// </summary>
    [Fact]
    public void ViewsReadTheStageByIndex()
    {
        GameState.Instance!.TotalWool = 120;
        model.SetStageParameters(TestStages.Entry(Field, new IntRange(0, 0), new IntRange(4, 4)));
        model.CollectedSheep.Add(new MapElementTemplate("Sheep", 0.4f, 0.35f, 0, _ => { }));
        model.ClearedPercent = 0.456f;

        Assert.Equal("4", model.GetString((int)StageModel.StringValues.TotalSheepInStage));
        Assert.Equal("1", model.GetString((int)StageModel.StringValues.SheepCollected));
        Assert.Equal("120", model.GetString((int)StageModel.StringValues.TotalWool));
        Assert.Equal("10", model.GetString((int)StageModel.StringValues.WoolCollected));
        Assert.Equal("46 %", model.GetString((int)StageModel.StringValues.ClearedPercent));
        Assert.Equal("", model.GetString(99));
        Assert.Equal(10, model.GetInt((int)StageModel.IntValues.WoolCollected));
        Assert.Equal(0, model.GetInt(5));
        // The setter keeps the share within 0 to 1: NaN becomes 0 and 1.5 becomes 1.
        model.ClearedPercent = float.NaN;
        Assert.Equal(0f, model.ClearedPercent);
        model.ClearedPercent = 1.5f;
        Assert.Equal(1f, model.ClearedPercent);
        // One sheep of four is collected, hence 0.25, although ClearedPercent is 1 by now.
        Assert.Equal(0.25f, model.GetProgress(7));
        Assert.Equal(typeof(StageModel.ProgressValues), model.GetProgressValuesEnum());

        // After the reset there are 0 sheep in total, and progress must be 0, not the NaN of 0 /
        // 0.
        model.ResetStage();
        Assert.Equal(0f, model.GetProgress(0));
    }

    /// <summary>
    /// Decodes the file afresh on each call, so a value that changed only in memory does not pass.
    /// </summary>
    private GameState SavedState() => GameStateSerializer.Instance.Deserialize(File.ReadAllBytes(stateManager.Path));
}

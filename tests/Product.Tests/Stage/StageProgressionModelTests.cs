/*
 * Checks how StageProgressionModel picks the entry for a stage and computes the bonus wool.
 * Lookups are compared by reference, so each test builds its entries first and expects one of
 * those very objects back. The reward test uses a model with default settings.
 */
using Korvi.Diagnostics;
using Korvi.Maths;
using Product.Stage;
using Product.Tests.Map;

namespace Product.Tests.Stage;

public sealed class StageProgressionModelTests
{
    private static readonly Engine.Template Field = TestMaps.Field("Field", 6f);

    [Fact]
    public void ATableOfOneEntryServesEveryStage()
    {
        // Stage 0 lies below the range 3-4 and 1000 above it; a sole entry is also the last one,
        // so it catches both.
        var only = TestStages.Entry(Field, new IntRange(3, 4), new IntRange(1, 2));
        var table = new StageProgressionModel { MapStagesParameters = [only] };
        Assert.All(new[] { 0, 3, 4, 1000 }, stage => Assert.Same(only, table.GetStageParameters(stage)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]  // covered by the first and the second: the earlier wins
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)] // covered by none but the last
    [InlineData(-1, 2)]
    [InlineData(500, 2)]
    public void TheFirstCoveringEntryWinsAndTheLastCatchesTheRest(int stage, int expectedEntry)
    {
        // The ranges overlap at 4 and leave 10 to 19 open, so order and fallback both show.
        StageParameters[] entries =
        [
            TestStages.Entry(Field, new IntRange(0, 4), new IntRange(1, 2)),
            TestStages.Entry(Field, new IntRange(4, 9), new IntRange(2, 3)),
            TestStages.Entry(Field, new IntRange(20, 30), new IntRange(3, 4)),
        ];
        var table = new StageProgressionModel { MapStagesParameters = entries };
        Assert.Same(entries[expectedEntry], table.GetStageParameters(stage));
    }

    [Fact]
    public void AnEmptyTableCannotGiveAStage()
    {
        // With no last entry to fall back on, the lookup asserts and returns no null.
        var error = Assert.Throws<AssertionFailedException>(() => new StageProgressionModel().GetStageParameters(0));
        Assert.Contains("no entries", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(4, 50)]
    [InlineData(5, 60)]
    [InlineData(9, 60)]
    [InlineData(10, 70)]
    [InlineData(14, 70)]
    [InlineData(15, 80)]
    [InlineData(19, 80)]
    [InlineData(20, 90)]
    [InlineData(24, 90)]
    [InlineData(25, 100)]
    [InlineData(1000, 100)]
    [InlineData(int.MaxValue, 100)]
    public void TheBonusRewardGrowsEachCycleUpToItsCap(int stage, int reward)
    {
        // The reward is 50 plus 10 for each full 5 stages, at most 100: stage 24 has 4 cycles and
        // gives 90. At int.MaxValue the 429496729 cycles times 10 no longer fit an int, and the
        // cap must still hold.
        var table = new StageProgressionModel();
        Assert.Equal(5, table.BonusLevelStagesInterval);
        Assert.Equal(reward, table.CalculateBonusLevelWoolReward(stage));
    }
}

/*
 * Checks the bonus level's rules without running its scene: when it is offered, what it pays, how
 * that pay is split over shears, and how sheep are drawn and ordered. The constructor loads a
 * state manager on a temporary directory and wires a StageModel into a BonusLevelModel. Tests of
 * the offer and the level's pay then set CurrentStage on the shared GameState and read the model.
 * The remaining tests call ShearingRewards, ShearableSheep and ShearingController directly and
 * need no stage.
 */
using System.Numerics;
using Engine;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;
using Korvi.State;
using Product.BonusLevel;
using Product.Stage;
using Product.Tests.Stage;

namespace Product.Tests.BonusLevel;

public sealed class BonusRulesTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();
    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-bonus-").FullName;
    private readonly StageModel stage;
    private readonly BonusLevelModel bonus;

    public BonusRulesTests()
    {
        var stateManager = new GameStateManager(directory, new MemoryStatePreferences(), new NoIdentitySources(),
            new LeapingClock(), "1.0", new NeverScheduler(), () => { });
        // Loading comes before any test body because the tests write CurrentStage straight into
        // GameState.Instance.
        stateManager.Load();
        stage = new StageModel { GameStateManager = stateManager };
        bonus = new BonusLevelModel { StageModel = stage, ProgressionModel = new StageProgressionModel() };
    }

    public void Dispose()
    {
        Directory.Delete(directory, recursive: true);
        root.Dispose();
    }

    /// <summary>
    /// CurrentStage counts from zero, so 4 is the fifth stage. Progress is the remainder of (stage
    /// + 1) / 5, in fifths: stage 3 gives 0.8, stage 4 wraps to 0. The previous value is always one
    /// fifth less, hence -0.2 on a bonus stage, whose next bonus is already the one after it.
    /// </summary>
    [Theory]
    [InlineData(4, true, "10", -0.2f, 0f)]
    [InlineData(5, false, "10", 0f, 0.2f)]
    [InlineData(0, false, "5", 0f, 0.2f)]
    [InlineData(3, false, "5", 0.6f, 0.8f)]
    [InlineData(9, true, "15", -0.2f, 0f)]
    public void The_bonus_level_is_offered_every_fifth_stage(int currentStage, bool drawn, string nextBonus, float previous, float progress)
    {
        GameState.Instance!.CurrentStage = (uint)currentStage;

        Assert.Equal(drawn, new DrawIfCanPlayBonusLevel { Model = bonus }.ShouldDraw(null));
        Assert.Equal(!drawn, new DrawIfCanPlayBonusLevel { Model = bonus, DrawIfCanPlay = false }.ShouldDraw(null));
        Assert.Equal(nextBonus, bonus.GetString((int)BonusLevelModel.StringValues.NextBonusStage));
        Assert.Equal(previous, bonus.GetProgress((int)BonusLevelModel.ProgressValues.PreviousStagesToBonus), 1e-6f);
        Assert.Equal(progress, bonus.GetProgress((int)BonusLevelModel.ProgressValues.StagesToBonus), 1e-6f);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(5, 60)]
    [InlineData(25, 100)]
    [InlineData(400, 100)]
    public void The_level_pays_more_each_cycle_up_to_the_cap(int currentStage, int wool)
    {
        GameState.Instance!.CurrentStage = (uint)currentStage;

        // Pay starts at 50 and gains 10 per five stages: stage 25 gives 50 + 5 * 10 = 100, which
        // is also the cap that stage 400 meets.
        Assert.Equal(wool, bonus.LevelWool);
    }

    [Theory]
    // Each sheep in shear order (wool levels 4 down to 0), then the next.
    [InlineData(50, 5, 10, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(20, 20, 1, new[] { 3, 3, 3, 3, 8 })]
    [InlineData(53, 5, 10, new[] { 1, 1, 1, 1, 2 })]
    public void Each_sheep_pays_its_wool_over_five_shears_and_the_level_pays_exactly_its_total(int total, int perSheep, int sheep, int[] firstSheep)
    {
        // With 20 wool for one sheep, four shears pay 3 each and the last makes up the remaining
        // 8. With 53 at 5 per sheep, ten sheep leave 3 over, so the first sheep's last shear pays
        // 2.
        var rewards = new ShearingRewards(total, perSheep);
        Assert.Equal(sheep, rewards.SheepCount);

        var paid = new List<int>();
        for (var s = 0; s < sheep; s++)
        {
            for (var level = ShearingRewards.SHEARING_COUNT - 1; level >= 0; level--) paid.Add(rewards.Pay(level));
        }

        Assert.Equal(firstSheep, paid.Take(ShearingRewards.SHEARING_COUNT));
        Assert.Equal(total, paid.Sum());
        Assert.All(paid, reward => Assert.True(reward >= 0));
        Assert.True(rewards.IsFinished);
        // Once the total is paid, a further shear pays nothing instead of going past it.
        Assert.Equal(0, rewards.Pay(0));
    }

    [Fact]
    public void Leftover_wool_goes_one_each_to_the_first_sheep_finished()
    {
        // Ten sheep at 5 take 50 of the 53, so the first three sheep to reach level 0 get one
        // extra each. Only the final shear of each sheep is recorded, as that is where the extra
        // is paid.
        var rewards = new ShearingRewards(53, 5);
        var finishing = new List<int>();
        for (var s = 0; s < rewards.SheepCount; s++)
        {
            for (var level = 4; level > 0; level--) rewards.Pay(level);
            finishing.Add(rewards.Pay(0));
        }

        Assert.Equal([2, 2, 2, 1, 1, 1, 1, 1, 1, 1], finishing);
    }

    [Fact]
    public void A_level_too_small_for_a_sheep_pays_its_total_once()
    {
        // 3 wool cannot fill a sheep worth 5, so the whole total is remainder. PayRemainder hands
        // it out once and then returns 0.
        var rewards = new ShearingRewards(3, 5);

        Assert.Equal(0, rewards.SheepCount);
        Assert.True(rewards.IsFinished);
        Assert.Equal(3, rewards.PayRemainder());
        Assert.Equal(0, rewards.PayRemainder());
    }

    /// <summary>
    /// 4 is the largest refused value: five shears of at least one whole wool each need 5.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_sheep_paying_less_than_a_wool_a_shear_is_refused_at_set_up(int perSheep) =>
        Assert.Throws<AssertionFailedException>(() => new ShearingRewards(50, perSheep));

    /// <summary>
    /// The index is the smaller of the wool level and the last position: level 5 of five states
    /// gives 4, level 3 of six gives 3. An empty list yields -1, which is not a usable index.
    /// </summary>
    [Theory]
    // One state per level; six states; the two-state and one-state lists never read past their end.
    [InlineData(5, 5, 4)]
    [InlineData(4, 5, 4)]
    [InlineData(0, 5, 0)]
    [InlineData(5, 6, 5)]
    [InlineData(3, 6, 3)]
    [InlineData(5, 2, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(2, 0, -1)]
    public void The_fleece_state_follows_the_wool_level_within_the_list(int woolLevel, int states, int index) =>
        Assert.Equal(index, ShearableSheep.WoolStateIndex(woolLevel, states));

    [Fact]
    public void Sheep_come_in_rows_from_the_top_left_to_right()
    {
        Vector2[] spots = [new(1f, 0f), new(-1f, 0.2f), new(0f, 2f), new(0f, -1f)];
        Array.Sort(spots, ShearingController.CompareSheepY);

        Assert.Equal([new(0f, 2f), new(-1f, 0.2f), new(1f, 0f), new(0f, -1f)], spots);
    }
}

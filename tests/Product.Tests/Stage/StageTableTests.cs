/*
 * Checks the game's own stage table for steady growth, and StageTableValidator for the faults it
 * reports. The validator throws one InvalidOperationException whose message gathers the faults, so
 * tests compare its text. Faulty tables are built in memory with TestStages and never pass through
 * StageTable.Build.
 */
using Korvi.Maths;
using Product.Content;
using Product.Content.Maps;
using Product.Maps;
using Product.Stage;
using Product.Tests.Map;

namespace Product.Tests.Stage;

public sealed class StageTableTests
{
    [Fact]
    public void TheGamesTableGrowsFromASmallMeadowToTheValley()
    {
        var table = StageTable.Build();
        var entries = table.MapStagesParameters;

        Assert.Equal(["Meadow", "Meadow", "Orchard", "Hills", "Valley"], entries.Select(entry => entry.Map.Name));
        Assert.Equal(4, entries[0].SheepRange.min);
        Assert.Equal(32, entries[^1].SheepRange.max);
        for (var i = 1; i < entries.Length; i++)
        {
            // Ranges must join without gap or overlap, since a gap would fall to the last and
            // hardest entry. Wool has to rise strictly, while flocks may meet at the border: one
            // entry can end at 8 sheep and the next begin at 8.
            Assert.Equal(entries[i - 1].StagesRange.max + 1, entries[i].StagesRange.min);
            Assert.True(entries[i].WoolCount > entries[i - 1].WoolCount);
            Assert.True(entries[i].SheepRange.min >= entries[i - 1].SheepRange.max);
        }

        // Stage 10000 lies past each range, so the last entry has to serve it.
        Assert.Same(entries[^1], table.GetStageParameters(10_000));
        Assert.Equal((5, 50, 10, 100), (table.BonusLevelStagesInterval, table.FirstBonusLevelWoolReward,
            table.BonusLevelWoolRewardIncrement, table.MaxBonusLevelWoolReward));
    }

    /// <summary>
    /// The whole message is compared here, which fixes the heading and the " - " before a fault.
    /// </summary>
    [Fact]
    public void AnEmptyTableFailsWithAClearMessage()
    {
        var error = Assert.Throws<InvalidOperationException>(() => StageTableValidator.Validate(new StageProgressionModel()));
        Assert.Equal("The stage table cannot be played:\n - it has no entries; at least one is needed.", error.Message);
    }

    [Fact]
    public void EveryFaultyEntryIsNamedInTheMessage()
    {
        // The map is made small enough that a pond of 1.6×1 cannot fit while a grass tuft can.
        var field = TestMaps.Field("Tiny", 1.5f);
        var pond = PondElements.Lilies;
        // Each entry carries a different fault: a minimum of 0 sheep, an element too large for the
        // map, and a count range running from 4 down to 2. Finding them all in one message shows
        // that checking goes on after the first.
        var table = new StageProgressionModel
        {
            MapStagesParameters =
            [
                TestStages.Entry(field, new IntRange(0, 3), new IntRange(0, 4)),
                TestStages.Entry(field, new IntRange(4, 9), new IntRange(2, 3), new MapElementCount(new MapElementChances(new(GrassTuftElements.Dark, 1f), new(pond, 1f)), new IntRange(1, 2))),
                TestStages.Entry(field, new IntRange(10, 12), new IntRange(3, 3), new MapElementCount(GrassTuftElements.Dark, new IntRange(4, 2))),
            ],
        };

        var message = Assert.Throws<InvalidOperationException>(() => StageTableValidator.Validate(table)).Message;

        Assert.Contains("entry 0 (stages 0-3): sheepRange.min is 0; every stage needs at least one sheep.", message, StringComparison.Ordinal);
        Assert.Contains("entry 1 (stages 4-9): PondLilies (1.6×1) does not fit on the map Tiny", message, StringComparison.Ordinal);
        Assert.Contains("entry 2 (stages 10-12): the count range 4-2 of GrassTuftDark must run upwards", message, StringComparison.Ordinal);
        // The tuft shares a chance list with the pond, so this shows that the choices are judged
        // one by one and only the misfit is named.
        Assert.DoesNotContain("entry 1 (stages 4-9): GrassTuftDark", message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMapTemplateWithoutAMapIsReported()
    {
        // The build action does nothing, so the missing map can only be noticed by building the
        // template. Stages and sheep are valid, leaving the map as the fault.
        var notAMap = new Engine.Template("Nothing", _ => { });
        var table = new StageProgressionModel { MapStagesParameters = [TestStages.Entry(notAMap, new IntRange(0, 0), new IntRange(1, 1))] };
        var message = Assert.Throws<InvalidOperationException>(() => StageTableValidator.Validate(table)).Message;
        Assert.Contains("map template \"Nothing\" builds no map.", message, StringComparison.Ordinal);
    }
}

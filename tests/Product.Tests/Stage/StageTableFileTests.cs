/*
 * Pins the stage table that StageTable.Build makes without arguments to a copy of its values, and
 * checks the error text for faulty CSV passed to it. A deliberate change of the tuning has to be
 * made in TunedTable as well.
 */
using Product.Content;
using Product.Content.Maps;

namespace Product.Tests.Stage;

public sealed class StageTableFileTests
{
    // The tuned table, entry by entry: map, stages, sheep, wool, then tufts, flowers, bushes, rocks, hay, trees and ponds.
    private static readonly (string Map, int[] Numbers)[] TunedTable =
    [
        ("Meadow", [0, 2, 4, 8, 10, 8, 13, 3, 6, 2, 4, 1, 3, 0, 2, 1, 3, 0, 2]),
        ("Meadow", [3, 9, 8, 14, 15, 10, 15, 4, 7, 3, 5, 2, 4, 1, 3, 2, 4, 1, 2]),
        ("Orchard", [10, 19, 14, 20, 20, 12, 18, 5, 8, 3, 6, 1, 3, 2, 4, 6, 10, 0, 2]),
        ("Hills", [20, 34, 20, 26, 25, 14, 20, 5, 9, 4, 7, 6, 10, 2, 5, 4, 7, 1, 2]),
        ("Valley", [35, 49, 26, 32, 30, 16, 24, 7, 11, 5, 8, 4, 7, 3, 5, 5, 9, 2, 4]),
    ];

    [Fact]
    public void The_stage_table_file_holds_the_tuned_values()
    {
        var entries = StageTable.Build().MapStagesParameters;

        Assert.Equal(TunedTable.Select(entry => entry.Map), entries.Select(entry => entry.Map.Name));
        // Flattens each entry to the 19 numbers of a TunedTable row: five of its own, then a
        // minimum and maximum for seven elements. The order of MapElements therefore matters, even
        // where two counts are equal.
        var numbers = entries.Select(entry => new[]
        {
            entry.StagesRange.min, entry.StagesRange.max, entry.SheepRange.min, entry.SheepRange.max, entry.WoolCount,
        }.Concat(entry.StageElementsModel.MapElements.SelectMany(element => new[] { element.CountRange.min, element.CountRange.max })));
        Assert.Equal(TunedTable.Select(entry => entry.Numbers), numbers);
        // Index 5 holds the trees. Only entry 2, the Orchard, has its own tree mix.
        Assert.All(entries, (entry, i) => Assert.Same(i == 2 ? TreeElements.Orchard : TreeElements.Chances, entry.StageElementsModel.MapElements[5].MapElement));
    }

    /// <summary>
    /// The second row has a valid map, so reading gets as far as the stage number.
    /// </summary>
    [Theory]
    [InlineData("Entry,Map,First Stage\n0,Moon,0", "Stage table entry 0: Map needs one of Meadow, Orchard, Hills, Valley")]
    [InlineData("Entry,Map,First Stage\n0,Meadow,zero", "Stage table entry 0: FirstStage needs a whole number")]
    public void A_faulty_entry_of_a_stage_table_file_is_named(string csv, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => StageTable.Build(csv)).Message);
}

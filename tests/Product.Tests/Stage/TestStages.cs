/*
 * Makes a new entry on each call, so tests can tell entries apart by reference.
 */
using Engine;
using Korvi.Maths;
using Product.Stage;

namespace Product.Tests;

/// <summary>Stage table entries with chosen ranges.</summary>
internal static class TestStages
{
    /// <summary>
    /// The wool sums in StageModelTests count on the 10; omitted elements arrive as an empty array.
    /// </summary>
    public static StageParameters Entry(Template map, IntRange stages, IntRange sheep, params MapElementCount[] elements) => new()
    {
        Map = map,
        StagesRange = stages,
        SheepRange = sheep,
        WoolCount = 10,
        StageElementsModel = new StageMapElementsModel { MapElements = elements },
    };
}

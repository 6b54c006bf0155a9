using Korvi.Maths;
using Product.Content.Maps;
using Product.Maps;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The stage table: five entries over the four fields, flocks growing from 4 to 32 sheep, wool growing with them,
/// and more and larger decorations on later fields. The bonus constants stay at their defaults.
/// </summary>
public static class StageTable
{
    /// <summary>A fresh, checked table.</summary>
    /// <exception cref="InvalidOperationException">The table cannot be played; the message names the faulty entries.</exception>
    public static StageProgressionModel Build()
    {
        var table = new StageProgressionModel
        {
            MapStagesParameters =
            [
                Entry(MapTemplates.Meadow, stages: new(0, 2), sheep: new(4, 8), wool: 10, Elements(
                    tufts: new(8, 13), flowers: new(3, 6), bushes: new(2, 4), rocks: new(1, 3), hay: new(0, 2), trees: new(1, 3), ponds: new(0, 2))),
                Entry(MapTemplates.Meadow, stages: new(3, 9), sheep: new(8, 14), wool: 15, Elements(
                    tufts: new(10, 15), flowers: new(4, 7), bushes: new(3, 5), rocks: new(2, 4), hay: new(1, 3), trees: new(2, 4), ponds: new(1, 2))),
                Entry(MapTemplates.Orchard, stages: new(10, 19), sheep: new(14, 20), wool: 20, Elements(
                    tufts: new(12, 18), flowers: new(5, 8), bushes: new(3, 6), rocks: new(1, 3), hay: new(2, 4), trees: new(6, 10), ponds: new(0, 2),
                    treeKinds: TreeElements.Orchard)),
                Entry(MapTemplates.Hills, stages: new(20, 34), sheep: new(20, 26), wool: 25, Elements(
                    tufts: new(14, 20), flowers: new(5, 9), bushes: new(4, 7), rocks: new(6, 10), hay: new(2, 5), trees: new(4, 7), ponds: new(1, 2))),
                Entry(MapTemplates.Valley, stages: new(35, 49), sheep: new(26, 32), wool: 30, Elements(
                    tufts: new(16, 24), flowers: new(7, 11), bushes: new(5, 8), rocks: new(4, 7), hay: new(3, 5), trees: new(5, 9), ponds: new(2, 4))),
            ],
        };
        StageTableValidator.Validate(table);
        return table;
    }

    private static StageParameters Entry(Engine.Template map, IntRange stages, IntRange sheep, int wool, StageMapElementsModel elements) => new()
    {
        Map = map,
        StagesRange = stages,
        SheepRange = sheep,
        WoolCount = wool,
        StageElementsModel = elements,
    };

    private static StageMapElementsModel Elements(IntRange tufts, IntRange flowers, IntRange bushes, IntRange rocks, IntRange hay,
        IntRange trees, IntRange ponds, MapElementChances? treeKinds = null) => new()
    {
        MapElements =
        [
            new(GrassTuftElements.Chances, tufts),
            new(FlowerPatchElements.Chances, flowers),
            new(BushElements.Chances, bushes),
            new(RockElements.Chances, rocks),
            new(HayBaleElements.Chances, hay),
            new(treeKinds ?? TreeElements.Chances, trees),
            new(PondElements.Chances, ponds),
        ],
    };
}

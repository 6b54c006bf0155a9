/*
 * Converts one table entry's cells into the stage parameters that StageTable gathers in key order.
 * Configure reads the cells through Range, Number and Named, which throw the exception built by
 * Fault when a cell can't be used. Parameters throws until a Configure call has succeeded, so
 * configuring has to come first.
 */
using System.Globalization;
using Engine;
using Korvi.Config;
using Korvi.Maths;
using Product.Content.Maps;
using Product.Maps;
using Product.Stage;

namespace Product.Content;

/// <summary>One entry of the stage table file, turned into the stage parameters it describes.</summary>
public sealed class StageTableRow : IConfig<int>
{
    private const string MixedTrees = "Mixed";
    private const string OrchardTrees = "Orchard";

    /// <summary>
    /// Keyed by each template's own name and compared ordinally, so renaming a template also
    /// changes the text the Map cell must hold, letter case included.
    /// </summary>
    private static readonly Dictionary<string, Template> Maps = new(StringComparer.Ordinal)
    {
        [MapTemplates.Meadow.Name] = MapTemplates.Meadow,
        [MapTemplates.Orchard.Name] = MapTemplates.Orchard,
        [MapTemplates.Hills.Name] = MapTemplates.Hills,
        [MapTemplates.Valley.Name] = MapTemplates.Valley,
    };

    private static readonly Dictionary<string, MapElementChances> TreeKinds = new(StringComparer.Ordinal)
    {
        [MixedTrees] = TreeElements.Chances,
        [OrchardTrees] = TreeElements.Orchard,
    };

    private StageParameters? parameters;

    /// <summary>The entry's parameters.</summary>
    public StageParameters Parameters => parameters ?? throw new InvalidOperationException("The stage table row was not configured");

    /// <exception cref="InvalidOperationException">A cell is missing or names no map or tree kind of the game.</exception>
    public void Configure(int key, CSVConfig config)
    {
        // The field is assigned only after the whole initializer has been evaluated, so a faulty
        // cell leaves it as it was, with no half-filled parameters to read.
        parameters = new StageParameters
        {
            Map = Named(Maps, key, config, StageTableColumn.Map),
            StagesRange = Range(key, config, StageTableColumn.FirstStage, StageTableColumn.LastStage),
            SheepRange = Range(key, config, StageTableColumn.MinSheep, StageTableColumn.MaxSheep),
            WoolCount = Number(key, config, StageTableColumn.Wool),
            StageElementsModel = new StageMapElementsModel
            {
                MapElements =
                [
                    new(GrassTuftElements.Chances, Range(key, config, StageTableColumn.MinTufts, StageTableColumn.MaxTufts)),
                    new(FlowerPatchElements.Chances, Range(key, config, StageTableColumn.MinFlowers, StageTableColumn.MaxFlowers)),
                    new(BushElements.Chances, Range(key, config, StageTableColumn.MinBushes, StageTableColumn.MaxBushes)),
                    new(RockElements.Chances, Range(key, config, StageTableColumn.MinRocks, StageTableColumn.MaxRocks)),
                    new(HayBaleElements.Chances, Range(key, config, StageTableColumn.MinHay, StageTableColumn.MaxHay)),
                    new(Named(TreeKinds, key, config, StageTableColumn.TreeKinds), Range(key, config, StageTableColumn.MinTrees, StageTableColumn.MaxTrees)),
                    new(PondElements.Chances, Range(key, config, StageTableColumn.MinPonds, StageTableColumn.MaxPonds)),
                ],
            },
        };
    }

    /// <summary>
    /// The min cell is read first, so when both cells are bad the exception names the min column.
    /// </summary>
    private static IntRange Range(int key, CSVConfig config, StageTableColumn min, StageTableColumn max) =>
        new(Number(key, config, min), Number(key, config, max));

    /// <summary>
    /// Only null counts as missing: a cell of 0 is a value and passes, which lets a range run from
    /// 0 to 0.
    /// </summary>
    private static int Number(int key, CSVConfig config, StageTableColumn column) =>
        config.GetIntOrNull(column) ?? throw Fault(key, column, "needs a whole number");

    /// <summary>
    /// A null cell and an unknown name end in the same fault, which lists the accepted names. For
    /// example, "mixed" in the TreeKinds cell of entry 3 fails on its letter case, with a message
    /// that starts "Stage table entry 3: TreeKinds needs one of".
    /// </summary>
    private static T Named<T>(Dictionary<string, T> known, int key, CSVConfig config, StageTableColumn column) =>
        config.GetStringOrNull(column) is { } name && known.TryGetValue(name, out var value)
            ? value
            : throw Fault(key, column, "needs one of " + string.Join(", ", known.Keys));

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression.
    /// </summary>
    private static InvalidOperationException Fault(int key, StageTableColumn column, string what) =>
        new(string.Format(CultureInfo.InvariantCulture, "Stage table entry {0}: {1} {2}", key, column, what));
}

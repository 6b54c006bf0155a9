/*
 * Names the cells StageTableRow reads; StageTableModel uses Entry's numeric value, 0, as the key
 * column's index, so Entry stays first.
 */
namespace Product.Content;

/// <summary>The columns of the stage table file.</summary>
public enum StageTableColumn
{
    Entry,
    Map,
    FirstStage,
    LastStage,
    MinSheep,
    MaxSheep,
    Wool,
    MinTufts,
    MaxTufts,
    MinFlowers,
    MaxFlowers,
    MinBushes,
    MaxBushes,
    MinRocks,
    MaxRocks,
    MinHay,
    MaxHay,
    MinTrees,
    MaxTrees,
    MinPonds,
    MaxPonds,
    TreeKinds,
}

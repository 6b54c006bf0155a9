using Korvi.Core;

namespace Product.Stage;

/// <summary>The decorations to scatter on a stage, each with its count range.</summary>
public sealed class StageMapElementsModel : ScriptableModel
{
    public MapElementCount[] MapElements { get; init; } = [];
}

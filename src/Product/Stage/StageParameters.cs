using Engine;
using Korvi.Maths;

namespace Product.Stage;

/// <summary>One entry of the stage table: the map, the stages it covers, the flock, the reward and the decorations.</summary>
public sealed class StageParameters
{
    /// <summary>The map template to play on; maps are told apart by their template name.</summary>
    public required Template Map { get; init; }

    /// <summary>Stage indices, 0-based and inclusive at both ends, that this entry covers.</summary>
    public required IntRange StagesRange { get; init; }

    /// <summary>Sheep count at the first and at the last stage of <see cref="StagesRange"/>.</summary>
    public required IntRange SheepRange { get; init; }

    /// <summary>Wool awarded for clearing a stage of this entry.</summary>
    public required int WoolCount { get; init; }

    public required StageMapElementsModel StageElementsModel { get; init; }
}

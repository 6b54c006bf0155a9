using System.Numerics;

namespace Korvi.Cameras;

/// <summary>How a position becomes a drawing order: order = order at origin + factor · position.</summary>
public sealed class SortingOrderSettingsModel
{
    public Vector2 PositionToOrderFactor { get; set; }

    public float OrderAtOrigin { get; set; }
}

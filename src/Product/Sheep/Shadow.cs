using Engine.Animation;
using Korvi.Core;

namespace Product.Sheep;

/// <summary>
/// Keeps a character's shadow on the ground: the rig's shadow part is drawn on the ground's layer, under every
/// standing thing, rather than among the character's own parts, so it never falls across a neighbour that stands
/// just behind. The skeleton keeps it there through every pose and rebuild of the rig.
/// </summary>
public sealed class Shadow : KorviBehaviour
{
    public required Skeleton Skeleton { get; init; }

    /// <summary>The rig part that draws the shadow.</summary>
    public required string PartName { get; init; }

    /// <summary>The ground's layer the shadow lies on.</summary>
    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    protected override void OnEnable() => Skeleton.SetPartSorting(PartName, SortingLayer, SortingOrder);

    protected override void OnDisable() => Skeleton.ClearPartSorting(PartName);
}

using Engine.Animation;
using Korvi.Core;

namespace Product.Sheep;

/// <summary>
/// Keeps a character's shadow on the ground: the rig draws its shadow part among the character's own parts and writes
/// their layer and order with every pose, so after each pose the shadow goes back to the ground's layer, under every
/// standing thing, and never falls across a neighbour that stands just behind.
/// </summary>
public sealed class Shadow : KorviBehaviour
{
    private Action<Skeleton>? onPosed;
    // Looked up by name once, not with every pose; a rebuilt rig has new parts, so the part is found again then.
    private SkeletonPart? part;

    public required Skeleton Skeleton { get; init; }

    /// <summary>The rig part that draws the shadow.</summary>
    public required string PartName { get; init; }

    /// <summary>The ground's layer the shadow lies on.</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    protected override void OnEnable()
    {
        onPosed ??= Apply;
        Skeleton.Posed += onPosed;
        Apply(Skeleton);
    }

    protected override void OnDisable() => Skeleton.Posed -= onPosed;

    private void Apply(Skeleton skeleton)
    {
        if (!IsPartOf(skeleton)) part = skeleton.FindPart(PartName);
        if (part is not { Renderer: var renderer }) return;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder;
    }

    private bool IsPartOf(Skeleton skeleton)
    {
        var parts = skeleton.Parts;
        return part != null && part.Index < parts.Count && ReferenceEquals(parts[part.Index], part);
    }
}

namespace Engine.Animation;

/// <summary>
/// Writes a skeleton's poses into its parts, remembering what each part was last given in arrays side by side
/// rather than in the parts: most parts of a rig hold still while others move, and a part whose pose, slot and
/// order are those it shows already is then not touched at all. A part that only moves keeps its renderer as it is.
/// </summary>
internal sealed class PartWriter
{
    private readonly List<SkeletonPart> parts;
    private readonly PartPose[] shown;
    /// <summary>The part may not show <see cref="shown"/>, its slot or the order: the next write makes it again.</summary>
    private readonly bool[] stale;
    private int sortingLayer;
    private int sortingOrder;
    /// <summary>Some part is stale: only a write of every part makes them all again.</summary>
    private bool anyStale;

    /// <param name="parts">The skeleton's parts, filled in after this is made; there will be <paramref name="count"/>.</param>
    public PartWriter(List<SkeletonPart> parts, int count)
    {
        this.parts = parts;
        shown = new PartPose[count];
        stale = new bool[count];
        MarkAllStale();
    }

    /// <summary>
    /// The parts are drawn at their skeleton's order as one drawing, so a new order of the skeleton's is not written into
    /// every part; turning this off writes it at the next pose.
    /// </summary>
    public bool IsDrawnAsOne
    {
        get;
        set
        {
            if (field && !value) MarkAllStale();
            field = value;
        }
    }

    /// <summary>The pose last written into the part.</summary>
    public PartPose Shown(int index) => shown[index];

    public void MarkStale(int index)
    {
        stale[index] = true;
        anyStale = true;
    }

    public void MarkAllStale()
    {
        Array.Fill(stale, true);
        anyStale = true;
    }

    /// <summary>Writes every part whose pose, slot or order changed.</summary>
    public void Write(PartPose[] poses, int layer, int order)
    {
        TakeSorting(layer, order);
        WriteEveryPart(poses);
    }

    /// <summary>
    /// Writes only the listed parts whose pose changed: the others are known to show their poses already. Does
    /// what <see cref="Write"/> does when some part is stale or the sorting changed.
    /// </summary>
    public void Write(PartPose[] poses, ReadOnlySpan<int> indices, int layer, int order)
    {
        TakeSorting(layer, order);
        if (anyStale) WriteEveryPart(poses);
        else foreach (var index in indices) WritePart(poses, index);
    }

    private void WriteEveryPart(PartPose[] poses)
    {
        for (var i = 0; i < shown.Length; i++) WritePart(poses, i);
        anyStale = false;
    }

    private void TakeSorting(int layer, int order)
    {
        if (layer != sortingLayer || (order != sortingOrder && !IsDrawnAsOne)) MarkAllStale();
        sortingLayer = layer;
        sortingOrder = order;
    }

    private void WritePart(PartPose[] poses, int i)
    {
        if (!stale[i] && poses[i].Matches(shown[i])) return;
        var lookChanged = stale[i] || !poses[i].LooksLike(shown[i]);
        shown[i] = poses[i];
        stale[i] = false;
        parts[i].Write(poses[i], lookChanged, sortingLayer, sortingOrder);
    }
}

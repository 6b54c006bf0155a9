using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Draws a skeleton's parts as one entry of the draw list, at the skeleton's sorting key: a crowd's characters are
/// gathered, sorted and culled one per character instead of one per part, and each character stands wholly in
/// front of or behind its neighbour. It sits on the rig node and works out the parts' world matrices down the rig
/// in one pass from that node's, instead of through every part's own lazy matrix, and keeps what each part shows
/// beside the others, read again from its renderer only when that renderer tells of a change. What a part shows is
/// still what its renderer and its transform say. A part put on another sorting layer than the skeleton's is drawn
/// on its own, among that layer's drawings.
/// </summary>
internal sealed class RigRenderer : Renderer, IPlacementWatcher
{
    private readonly Skeleton skeleton;
    private readonly SpriteRenderer[] renderers;
    private readonly Transform[] transforms;
    /// <summary>The rig's, shared: each part's parent's index, or -1 for a part hanging from the rig node.</summary>
    private readonly int[] parents;
    /// <summary>The rig's, shared: part indices back to front.</summary>
    private readonly int[] backToFront;
    private readonly Placement[] placements;
    private readonly PartLook[] looks;
    /// <summary>Parts whose transform already had a watcher: their placement is read again every time.</summary>
    private readonly bool hasUnwatchedParts;
    /// <summary>A part's local placement changed since the parts were last placed.</summary>
    private bool partsMoved = true;
    /// <summary>The draw list build the placements were brought up to date for, so a second camera reuses them.</summary>
    private int placedStamp;
    /// <summary>A part's renderer changed what it shows since the looks were last read.</summary>
    private bool looksChanged;
    // What the looks were read against: a new sprite in the library, or another layer of the skeleton's, changes them
    // all. None yet, so the first drawing reads every look.
    private SpriteLibrary? lookLibrary;
    private int lookLibraryVersion;
    private int lookLayer;

    /// <param name="skeleton">Whose rig this draws; it may have held its pose back until the rig is drawn.</param>
    /// <param name="parts">The built parts, in the rig's order.</param>
    public RigRenderer(Skeleton skeleton, IReadOnlyList<SkeletonPart> parts, SkeletonData data)
    {
        this.skeleton = skeleton;
        renderers = parts.Select(part => part.Renderer).ToArray();
        transforms = parts.Select(part => part.Transform).ToArray();
        parents = data.ParentIndices;
        backToFront = data.PartsBackToFront;
        placements = new Placement[parts.Count];
        looks = new PartLook[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            renderers[i].Rig = this;
            renderers[i].RigSlot = i;
            var transform = transforms[i];
            placements[i].Local = LocalMatrixOf(transform);
            placements[i].Changed = true;
            if (transform.Watcher == null)
            {
                transform.Watcher = this;
                transform.WatcherSlot = i;
                placements[i].IsWatched = true;
            }
            else hasUnwatchedParts = true;
        }
    }

    /// <summary>Parts are many items: they are built in <see cref="AddItemsInView"/>.</summary>
    internal override bool TryBuildItem(RenderSystem system, ref DrawItem item) => false;

    internal override void AddItemsInView(RenderSystem system, DrawList list, in WorldBounds view)
    {
        skeleton.WritePendingPose();
        if (placedStamp != GatherStamp)
        {
            PlaceParts();
            placedStamp = GatherStamp;
        }
        ReadChangedLooks(system.Sprites);
        var layer = SceneObject.Layer;
        foreach (var index in backToFront)
        {
            ref readonly var look = ref looks[index];
            if (!look.IsDrawn) continue;
            var world = look.Sprite.CentreToObject * placements[index].World;
            // The bounds are looked at first, so that a part outside the view costs no item.
            if (!WorldBounds.OfCentredRect(world, look.Sprite.Size).Overlaps(view)) continue;
            look.Sprite.Fill(ref list.NextSlot(), world, layer);
            list.TakeSlot();
        }
    }

    /// <summary>The part's local matrix is made now, while the transform just written is at hand, not when the rig is drawn.</summary>
    void IPlacementWatcher.PlacementChanged(Transform transform)
    {
        ref var placement = ref placements[transform.WatcherSlot];
        placement.Local = LocalMatrixOf(transform);
        placement.Changed = true;
        partsMoved = true;
    }

    /// <summary>Its parts are drawn by it, not gathered on their own, only while it is enabled and shares their sorting layer.</summary>
    private protected override void GatheringChanged()
    {
        base.GatheringChanged();
        foreach (var part in renderers) part.Members?.DrawnByRigChanged();
    }

    /// <summary>The part's renderer changed its sprite, size, colour, visibility, layer or whether it is enabled.</summary>
    internal void PartLookChanged(int slot)
    {
        looks[slot].IsStale = true;
        looksChanged = true;
    }

    private void ReadChangedLooks(SpriteLibrary library)
    {
        if (!ReferenceEquals(library, lookLibrary) || library.Version != lookLibraryVersion || SortingLayer != lookLayer)
        {
            lookLibrary = library;
            lookLibraryVersion = library.Version;
            lookLayer = SortingLayer;
            for (var i = 0; i < looks.Length; i++) looks[i].IsStale = true;
            looksChanged = true;
        }
        if (!looksChanged) return;
        looksChanged = false;
        for (var i = 0; i < looks.Length; i++)
        {
            ref var look = ref looks[i];
            if (!look.IsStale) continue;
            look.IsStale = false;
            var part = renderers[i];
            look.IsDrawn = part.RegistryIndex >= 0 && part.Visible && part.IsDrawnByRig && part.Sprite.Length > 0;
            look.Sprite = look.IsDrawn ? part.Look(library) : default;
        }
    }

    /// <summary>
    /// Works out again only the world matrices of parts that moved, or whose parent did: most parts of a rig hold
    /// still from frame to frame, and a turned part's matrix costs a sine and a cosine. The rig node's matrix is read
    /// clean here, so its next move, or a move above it, reaches the parts that hang from it as a change of theirs.
    /// </summary>
    private void PlaceParts()
    {
        if (!partsMoved) return;
        partsMoved = hasUnwatchedParts;
        var rigToWorld = Transform.LocalToWorld;
        for (var i = 0; i < placements.Length; i++)
        {
            ref var placement = ref placements[i];
            var parent = parents[i];
            var moved = parent >= 0 && placements[parent].Moved;
            if (!placement.IsWatched)
            {
                placement.Local = LocalMatrixOf(transforms[i]);
                placement.Changed = true;
            }
            if (placement.Changed)
            {
                placement.Changed = false;
                moved = true;
            }
            placement.Moved = moved;
            if (moved) placement.World = placement.Local * (parent < 0 ? rigToWorld : placements[parent].World);
        }
    }

    /// <summary>
    /// The transform's local matrix with its rotation's sine and cosine taken in one call, where the transform's own
    /// first brings the angle into range and looks out for right angles: a drawing needs neither, and walking legs
    /// turn every frame.
    /// </summary>
    private static Matrix3x2 LocalMatrixOf(Transform transform)
    {
        var rotation = transform.LocalRotation;
        var (sin, cos) = rotation == 0f ? (0f, 1f) : MathF.SinCos(rotation);
        var scale = transform.LocalScale;
        var position = transform.LocalPosition;
        return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }

    /// <summary>What a part's renderer showed when last read.</summary>
    private struct PartLook
    {
        public SpriteLook Sprite;
        /// <summary>Enabled, visible, on the skeleton's sorting layer and named a sprite.</summary>
        public bool IsDrawn;
        /// <summary>The renderer may have changed since it was read.</summary>
        public bool IsStale;
    }

    /// <summary>A part's local and world matrices as last worked out.</summary>
    private struct Placement
    {
        public Matrix3x2 Local;
        public Matrix3x2 World;
        /// <summary><see cref="Local"/> changed since the parts were last placed.</summary>
        public bool Changed;
        /// <summary>The transform tells this renderer of its changes; one that does not is read every time.</summary>
        public bool IsWatched;
        /// <summary>The world matrix changed in the latest placing.</summary>
        public bool Moved;
    }
}

using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A part of a built skeleton: its own scene object (whose local pose the animations write each frame) and the
/// slot that draws on it. The attachment and colour stay as set until a skin or the setup pose replaces them.
/// </summary>
public sealed class SkeletonPart
{
    /// <summary>The pose last written into the part.</summary>
    internal PartPose Pose = PartPose.Rest;

    private Attachment? attachment;
    private Color color = Color.White;
    private int writtenSortingLayer;
    private int writtenSortingOrder;
    /// <summary>The transform and renderer may not show <see cref="Pose"/>, the slot and the order: the next write makes them.</summary>
    private bool stale = true;

    internal SkeletonPart(int index, PartData data, SceneObject sceneObject, SpriteRenderer renderer)
    {
        Index = index;
        Data = data;
        SceneObject = sceneObject;
        Renderer = renderer;
    }

    public int Index { get; }

    public string Name => Data.Name;

    public PartData Data { get; }

    public SceneObject SceneObject { get; }

    public Transform Transform => SceneObject.Transform;

    public SpriteRenderer Renderer { get; }

    /// <summary>What the part shows; null shows nothing.</summary>
    public Attachment? Attachment
    {
        get => attachment;
        set
        {
            attachment = value;
            stale = true;
        }
    }

    /// <summary>The slot's colour; the animations' tint multiplies it.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            stale = true;
        }
    }

    /// <summary>Puts the attachment and colour back to what the skin (or, without one, the rig) gives.</summary>
    internal void ToSetup(Skin? skin)
    {
        Attachment = skin != null && skin.TryGetAttachment(Name, out var dressed) ? dressed : Data.Attachment;
        Color = skin != null && skin.TryGetColor(Name, out var color) ? color : Data.Color;
    }

    /// <summary>The next write makes the transform and renderer again, even if nothing of the part has changed.</summary>
    internal void MarkStale() => stale = true;

    /// <summary>
    /// Writes the pose into the part's transform and renderer. Most parts of a rig hold still while others move, so a
    /// part whose pose, slot and order are those it last wrote is not touched.
    /// </summary>
    internal void Write(in PartPose pose, int sortingLayer, int sortingOrder)
    {
        if (!stale && pose.Equals(Pose) && sortingLayer == writtenSortingLayer && sortingOrder == writtenSortingOrder) return;
        Pose = pose;
        writtenSortingLayer = sortingLayer;
        writtenSortingOrder = sortingOrder;
        stale = false;

        var transform = Transform;
        transform.LocalPosition = Data.Position + Pose.Offset;
        transform.LocalRotation = Data.Rotation + Pose.Rotation;
        transform.LocalScale = Data.Scale * Pose.Scale;

        var attachment = Attachment;
        var visible = attachment != null && Pose.Visible;
        if (Renderer.Enabled != visible) Renderer.Enabled = visible;
        if (attachment == null) return;
        Renderer.Sprite = attachment.Sprite;
        Renderer.Size = attachment.Size;
        Renderer.Pivot = attachment.Pivot;
        Renderer.Color = Color * Pose.Tint;
        Renderer.SortingLayer = sortingLayer;
        Renderer.SortingOrder = sortingOrder + Data.DrawOrder;
    }

    public override string ToString() => Name;
}

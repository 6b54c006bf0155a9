using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A part of a built skeleton: its own scene object (whose local pose the animations write each frame) and the
/// slot that draws on it. The attachment and colour stay as set until a skin or the setup pose replaces them.
/// </summary>
public sealed class SkeletonPart
{
    private readonly PartWriter writer;
    private Attachment? attachment;
    private PartSorting? sortingOverride;
    private Color color = Color.White;
    // The rest placement, kept beside the part's other fields: every pose reads it, and the rig's data lies elsewhere.
    private readonly Vector2 restPosition;
    private readonly float restRotation;
    private readonly Vector2 restScale;

    internal SkeletonPart(PartWriter writer, int index, PartData data, SceneObject sceneObject, SpriteRenderer renderer)
    {
        this.writer = writer;
        Index = index;
        Data = data;
        SceneObject = sceneObject;
        Transform = sceneObject.Transform;
        Renderer = renderer;
        restPosition = data.Position;
        restRotation = data.Rotation;
        restScale = data.Scale;
    }

    public int Index { get; }

    public string Name => Data.Name;

    public PartData Data { get; }

    public SceneObject SceneObject { get; }

    public Transform Transform { get; }

    public SpriteRenderer Renderer { get; }

    /// <summary>What the part shows; null shows nothing.</summary>
    public Attachment? Attachment
    {
        get => attachment;
        set
        {
            attachment = value;
            writer.MarkStale(Index);
        }
    }

    /// <summary>The slot's colour; the animations' tint multiplies it.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            writer.MarkStale(Index);
        }
    }

    /// <summary>Drawn at this sorting layer and order whatever the skeleton's; null follows the skeleton. Given to the renderer at once.</summary>
    internal PartSorting? SortingOverride
    {
        get => sortingOverride;
        set
        {
            sortingOverride = value;
            writer.MarkStale(Index);
            if (value is not { } sorting) return;
            Renderer.SortingLayer = sorting.Layer;
            Renderer.SortingOrder = sorting.Order;
        }
    }

    /// <summary>Puts the attachment and colour back to what the skin (or, without one, the rig) gives.</summary>
    internal void ToSetup(Skin? skin)
    {
        Attachment = skin != null && skin.TryGetAttachment(Name, out var dressed) ? dressed : Data.Attachment;
        Color = skin != null && skin.TryGetColor(Name, out var dressedColor) ? dressedColor : Data.Color;
    }

    /// <summary>Writes the pose into the part's transform and, when <paramref name="lookChanged"/>, its renderer.</summary>
    internal void Write(in PartPose pose, bool lookChanged, int sortingLayer, int sortingOrder)
    {
        Transform.SetLocalPlacement(restPosition + pose.Offset, restRotation + pose.Rotation, restScale * pose.Scale);
        if (!lookChanged) return;

        var visible = attachment != null && pose.Visible;
        if (Renderer.Enabled != visible) Renderer.Enabled = visible;
        if (attachment == null) return;
        Renderer.Sprite = attachment.Sprite;
        Renderer.Size = attachment.Size;
        Renderer.Pivot = attachment.Pivot;
        Renderer.Color = color * pose.Tint;
        var sorting = sortingOverride ?? new PartSorting(sortingLayer, sortingOrder + Data.DrawOrder);
        Renderer.SortingLayer = sorting.Layer;
        Renderer.SortingOrder = sorting.Order;
    }

    public override string ToString() => Name;
}

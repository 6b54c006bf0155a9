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
    private Color color = Color.White;

    internal SkeletonPart(PartWriter writer, int index, PartData data, SceneObject sceneObject, SpriteRenderer renderer)
    {
        this.writer = writer;
        Index = index;
        Data = data;
        SceneObject = sceneObject;
        Transform = sceneObject.Transform;
        Renderer = renderer;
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

    /// <summary>Puts the attachment and colour back to what the skin (or, without one, the rig) gives.</summary>
    internal void ToSetup(Skin? skin)
    {
        Attachment = skin != null && skin.TryGetAttachment(Name, out var dressed) ? dressed : Data.Attachment;
        Color = skin != null && skin.TryGetColor(Name, out var dressedColor) ? dressedColor : Data.Color;
    }

    /// <summary>Writes the pose into the part's transform and, when <paramref name="lookChanged"/>, its renderer.</summary>
    internal void Write(in PartPose pose, bool lookChanged, int sortingLayer, int sortingOrder)
    {
        Transform.SetLocalPlacement(Data.Position + pose.Offset, Data.Rotation + pose.Rotation, Data.Scale * pose.Scale);
        if (!lookChanged) return;

        var visible = attachment != null && pose.Visible;
        if (Renderer.Enabled != visible) Renderer.Enabled = visible;
        if (attachment == null) return;
        Renderer.Sprite = attachment.Sprite;
        Renderer.Size = attachment.Size;
        Renderer.Pivot = attachment.Pivot;
        Renderer.Color = color * pose.Tint;
        Renderer.SortingLayer = sortingLayer;
        Renderer.SortingOrder = sortingOrder + Data.DrawOrder;
    }

    public override string ToString() => Name;
}

using System.Numerics;

namespace Engine.Rendering;

/// <summary>Shows a render target's picture as a rectangle in the world, centred on the object.</summary>
public sealed class RenderTargetRenderer : Renderer
{
    public RenderTarget? Target { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool TryBuildItem(RenderSystem system, out DrawItem item)
    {
        if (Target is not { IsReleased: false } target)
        {
            item = default;
            return false;
        }
        item = new DrawItem { Kind = DrawItemKind.RenderTarget, Layer = SceneObject.Layer, World = Transform.LocalToWorld, Color = Color, Size = Size, Target = target };
        return true;
    }
}

using System.Numerics;

namespace Engine.Rendering;

/// <summary>Shows a render target's picture as a rectangle in the world, centred on the object.</summary>
public sealed class RenderTargetRenderer : Renderer
{
    public RenderTarget? Target { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool TryBuildItem(RenderSystem system, ref DrawItem item)
    {
        if (Target is not { IsReleased: false } target) return false;
        item.Begin(DrawItemKind.RenderTarget, SceneObject.Layer, Transform.LocalToWorld, Color);
        item.Size = Size;
        item.Target = target;
        return true;
    }
}

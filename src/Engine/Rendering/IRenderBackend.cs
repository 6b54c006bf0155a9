namespace Engine.Rendering;

/// <summary>Draws a frame's draw list; called at the end of <see cref="RenderSystem"/>'s frame work.</summary>
public interface IRenderBackend
{
    void Execute(DrawList drawList);
}

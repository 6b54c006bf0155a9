namespace Engine.Rendering;

/// <summary>Collects the frame's renderers into a sorted draw list for a backend (or a test) to execute.</summary>
public sealed class RenderSystem
{
    internal RenderSystem(Runtime runtime)
    {
    }

    internal void BuildDrawList()
    {
    }
}

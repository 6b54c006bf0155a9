using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects the frame's renderers into a sorted draw list for a backend (or a test) to execute.</summary>
public sealed class RenderSystem
{
    internal RenderSystem(Runtime runtime)
    {
    }

    /// <summary>The screen (window drawing area) in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    /// <summary>Set by the backend when the window is created or resized.</summary>
    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(width, height);

    internal void BuildDrawList()
    {
    }
}

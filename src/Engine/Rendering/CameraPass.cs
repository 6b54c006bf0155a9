using System.Numerics;
using Engine.Cameras;

namespace Engine.Rendering;

/// <summary>One camera's part of the frame: where it draws, what it sees, whether it clears, and its items.</summary>
public readonly struct CameraPass
{
    public Camera Camera { get; init; }

    /// <summary>The render target drawn into, or null for the screen.</summary>
    public RenderTarget? Target { get; init; }

    /// <summary>World position at the centre of the picture.</summary>
    public Vector2 ViewCentre { get; init; }

    /// <summary>Half the visible height in world units.</summary>
    public float HalfHeight { get; init; }

    /// <summary>Width over height of the picture.</summary>
    public float Aspect { get; init; }

    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>Fill the picture with <see cref="ClearColor"/> before drawing; otherwise draw over what is there.</summary>
    public bool Clear { get; init; }

    public Color ClearColor { get; init; }

    /// <summary>Index of this pass's first item in <see cref="DrawList.Items"/>.</summary>
    public int FirstItem { get; init; }

    public int ItemCount { get; init; }
}

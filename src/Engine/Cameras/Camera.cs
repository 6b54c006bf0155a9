using System.Numerics;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// An orthographic view of the world, drawn to the screen or into a <see cref="RenderTarget"/>. Screen points are
/// pixels with y up and the origin at the bottom left; viewport points run 0..1 across the picture.
/// The camera's rotation is not used: the view is always axis-aligned.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private float orthographicSize = 5f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Orthographic size must be a finite number above 0.");
            orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    public CameraClear ClearFlag { get; set; } = CameraClear.SolidColor;

    /// <summary>Draw into this picture instead of the screen; it is not wiped between frames unless the camera clears.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>One bit per object layer; the camera draws the renderers whose layer bit is set.</summary>
    public int CullingMask { get; set; } = AllLayers;

    /// <summary>Cameras draw in increasing depth; equal depths keep the order they were enabled in.</summary>
    public int Depth { get; set; }

    /// <summary>Added to the view centre when drawing, without moving the object (camera shake).</summary>
    public Vector2 ShakeOffset { get; set; }

    internal long RegistrationSequence;

    /// <summary>World position at the centre of the picture, shake included.</summary>
    public Vector2 ViewCentre => Transform.Position + ShakeOffset;

    /// <summary>Size of the picture in pixels: the render target's, or the screen's.</summary>
    public Vector2 PixelSize => Target is { } target
        ? new Vector2(target.Width, target.Height)
        : TryGetRuntime(out var runtime) ? runtime.Rendering.ScreenSize : RenderSystem.DefaultScreenSize;

    public float PixelWidth => PixelSize.X;

    public float PixelHeight => PixelSize.Y;

    /// <summary>Width over height; 1 while the picture has no height (a minimised window).</summary>
    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 WorldSize => new(2f * orthographicSize * Aspect, 2f * orthographicSize);

    public bool RendersLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector2 WorldToViewportPoint(Vector2 world) => (world - ViewCentre) / WorldSize + new Vector2(0.5f, 0.5f);

    public Vector2 ViewportToWorldPoint(Vector2 viewport) => ViewCentre + (viewport - new Vector2(0.5f, 0.5f)) * WorldSize;

    public Vector2 WorldToScreenPoint(Vector2 world) => WorldToViewportPoint(world) * PixelSize;

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var size = PixelSize;
        var viewport = new Vector2(size.X > 0f ? screen.X / size.X : 0.5f, size.Y > 0f ? screen.Y / size.Y : 0.5f);
        return ViewportToWorldPoint(viewport);
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}

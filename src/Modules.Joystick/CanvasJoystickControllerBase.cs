using System.Numerics;
using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Modules.Joystick;

/// <summary>
/// A joystick drawn on a canvas and driven by the touch surface. It listens only while its object is active, and
/// lets go when it is deactivated, so of two joysticks sharing a model only the visible one writes it. Pixel sizes
/// are worked out from the current screen on every event, so they follow a resized window.
/// </summary>
public abstract class CanvasJoystickControllerBase : KorviBehaviour
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Take <see cref="Anchor"/> from the joystick's own upper UI anchor.</summary>
    public bool AutoDetectAnchor { get; set; } = true;

    /// <summary>Offset of the joystick's anchor point from the screen centre, as a share of the screen size.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The touch surface; the first one below the outermost canvas when not set.</summary>
    public GameInputCapture? GameInputCapture { get; set; }

    /// <summary>The outermost canvas above the joystick, found when it first becomes active.</summary>
    public Canvas? Canvas { get; private set; }

    public RectTransform? CanvasRectTransform { get; private set; }

    /// <summary>A finger drives this joystick: it owes its model a release.</summary>
    protected bool IsHeld { get; set; }

    protected Vector2 ScreenSize => Runtime.Rendering.ScreenSize;

    /// <summary><see cref="Anchor"/> in pixels for the current screen.</summary>
    protected Vector2 AnchorInPixels => Anchor * ScreenSize;

    /// <summary>The canvas position, relative to the canvas centre, of the pointer less the anchor.</summary>
    public Vector2 PointerPositionToCanvasPosition(Vector2 pointerPosition) => ScreenToCanvasPosition(pointerPosition - AnchorInPixels);

    protected override void Awake()
    {
        Canvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        DebugLog.Assert(Canvas != null, "Joystick is not on a canvas: " + SceneObject.GetPath());
        CanvasRectTransform = Canvas.GetComponent<RectTransform>();
        GameInputCapture ??= Canvas.SceneObject.GetComponentInChildren<GameInputCapture>(includeInactive: true);
        DebugLog.Assert(GameInputCapture != null, "Joystick found no touch surface below its canvas: " + SceneObject.GetPath());
        if (AutoDetectAnchor && GetComponent<RectTransform>() is { } rectTransform) Anchor = rectTransform.AnchorMax - Centre;
        OnStartUp();
    }

    protected override void OnEnable()
    {
        if (GameInputCapture != null) Subscribe(GameInputCapture);
    }

    protected override void OnDisable()
    {
        if (GameInputCapture != null) Unsubscribe(GameInputCapture);
        if (IsHeld) Release();
    }

    /// <summary>Runs once, when the joystick first becomes active.</summary>
    protected virtual void OnStartUp()
    {
    }

    protected abstract void Subscribe(GameInputCapture capture);

    protected abstract void Unsubscribe(GameInputCapture capture);

    /// <summary>What a touch-up does: the finger let go.</summary>
    protected abstract void Release();

    /// <summary>Moves a picture of the joystick under the pointer.</summary>
    protected void PlaceAtPointer(RectTransform picture, Vector2 pointerPosition) =>
        picture.AnchoredPosition = PointerPositionToCanvasPosition(pointerPosition);

    private Vector2 ScreenToCanvasPosition(Vector2 screenPoint)
    {
        var screen = ScreenSize;
        if (Canvas == null || screen.X <= 0f || screen.Y <= 0f) return Vector2.Zero;
        return (screenPoint / screen - Centre) * Canvas.Size;
    }
}

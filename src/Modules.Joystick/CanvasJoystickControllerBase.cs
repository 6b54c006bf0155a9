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

    private Action<TouchData>? onTouchDown;
    private Action<TouchData>? onTouchDrag;
    private Action<TouchData>? onTouchUp;

    /// <summary>Take <see cref="Anchor"/> from the joystick's own upper UI anchor.</summary>
    public bool AutoDetectAnchor { get; set; } = true;

    /// <summary>Offset of the joystick's anchor point from the screen centre, as a share of the screen size.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The touch surface; the first one below the outermost canvas when not set.</summary>
    public GameInputCapture? GameInputCapture { get; set; }

    /// <summary>The outermost canvas above the joystick, found when it first becomes active.</summary>
    public Canvas? Canvas { get; private set; }

    public RectTransform? CanvasRectTransform { get; private set; }

    /// <summary>The joystick's picture; optional. Without one the joystick does not listen to touch-downs.</summary>
    public RectTransform? JoystickContainer { get; set; }

    /// <summary>Optional; travels up to <see cref="MaxRadius"/> from the container's centre.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>The knob's travel, in canvas units.</summary>
    public float MaxRadius { get; set; }

    /// <summary>Turns a movement in pixels into screen widths for the current screen.</summary>
    public float DeltaNormalizationFactor => ScreenSize.X > 0f ? 1f / ScreenSize.X : 0f;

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
        // Made once, so toggling a joystick on and off allocates nothing.
        onTouchDown = JoystickContainer != null ? TouchDown : null;
        onTouchDrag = TouchDrag;
        onTouchUp = _ => Release();
    }

    protected override void OnEnable()
    {
        if (GameInputCapture is not { } capture) return;
        if (onTouchDown != null) capture.OnTouchDown += onTouchDown;
        capture.OnTouchDrag += onTouchDrag;
        capture.OnTouchUp += onTouchUp;
    }

    protected override void OnDisable()
    {
        if (GameInputCapture is { } capture)
        {
            if (onTouchDown != null) capture.OnTouchDown -= onTouchDown;
            capture.OnTouchDrag -= onTouchDrag;
            capture.OnTouchUp -= onTouchUp;
        }

        if (IsHeld) Release();
    }

    /// <summary>Runs once, when the joystick first becomes active.</summary>
    protected virtual void OnStartUp()
    {
    }

    /// <summary>A finger came down on the touch surface; heard only with a <see cref="JoystickContainer"/>.</summary>
    protected abstract void TouchDown(TouchData touch);

    protected abstract void TouchDrag(TouchData touch);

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

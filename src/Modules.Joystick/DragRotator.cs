using System.Numerics;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Modules.Joystick;

/// <summary>
/// Spins an object about the view axis when a finger drags past it, like flicking a wheel: the drag's speed sets the
/// spin, the way it turns around the object's place on screen sets the sense, and the spin then runs down by
/// <see cref="Damp"/>. A world seen head-on shows no turn about an axis in the screen's plane, so only the turn about
/// the view axis is kept.
/// </summary>
public sealed class DragRotator : KorviBehaviour
{
    public const float DEFAULT_DAMP = 1f;
    public const float DEFAULT_AXIS_SENSITIVITY = 0.5f;
    public const float DEFAULT_DELTA_TO_VELOCITY = 20f;
    public const float DEFAULT_MIN_VELOCITY = 1f;
    public const float DEFAULT_MAX_VELOCITY = 10f;

    private Action<TouchData>? onDrag;

    /// <summary>Share of the spin kept per second: 1 keeps it, smaller values slow it.</summary>
    public float Damp { get; set; } = DEFAULT_DAMP;

    /// <summary>How far each drag moves the spin's sense towards its own, 0..1.</summary>
    public float AxisSensitivity { get; set; } = DEFAULT_AXIS_SENSITIVITY;

    /// <summary>Degrees per second per screen width dragged.</summary>
    public float DeltaToVelocity { get; set; } = DEFAULT_DELTA_TO_VELOCITY;

    /// <summary>Below this many degrees per second the object stands still.</summary>
    public float MinVelocity { get; set; } = DEFAULT_MIN_VELOCITY;

    public float MaxVelocity { get; set; } = DEFAULT_MAX_VELOCITY;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The touch surface; the first one loaded when not set.</summary>
    public GameInputCapture? InputCapture { get; set; }

    /// <summary>The spin's sense: +1 counter-clockwise, -1 clockwise, between while it changes.</summary>
    public float RotationAxis { get; private set; }

    /// <summary>Degrees per second, 0..<see cref="MaxVelocity"/>.</summary>
    public float Velocity { get; private set; }

    /// <summary>Turns a drag in pixels into screen widths for the current screen.</summary>
    public float DeltaNormalizationFactor => Runtime.Rendering.ScreenSize.X > 0f ? 1f / Runtime.Rendering.ScreenSize.X : 0f;

    /// <summary>Takes a drag at <paramref name="fingerFromObject"/> (pixels from the object's place on screen) moving by <paramref name="deltaInScreenWidths"/>.</summary>
    public void Drag(Vector2 fingerFromObject, Vector2 deltaInScreenWidths)
    {
        var delta = new Vector2(FlipX ? -deltaInScreenWidths.X : deltaInScreenWidths.X, FlipY ? -deltaInScreenWidths.Y : deltaInScreenWidths.Y);
        var turn = fingerFromObject.X * delta.Y - fingerFromObject.Y * delta.X;
        var sense = MathF.Sign(turn);
        RotationAxis += (sense - RotationAxis) * Math.Clamp(AxisSensitivity, 0f, 1f);
        Velocity = MathF.Min(delta.Length() * DeltaToVelocity, MaxVelocity);
    }

    /// <summary>Turns the object for the seconds and lets the spin run down.</summary>
    public void Spin(float seconds)
    {
        if (MathF.Abs(Velocity) < MinVelocity) return;
        Transform.Rotation += float.DegreesToRadians(Velocity * seconds * RotationAxis);
        Velocity = Math.Clamp(Velocity + (Velocity * Damp - Velocity) * Math.Clamp(seconds, 0f, 1f), 0f, MaxVelocity);
    }

    protected override void Awake()
    {
        InputCapture ??= DragInput.FindCapture(Runtime);
        DebugLog.Assert(InputCapture != null, "No touch surface for the drag rotator at " + SceneObject.GetPath());
        onDrag = OnDrag;
        InputCapture.OnTouchDrag += onDrag;
    }

    protected override void Update() => Spin(Runtime.Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (InputCapture != null) InputCapture.OnTouchDrag -= onDrag;
    }

    private void OnDrag(TouchData touch) =>
        Drag(touch.Position - DragInput.ScreenPosition(Runtime, Transform), touch.Delta * DeltaNormalizationFactor);
}

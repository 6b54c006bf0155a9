using System.Numerics;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Modules.Joystick;

/// <summary>
/// Turns an object as if the finger held a globe drawn around it with its pole facing the viewer: the object follows
/// the finger's longitude about its place on screen. Seen head-on, a turn of the globe shows only as its turn about
/// the pole; the tilt towards or away from the viewer that a finger moving in or out would give has no picture in a
/// flat world.
/// </summary>
public sealed class AzimuthalDragRotator : KorviBehaviour
{
    private Action<TouchData>? onTouchDown;
    private Action<TouchData>? onDrag;

    /// <summary>The touch surface; the first one loaded when not set.</summary>
    public GameInputCapture? InputCapture { get; set; }

    /// <summary>The longitude, in degrees, of the last touch; null when the finger was on the pole, where it has none.</summary>
    public float? LastLongitude { get; private set; }

    /// <summary>
    /// The longitude in degrees of a point seen from the pole: 0 straight up, growing counter-clockwise; null at the
    /// pole itself.
    /// </summary>
    public static float? Longitude(Vector2 fromPole)
    {
        if (fromPole.LengthSquared() < float.Epsilon) return null;
        // Straight down is 180, not the -180 that -0 in x would give.
        return VectorExtensions.NormalizeAngle(float.RadiansToDegrees(MathF.Atan2(-fromPole.X, fromPole.Y)));
    }

    /// <summary>The turn in degrees, in (-180, 180], that carries one longitude to the next the short way round.</summary>
    public static float Turn(float fromDegrees, float toDegrees) => VectorExtensions.NormalizeAngle(toDegrees - fromDegrees);

    /// <summary>A finger went down at <paramref name="fromObject"/> pixels from the object's place on screen.</summary>
    public void TouchDown(Vector2 fromObject) => LastLongitude = Longitude(fromObject);

    /// <summary>The finger is now at <paramref name="fromObject"/>: the object turns with it.</summary>
    public void Drag(Vector2 fromObject)
    {
        var longitude = Longitude(fromObject);
        if (longitude is { } to && LastLongitude is { } from) Transform.Rotation += float.DegreesToRadians(Turn(from, to));
        LastLongitude = longitude;
    }

    protected override void Awake()
    {
        InputCapture ??= DragInput.FindCapture(Runtime);
        DebugLog.Assert(InputCapture != null, "No touch surface for the globe rotator at " + SceneObject.GetPath());
        onTouchDown = touch => TouchDown(FromObject(touch));
        onDrag = touch => Drag(FromObject(touch));
        InputCapture.OnTouchDown += onTouchDown;
        InputCapture.OnTouchDrag += onDrag;
    }

    protected override void OnDestroy()
    {
        if (InputCapture == null) return;
        InputCapture.OnTouchDown -= onTouchDown;
        InputCapture.OnTouchDrag -= onDrag;
    }

    private Vector2 FromObject(TouchData touch) => touch.Position - DragInput.ScreenPosition(Runtime, Transform);
}

using System.Numerics;
using Engine;
using Korvi.Core;
using Korvi.Maths;

namespace Product.Maps;

/// <summary>
/// An arrow kept on the edge of the screen, inset a little, pointing from the screen's centre towards a target that
/// may be off-screen. Its parent must follow the camera: the arrow is placed relative to the camera's centre. The
/// inset rectangle is measured once at start-up; a later zoom does not move it.
/// </summary>
public sealed class FenceArrow : KorviBehaviour
{
    /// <summary>Inset of the arrow from the screen edge, in world units.</summary>
    public float OffsetFromScreenEdge { get; init; }

    /// <summary>The arrow's picture; not driven here.</summary>
    public SceneObject? ArrowGraphic { get; init; }

    /// <summary>What the arrow points at.</summary>
    public Transform? TargetTransform { get; set; }

    public Vector2 DirectionVec { get; private set; }

    public Vector2 IntersectionPoint { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Top-right corner of the inset screen rectangle, relative to the camera's centre.</summary>
    public Vector2 TopRightPosition { get; private set; }

    /// <summary>The main camera's centre now.</summary>
    public Vector2 CameraPosition => Runtime.Rendering.MainCamera?.Transform.Position ?? Vector2.Zero;

    /// <summary>
    /// Where the ray from the centre along <paramref name="direction"/> leaves the rectangle whose top-right corner
    /// is <paramref name="topRight"/>: on the right or left edge when it meets it within its length, otherwise on the
    /// top or bottom edge's line.
    /// </summary>
    public static Vector2 EdgePoint(Vector2 direction, Vector2 topRight)
    {
        var (w, h) = (topRight.X, topRight.Y);
        var sideX = direction.X > 0f ? w : -w;
        var sideStart = new Vector2(sideX, -h);
        MathsUtils.FindLinesIntersection(sideStart, new Vector2(0f, 2f * h), Vector2.Zero, direction, out var onSide, out var along);
        if (along is >= 0f and <= 1f) return onSide;
        var capY = direction.Y > 0f ? h : -h;
        MathsUtils.FindLinesIntersection(new Vector2(w, capY), new Vector2(-2f * w, 0f), Vector2.Zero, direction, out var onCap, out _);
        return onCap;
    }

    protected override void Start()
    {
        var camera = Runtime.Rendering.MainCamera;
        var halfHeight = camera?.OrthographicSize ?? 0f;
        var aspect = camera?.Aspect ?? 1f;
        ScreenSize = new Vector2(2f * halfHeight * aspect, 2f * halfHeight);
        TopRightPosition = new Vector2(halfHeight * aspect - OffsetFromScreenEdge, halfHeight - OffsetFromScreenEdge);
    }

    protected override void LateUpdate()
    {
        if (TargetTransform == null) return;
        DirectionVec = TargetTransform.Position - CameraPosition;
        IntersectionPoint = EdgePoint(DirectionVec, TopRightPosition);
        Transform.LocalRotation = float.DegreesToRadians(DirectionVec.GetAngle());
        Transform.LocalPosition = IntersectionPoint;
    }
}

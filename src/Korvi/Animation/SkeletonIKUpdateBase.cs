using System.Numerics;
using Engine.Animation;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Animation;

/// <summary>
/// Reaches a skeleton's part to a point after the animations have posed it (a head that follows a target, a paw on
/// a ball): the point is taken into the skeleton's own space, held within a distance of a pivot there when limited,
/// and approached with critically damped smoothing unless it snaps.
/// </summary>
public abstract class SkeletonIKUpdateBase : KorviBehaviour
{
    private Action<Skeleton>? onPosed;
    private Vector2 reached;
    private Vector2 velocity;
    private bool hasReached;

    public required Skeleton Skeleton { get; init; }

    /// <summary>The part moved.</summary>
    public required string BoneName { get; init; }

    public bool LimitDistance { get; set; }

    public float MaxDistance { get; set; }

    /// <summary>In the skeleton's own space.</summary>
    public Vector2 DistanceLimitPivot { get; set; }

    public bool SnapToPosition { get; set; }

    /// <summary>Seconds the smoothing takes to close most of the way.</summary>
    public float SlowChange { get; set; }

    /// <summary>The world point to reach; null leaves the part where the animations put it.</summary>
    protected abstract Vector2? TargetWorldPosition { get; }

    /// <summary>The point, in the skeleton's own space, after the distance limit.</summary>
    public Vector2 Limit(Vector2 local)
    {
        if (!LimitDistance) return local;
        var offset = local - DistanceLimitPivot;
        return offset.LengthSquared() > MaxDistance * MaxDistance ? DistanceLimitPivot + Vector2.Normalize(offset) * MaxDistance : local;
    }

    /// <summary>One step of critically damped smoothing towards a target, keeping its velocity between steps.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float seconds)
    {
        if (!(smoothTime > 0f) || !(seconds > 0f)) return seconds > 0f ? target : current;
        var omega = 2f / smoothTime;
        var x = omega * seconds;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * seconds;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    protected override void OnEnable()
    {
        onPosed ??= Reach;
        Skeleton.Posed += onPosed;
    }

    protected override void OnDisable()
    {
        Skeleton.Posed -= onPosed;
        hasReached = false;
        velocity = Vector2.Zero;
    }

    private void Reach(Skeleton skeleton)
    {
        if (TargetWorldPosition is not { } world) return;
        var part = skeleton.FindPart(BoneName);
        if (part == null) DebugLog.Assert(false, "Part not found: " + BoneName + " at " + SceneObject.GetPath());
        var target = Limit(skeleton.Transform.InverseTransformPoint(world));
        reached = SnapToPosition || !hasReached ? target : SmoothDamp(reached, target, ref velocity, SlowChange, Runtime.Time.DeltaTime);
        hasReached = true;
        part.Transform.Position = skeleton.Transform.TransformPoint(reached);
    }
}

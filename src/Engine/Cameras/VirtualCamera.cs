using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A framing the <see cref="CameraBrain"/> can take: a position (following a target, with damping) and an
/// orthographic size. The live one is the enabled camera with the highest <see cref="Priority"/>.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private int priority;
    private float orthographicSize = 5f;
    private float followDamping;
    private bool snapToTarget = true;

    /// <summary>Higher wins. Raising it makes this the most recent camera among equals.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            if (value > priority && TryGetRuntime(out var runtime)) runtime.Rendering.StampActivation(this);
            priority = value;
        }
    }

    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Orthographic size must be a finite number above 0.");
            orthographicSize = value;
        }
    }

    /// <summary>The object whose position this camera follows, or null to stay put.</summary>
    public Transform? Follow
    {
        get;
        set
        {
            field = value;
            snapToTarget = true;
        }
    }

    /// <summary>Added to the followed position.</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>Seconds to close about two thirds of the distance to the target; 0 follows rigidly.</summary>
    public float FollowDamping
    {
        get => followDamping;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be a finite number of at least 0.");
            followDamping = value;
        }
    }

    /// <summary>When it was last enabled or raised; the most recent wins a priority tie.</summary>
    internal long ActivationStamp;

    public Vector2 Position => Transform.Position;

    protected override void OnEnable()
    {
        snapToTarget = true;
        Runtime.Rendering.Register(this);
    }

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    internal void UpdateFollow(float deltaTime)
    {
        if (Follow is not { } target || target.SceneObject.IsDestroyed) return;
        var goal = target.Position + FollowOffset;
        if (snapToTarget || followDamping <= 0f)
        {
            Transform.Position = goal;
            snapToTarget = false;
            return;
        }
        var blend = 1f - MathF.Exp(-deltaTime / followDamping);
        Transform.Position = Vector2.Lerp(Transform.Position, goal, blend);
    }
}

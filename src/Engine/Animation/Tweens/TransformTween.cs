/*
 * Reads one channel of the transform when the base class calls Begin, then writes a blend from
 * that value to the target on each Apply.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Moves, scales or turns a transform in its parent's space.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform target;
    private readonly TransformChannel channel;
    private readonly Vector2 to;
    private Vector2 from;

    public TransformTween(Transform target, TransformChannel channel, Vector2 to, float duration) : base(duration, target.SceneObject)
    {
        this.target = target;
        this.channel = channel;
        this.to = to;
    }

    /// <summary>
    /// Runs once, after the delay, so every loop reuses the same start value.
    /// </summary>
    protected override void Begin() => from = channel switch
    {
        TransformChannel.LocalPosition => target.LocalPosition,
        TransformChannel.LocalScale => target.LocalScale,
        _ => new Vector2(target.LocalRotation, 0f),
    };

    protected override void Apply(float progress)
    {
        var value = Interpolation.Lerp(from, to, progress);
        switch (channel)
        {
            case TransformChannel.LocalPosition: target.LocalPosition = value; break;
            case TransformChannel.LocalScale: target.LocalScale = value; break;
            // The angle blends as a plain number: from 0 to 6 radians, progress 0.5 gives 3.
            default: target.LocalRotation = value.X; break;
        }
    }
}

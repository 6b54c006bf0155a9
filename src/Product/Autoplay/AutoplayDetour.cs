using System.Numerics;

namespace Product.Autoplay;

/// <summary>
/// Gets the built-in player's dog round what it runs into: when the dog has hardly moved for a while, it runs
/// across its way for a moment, to the other side each time, and then heads on.
/// </summary>
public sealed class AutoplayDetour
{
    private Vector2 anchor;
    private float secondsAtAnchor;
    private float detourSecondsLeft;
    private float side = 1f;

    /// <summary>Seconds within <see cref="ProgressDistance"/> of one spot before the dog counts as stuck.</summary>
    public float StuckSeconds { get; set; }

    /// <summary>Seconds the dog runs across its way once stuck.</summary>
    public float DetourSeconds { get; set; }

    /// <summary>How far the dog must get from a spot to count as getting on.</summary>
    public float ProgressDistance { get; set; }

    /// <summary>The way to run this frame: <paramref name="wanted"/>, or across it while getting round an obstacle.</summary>
    public Vector2 Steer(Vector2 dog, Vector2 wanted, float deltaSeconds)
    {
        if (detourSecondsLeft > 0f)
        {
            detourSecondsLeft -= deltaSeconds;
            return new Vector2(-wanted.Y, wanted.X) * side;
        }

        secondsAtAnchor += deltaSeconds;
        if (Vector2.DistanceSquared(dog, anchor) >= ProgressDistance * ProgressDistance)
        {
            anchor = dog;
            secondsAtAnchor = 0f;
        }
        else if (secondsAtAnchor >= StuckSeconds)
        {
            side = -side;
            detourSecondsLeft = DetourSeconds;
            secondsAtAnchor = 0f;
        }

        return wanted;
    }
}

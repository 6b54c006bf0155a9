using System.Numerics;

namespace Engine.Physics;

/// <summary>One pair's contact change in a step, recorded for delivery after it. The normal points from First to Second.</summary>
internal readonly record struct ContactEvent(
    ContactPhase Phase,
    bool IsTrigger,
    Collider2D First,
    Collider2D Second,
    Vector2 Normal,
    int PointCount,
    Vector2 FirstPoint,
    Vector2 SecondPoint);

using System.Numerics;
using Engine.Physics;
using Korvi.Maths;

namespace Product.Sheep;

/// <summary>
/// Fleeing straight away from the dog. Obstacles of the map turn the sheep along them, towards the side it was
/// chased to; everything else, other sheep included, is ignored.
/// </summary>
public sealed class SheepMoveAwayFromDogState : SheepMoveStraightState
{
    private const float QuarterTurn = 90f;

    /// <summary>Escape angles from the obstacle's normal, tried widest first.</summary>
    private static readonly float[] EscapeAngles = [70f, 50f, 30f, 10f];

    public float Speed { get; set; }

    /// <summary>Layer mask of the map's obstacles.</summary>
    public LayerMask MapLayer { get; set; }

    /// <summary>Length of the probes that look for a free way along an obstacle.</summary>
    public float MapCollisionFixDistance { get; set; }

    /// <summary>How far to the escape side of the sheep's centre the probes start: its flank.</summary>
    public float ProbeSideOffset { get; set; }

    private Vector2? obstacleNormal;

    /// <summary>
    /// The dog's repeller restarts the flee every frame it touches the sheep, before the flee's own update could
    /// move the body: so the fresh flee moves the body at once, and turns along an obstacle it is pressed against.
    /// </summary>
    public override void Enter()
    {
        base.Enter();
        if (obstacleNormal is { } normal) TurnAtCollision(normal);
        obstacleNormal = null;
        Model.Velocity = CurrentVelocity;
    }

    public override bool Update(bool requestInterrupt)
    {
        obstacleNormal = null;
        return base.Update(requestInterrupt);
    }

    public override void OnCollision(Collision2D collision)
    {
        if (!MapLayer.IsExactly(collision.SceneObject.Layer)) return;
        obstacleNormal = collision.Normal;
        TurnAtCollision(collision.Normal);
    }

    public override Vector2 GetVelocity() => Model.FromDogToSheep.GetWithMagnitude(Speed);

    public override Vector2 GetVelocityAfterCollision(Vector2 previousDirection, Vector2 collisionNormal)
    {
        var turn = Model.FromDogToSheep.GetAngle(collisionNormal) > 0f ? 1f : -1f;
        var physics = Model.Runtime.Physics;
        var obstacles = new ContactFilter2D(MapLayer, useTriggers: false);
        var position = Model.Position;
        foreach (var angle in EscapeAngles)
        {
            var candidate = collisionNormal.RotateInDegrees(turn * angle);
            var start = position + candidate.RotateInDegrees(turn * QuarterTurn).GetWithMagnitude(ProbeSideOffset);
            if (!physics.Raycast(start, candidate, MapCollisionFixDistance, obstacles, out _)) return candidate.GetWithMagnitude(Speed);
        }

        return StopAtCollision ? previousDirection : SheepBounce.Reflect(previousDirection, collisionNormal);
    }
}

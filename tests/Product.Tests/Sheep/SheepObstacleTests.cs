/*
 * Checks what a fleeing sheep does when something blocks its way. Two tests ask the flee state
 * directly for its velocity after a collision, with small rocks blocking a chosen number of escape
 * angles. The third lets physics run against an elliptical fence and checks that the sheep slides
 * along it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Korvi.Maths;
using Product.Content;

namespace Product.Tests.Sheep;

public sealed class SheepObstacleTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly SheepField field = new();

    public void Dispose()
    {
        field.Dispose();
        root.Dispose();
    }

    /// <summary>
    /// Angles are measured from the wall's normal and tried from widest to narrowest: 70, 50, 30,
    /// 10. Each rock blocks the next one in that order, so with two rocks 70 and 50 are gone and 30
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 70f)]
    [InlineData(1, 50f)]
    [InlineData(2, 30f)]
    [InlineData(3, 10f)]
    public void A_fleeing_sheep_escapes_along_an_obstacle_at_the_widest_free_angle(int blockedAngles, float expectedAngle)
    {
        var flee = FleeStateNorthIntoAWall(blockedAngles);

        var escape = flee.GetVelocityAfterCollision(new Vector2(0f, SheepContent.FLEE_SPEED), WallNormal);

        Assert.Equal(SheepContent.FLEE_SPEED, escape.Length(), 3);
        Assert.Equal(expectedAngle, escape.GetAngle(WallNormal), 1);
    }

    [Fact]
    public void A_fleeing_sheep_with_every_escape_blocked_bounces_back()
    {
        var flee = FleeStateNorthIntoAWall(blockedAngles: 4);

        var escape = flee.GetVelocityAfterCollision(new Vector2(0.5f, SheepContent.FLEE_SPEED), WallNormal);

        // A plain reflection: the part along the wall, 0.5, stays and the part into the wall
        // changes sign.
        Assert.Equal(new Vector2(0.5f, -SheepContent.FLEE_SPEED), escape);
    }

    [Fact]
    public void A_fleeing_sheep_slides_along_the_fence_instead_of_sticking_to_it()
    {
        var fence = field.Runtime.CreateObject("Fence");
        fence.Layer = PhysicsLayers.MAP;
        fence.AddComponent<EdgeCollider2D>().SetPoints(Ellipse(6f, 4f, 48), closeLoop: true);
        // Reaches across the whole fenced field, so the dog stays near wherever the sheep slides.
        field.DogBody.Radius = 20f;
        var sheep = field.AddSheep(new Vector2(0.5f, 2.5f));
        // Slightly left of the sheep's x, so away from the dog is (0.2, 2.5): nearly straight into
        // the fence, with a small lean to the right that decides which way it slides.
        field.MoveDog(new Vector2(0.3f, 0f));
        var start = sheep.Model.Position;

        for (var frame = 0; frame < 100; frame++)
        {
            // Scared again on each frame, the sheep keeps being sent back at the fence, which is
            // when it could stick.
            sheep.MoveAwayFromDog();
            field.Host.Step();
        }

        var position = sheep.Model.Position;
        Assert.True(position.X - start.X > 2f, $"stuck at {position}");
        // The ellipse equation with half axes 6 and 4: a value below 1 is inside the fence.
        Assert.True(position.X * position.X / 36f + position.Y * position.Y / 16f < 1f, $"left the field at {position}");
        Assert.True(sheep.Model.Velocity.Length() > SheepContent.FLEE_SPEED * 0.9f);
    }

    /// <summary>
    /// Points south, back at a sheep that runs north into the wall.
    /// </summary>
    private static Vector2 WallNormal => new(0f, -1f);

    /// <summary>A sheep at the origin chased north by a dog below it, its escape probes starting on its centre line.</summary>
    private Product.Sheep.SheepMoveAwayFromDogState FleeStateNorthIntoAWall(int blockedAngles)
    {
        var sheep = field.AddSheep(Vector2.Zero);
        field.MoveDog(new Vector2(0f, -1f));
        var flee = sheep.IdleStateMachine!.RepeatSubStateMachine.MoveAwayFromDogState;
        flee.ProbeSideOffset = 0f;
        float[] angles = [70f, 50f, 30f, 10f];
        // Seen from the origin, a rock of radius 0.05 at distance 0.6 covers about 4.8 degrees to
        // either side, so it blocks its own angle and leaves the neighbours, 20 degrees away,
        // free.
        for (var i = 0; i < blockedAngles; i++)
            field.AddRock(WallNormal.RotateInDegrees(angles[i]) * 0.6f, 0.05f);
        field.Host.Step();
        return flee;
    }

    private static Vector2[] Ellipse(float halfWidth, float halfHeight, int points)
    {
        var outline = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            // Starts at (halfWidth, 0) and stops one point short of a full turn; the caller's
            // closeLoop joins the last point to the first.
            var angle = MathF.Tau * i / points;
            outline[i] = new Vector2(halfWidth * MathF.Cos(angle), halfHeight * MathF.Sin(angle));
        }
        return outline;
    }
}

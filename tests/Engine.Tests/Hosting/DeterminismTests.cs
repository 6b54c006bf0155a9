/*
 * Checks that the simulation can be replayed: equal seeds and equal injected input must give equal
 * body positions in every recorded frame. Record builds a world from the seed, steps it, drags the
 * pointer now and then, and returns one position array per loop pass. The test compares two such
 * recordings and then one from another seed.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tests.Hosting;

public class DeterminismTests
{
    private const int BodyCount = 60;
    private const int Frames = 240;

    [Fact]
    public void TheSameSeedAndTheSameInputsGiveTheSamePositionsFrameForFrame()
    {
        var first = Record(seed: 11);
        var second = Record(seed: 11);
        Assert.Equal(first.Count, second.Count);
        // Compares without tolerance, so even a rounding difference in one body fails.
        for (var frame = 0; frame < first.Count; frame++) Assert.Equal(first[frame], second[frame]);

        var other = Record(seed: 12);
        // Guards against a recording that ignores its seed and would pass the comparison above
        // trivially.
        Assert.NotEqual(first[^1], other[^1]);
    }

    /// <summary>A crowd of bouncing circles steered by drags; the positions of every frame, flattened.</summary>
    private static List<Vector2[]> Record(int seed)
    {
        var host = new HeadlessHost();
        var random = new RandomGenerator(seed);
        var bodies = new RigidBody2D[BodyCount];
        for (var i = 0; i < BodyCount; i++)
        {
            var ball = host.Runtime.CreateObject($"ball {i}");
            ball.Transform.Position = new Vector2(random.Range(-5f, 5f), random.Range(-5f, 5f));
            bodies[i] = ball.AddComponent<RigidBody2D>();
            ball.AddComponent(new CircleCollider2D { Radius = random.Range(0.2f, 0.5f) });
            bodies[i].Velocity = random.InsideUnitCircle() * 3f;
        }
        var steering = host.Runtime.CreateObject("surface");
        steering.AddComponent<InputSurface>();
        var steer = steering.AddComponent(new Steering { Bodies = bodies });

        var positions = new List<Vector2[]>();
        for (var frame = 0; frame < Frames; frame++)
        {
            // True at frames 10, 70, 130 and 190; the drag takes the place of Step, and its end
            // point shifts with the frame number.
            if (frame % 60 == 10) host.Drag(new Vector2(100, 100), new Vector2(100 + frame, 300));
            else host.Step();
            // Copies the vectors into a new array, so later frames can't change what was recorded.
            positions.Add(Array.ConvertAll(bodies, body => body.Position));
        }
        // Two runs that both lost their input would still match each other.
        Assert.True(steer.Drags > 0, "the injected drags reach the game");
        return positions;
    }

    /// <summary>Pushes every body along each drag.</summary>
    private sealed class Steering : Behaviour, IDragHandler
    {
        public RigidBody2D[] Bodies { get; init; } = [];

        public int Drags { get; private set; }

        public void OnDrag(PointerEvent pointer)
        {
            Drags++;
            foreach (var body in Bodies) body.Velocity += pointer.Delta * 0.01f;
        }
    }
}

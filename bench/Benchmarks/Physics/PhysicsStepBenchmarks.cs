/*
 * Setup draws one set of spawn points and headings from a seeded generator and builds two separate
 * worlds from it, one through the engine and one directly in Aether. Each benchmark sets every
 * body's velocity for the new step and then advances its own world by the same fixed time. The raw
 * step is the baseline, so the ratio shows what the facade adds.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Benchmarks.Physics;

/// <summary>
/// One fixed step of 2,000 circles driven round in small loops inside a walled box, through the engine's
/// facade (with contact tracking and callback delivery) and through the raw library, built alike.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int BodyCount = 2_000;
    private const int Seed = 20_240_601;
    private const float HalfBox = 40f;
    private const float Radius = 0.25f;
    private const float Speed = 2f;
    private const float TurnPerStep = 0.02f;
    private const float Jitter = 0.5f;

    private readonly Vector2[] spawnPoints = new Vector2[BodyCount];
    private readonly Vector2[] headings = new Vector2[BodyCount];
    private readonly RigidBody2D[] facadeBodies = new RigidBody2D[BodyCount];
    private readonly Body[] rawBodies = new Body[BodyCount];
    private PhysicsWorld facade = null!;
    private World raw = null!;
    /// <summary>
    /// Each world counts its own steps, so both go through the same sequence of velocities however
    /// often either is invoked.
    /// </summary>
    private int facadeSteps;
    private int rawSteps;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(Seed);
        // The square root of 2,000 is about 44.7, so there are 45 circles to a row, and the
        // spacing is 80 / 46, about 1.74.
        var perRow = (int)MathF.Ceiling(MathF.Sqrt(BodyCount));
        var spacing = 2f * HalfBox / (perRow + 1);
        for (var i = 0; i < BodyCount; i++)
        {
            var cell = new Vector2(i % perRow + 1, i / perRow + 1) * spacing - new Vector2(HalfBox);
            // Jitter moves a point by at most 0.25 on each axis. Neighbours stay at least 1.23
            // apart, more than the 0.5 diameter, so no circles overlap at the start, and the
            // outermost stay inside the walls.
            spawnPoints[i] = cell + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Jitter;
            var angle = random.NextSingle() * MathF.Tau;
            headings[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed;
        }
        BuildFacade();
        BuildRaw();
    }

    [Benchmark(Baseline = true)]
    public void RawLibraryStep()
    {
        var (sin, cos) = MathF.SinCos(++rawSteps * TurnPerStep);
        for (var i = 0; i < BodyCount; i++)
        {
            // The turn is applied to the original heading, not to the current velocity, so
            // collisions don't alter the course. At 0.02 radians a step, a full circle takes about
            // 314 steps.
            var v = Turn(headings[i], cos, sin);
            rawBodies[i].LinearVelocity = new AetherVector2(v.X, v.Y);
        }
        raw.Step(Time.FixedDeltaTime);
    }

    [Benchmark]
    public void FacadeStep()
    {
        var (sin, cos) = MathF.SinCos(++facadeSteps * TurnPerStep);
        for (var i = 0; i < BodyCount; i++) facadeBodies[i].Velocity = Turn(headings[i], cos, sin);
        facade.Step(Time.FixedDeltaTime);
        // Delivery is a separate call after the step, and it is measured as part of the facade's
        // cost.
        facade.DeliverCallbacks();
    }

    /// <summary>
    /// Rotates counter-clockwise: a quarter turn takes (1, 0) to (0, 1).
    /// </summary>
    private static Vector2 Turn(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private void BuildFacade()
    {
        var runtime = new Runtime();
        facade = runtime.Physics;
        var walls = runtime.CreateObject("walls").AddComponent<EdgeCollider2D>();
        walls.SetPoints(BoxCorners(), closeLoop: true);
        for (var i = 0; i < BodyCount; i++)
        {
            var circle = runtime.CreateObject("circle");
            circle.Transform.Position = spawnPoints[i];
            facadeBodies[i] = circle.AddComponent<RigidBody2D>();
            circle.AddComponent(new CircleCollider2D { Radius = Radius });
        }
    }

    private void BuildRaw()
    {
        // Zero gravity leaves the set velocities and the contacts as what moves the bodies.
        raw = new World(AetherVector2.Zero);
        var corners = BoxCorners();
        var outline = new nkast.Aether.Physics2D.Common.Vertices(corners.Length);
        foreach (var corner in corners) outline.Add(new AetherVector2(corner.X, corner.Y));
        raw.CreateLoopShape(outline, AetherVector2.Zero);
        for (var i = 0; i < BodyCount; i++)
        {
            var body = raw.CreateBody(new AetherVector2(spawnPoints[i].X, spawnPoints[i].Y), 0f, BodyType.Dynamic);
            body.CreateCircle(Radius, 1f);
            // A sleeping body would be skipped by the solver and make the step cheaper.
            body.SleepingAllowed = false;
            // Set after the circle is created, because adding a fixture with density recomputes
            // the mass: density 1 and radius 0.25 would give about 0.196.
            body.Mass = 1f;
            rawBodies[i] = body;
        }
    }

    private static Vector2[] BoxCorners() =>
        new[] { new Vector2(-HalfBox, -HalfBox), new Vector2(HalfBox, -HalfBox), new Vector2(HalfBox, HalfBox), new Vector2(-HalfBox, HalfBox) };
}

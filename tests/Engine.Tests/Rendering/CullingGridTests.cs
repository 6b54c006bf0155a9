/*
 * Compares the culling grid's incremental answers with a rule worked out afresh for each group.
 * The constructor builds a camera, four holders and forty groups, some of them under holders. Each
 * frame then applies one kind of change, moves the groups a little, steps the host and checks the
 * whole list. Scene and random sequence belong to one test case, and the fixed seed lets a failing
 * frame be reached again.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The culling grid looks only at groups that moved or lie near a view, so these tests play seeded rounds of moves,
/// jumps, reparenting, scaling, radius changes, enabling and camera moves, and hold every group's state after each
/// frame against the plain rule: in view while the circle widened by its radius overlaps a camera's view, drawn while
/// the circle itself does.
/// </summary>
public class CullingGridTests
{
    private const int Seed = 7_351;
    private const int Frames = 300;
    private const float Field = 30f;

    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly List<SceneObject> holders = new();
    private readonly List<CullingGroup> groups = new();
    private readonly System.Random random = new(Seed);

    public CullingGridTests()
    {
        camera = host.Runtime.CreateObject("camera").AddComponent<Camera>();
        host.Runtime.Rendering.Sprites.Register("part", new SpriteShape(SpriteShapeKind.Ellipse));
        for (var i = 0; i < 4; i++) holders.Add(host.Runtime.CreateObject($"holder {i}"));
        for (var i = 0; i < 40; i++)
        {
            // Every third group gets a holder, so moving or scaling a holder must carry over to
            // groups that were not touched themselves. The rest stand at the root.
            var parent = i % 3 == 0 ? holders[i % holders.Count] : null;
            // Radii cycle through 0.5, 1.5, 2.5 and 3.5.
            var group = host.Runtime.CreateObject($"group {i}", parent).AddComponent(new CullingGroup { Radius = 0.5f + i % 4 });
            host.Runtime.CreateObject($"part {i}", group.SceneObject).AddComponent(new SpriteRenderer { Sprite = "part" });
            // Set after parenting and in world space, so the group lands on the drawn point
            // wherever its holder is.
            group.Transform.Position = RandomPoint();
            groups.Add(group);
        }
    }

    public static TheoryData<string> Kinds => new() { "walk", "jump", "holders", "scale", "radius", "enable", "reparent", "camera", "zoom" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryGroupFollowsThePlainRule(string kind)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            // The change and the walk both come before the step, so a single frame has to take in
            // both.
            Change(kind);
            // Most frames the flock also walks a little, as it does in play.
            foreach (var group in groups) group.Transform.LocalPosition += RandomStep(0.3f);
            host.Step();
            AssertPlainRule();
        }
    }

    [Fact]
    public void ASecondGroupOnOneObjectIsCheckedEveryFrame()
    {
        var first = groups[1];
        var second = first.SceneObject.AddComponent(new CullingGroup { Radius = 0.5f });
        groups.Add(second);
        // The disabled first group stays in the list and must keep reporting in view, while the
        // second, on the same object, follows the moves.
        first.Enabled = false;
        for (var frame = 0; frame < 20; frame++)
        {
            // Alternates between the view's centre and x = 30, well outside it, so the answer
            // flips on each frame.
            first.Transform.Position = frame % 2 == 0 ? Vector2.Zero : new Vector2(Field, 0f);
            host.Step();
            AssertPlainRule();
        }
    }

    private void Change(string kind)
    {
        // Picked before the switch, so each kind uses up this draw even when it ignores the group.
        var group = groups[random.Next(groups.Count)];
        switch (kind)
        {
            case "walk":
                break;
            case "jump":
                // One jump in four goes ten million units out, far beyond the field where the
                // other groups stand.
                group.Transform.Position = random.Next(4) == 0 ? new Vector2(1e7f, -1e7f) : RandomPoint();
                break;
            case "holders":
                holders[random.Next(holders.Count)].Transform.Position = RandomPoint() * 0.3f;
                break;
            // A negative X scale mirrors the object, so reach has to come from absolute values.
            case "scale":
                (random.Next(2) == 0 ? group.Transform : holders[random.Next(holders.Count)].Transform).LocalScale =
                    new Vector2(RandomBetween(-4f, 4f), RandomBetween(0.2f, 2f));
                break;
            case "radius":
                group.Radius = RandomBetween(0.1f, 5f);
                break;
            case "enable":
                group.Enabled = !group.Enabled;
                break;
            case "reparent":
                // Half the moves keep the world placement and half keep the local one, which makes
                // the group jump with its new parent.
                group.SceneObject.SetParent(random.Next(3) == 0 ? null : holders[random.Next(holders.Count)], keepWorldPlacement: random.Next(2) == 0);
                break;
            case "camera":
                camera.Transform.Position = RandomPoint();
                break;
            case "zoom":
                // A half-height of a million takes in the whole field at once, though not a group
                // that jumped ten million units away.
                camera.OrthographicSize = random.Next(3) == 0 ? 1e6f : RandomBetween(1f, 12f);
                break;
        }
    }

    private void AssertPlainRule()
    {
        // OrthographicSize is half the view's height, and AroundCentre takes half extents, so
        // neither is halved again.
        var halfHeight = camera.OrthographicSize;
        var view = WorldBounds.AroundCentre(camera.ViewCentre, new Vector2(halfHeight * camera.Aspect, halfHeight));
        foreach (var group in groups)
        {
            var name = group.SceneObject.Name;
            // A disabled group counts as in view wherever it stands. Its drawn state is not
            // checked.
            if (!group.Enabled)
            {
                Assert.True(group.IsInView, name);
                continue;
            }
            var scale = group.Transform.LossyScale;
            // The larger axis scale sets the reach. Radius 0.5 at scale (-4, 1) reaches 2, so the
            // in-view box extends 4 from the centre and the drawn box 2.
            var reach = group.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var centre = group.Transform.Position;
            var inView = WorldBounds.AroundCentre(centre, new Vector2(2f * reach)).Overlaps(view);
            Assert.True(inView == group.IsInView, $"{name} at {centre} reaching {reach}: in view {group.IsInView}, expected {inView}");
            // Drawn is the narrower test: a group just outside the edge can be in view without
            // being drawn.
            Assert.Equal(inView && WorldBounds.AroundCentre(centre, new Vector2(reach)).Overlaps(view), group.IsDrawn);
        }
    }

    private Vector2 RandomPoint() => new(RandomBetween(-Field, Field), RandomBetween(-Field, Field));

    private Vector2 RandomStep(float length) => new(RandomBetween(-length, length), RandomBetween(-length, length));

    private float RandomBetween(float low, float high) => low + (float)random.NextDouble() * (high - low);
}

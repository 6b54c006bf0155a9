using System.Numerics;
using Engine;
using Engine.Animation;
using Product.Sheep;

namespace Product.Tests.Sheep;

/// <summary>A sheep no camera sees neither turns nor sorts itself; coming into view it looks as one seen all along.</summary>
public sealed class SheepComingIntoViewTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly SheepField field = new();

    public SheepComingIntoViewTests() => field.AddCamera(Vector2.Zero);

    public void Dispose()
    {
        field.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_sheep_that_walked_unseen_faces_sorts_and_poses_as_one_seen_all_along_once_it_comes_into_view()
    {
        var seen = Walker(new Vector2(1f, 2f));
        var unseen = Walker(new Vector2(40f, -3f));
        field.Host.Step();

        // Walking left, then standing: the seen sheep turns, the unseen one is left as it was.
        foreach (var sheep in new[] { seen, unseen }) sheep.Model.Velocity = new Vector2(-1f, 0f);
        field.Host.Step(3);
        foreach (var sheep in new[] { seen, unseen }) sheep.Model.Velocity = Vector2.Zero;
        field.Host.Step(3);
        Assert.True(SheepField.Look(seen).LocalScale.X < 0f);
        Assert.True(SheepField.Look(unseen).LocalScale.X > 0f);

        // Seen from the draw list of its first frame back, posed from the next.
        unseen.Model.Position = seen.Model.Position - new Vector2(2f, 0f);
        field.Host.Step(2);

        Assert.Equal(SheepField.Look(seen).LocalScale, SheepField.Look(unseen).LocalScale);
        Assert.Equal(Rig(seen).SortingOrder, Rig(unseen).SortingOrder);
        Assert.Equal(Orders(seen), Orders(unseen));
    }

    private SheepMovementController Walker(Vector2 position)
    {
        var sheep = field.AddSheep(position);
        sheep.IdleStateMachine.Exit();
        sheep.Model.Velocity = Vector2.Zero;
        SheepField.Look(sheep).LocalScale = Vector2.One;
        return sheep;
    }

    private static Skeleton Rig(SheepMovementController sheep) => SheepField.Look(sheep).SceneObject.GetComponent<Skeleton>()!;

    private static int[] Orders(SheepMovementController sheep) => Rig(sheep).Parts.Select(part => part.Renderer.SortingOrder).ToArray();
}

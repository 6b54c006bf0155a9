using System.Numerics;
using Engine;
using Engine.Animation;

namespace Product.Tests.Sheep;

public sealed class SheepStateChangeAllocationTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private const int FramesBetweenScares = 40;

    private readonly SheepField field = new();

    public void Dispose()
    {
        field.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_warm_sheep_that_keeps_changing_state_allocates_nothing()
    {
        // Scared every so often, the sheep steps, flees, stands and wanders, starting an animation each time.
        var sheep = field.AddSheep(Vector2.Zero);
        var idle = sheep.IdleStateMachine!;
        var herd = sheep.HerdStateMachine!;
        var starts = 0;
        Action<TrackEntry> countStart = _ => starts++;
        sheep.Model.AnimationPlayer.SkeletonAnimation.AnimationState!.Start += countStart;
        void LiveAWhile()
        {
            for (var round = 0; round < 8; round++)
            {
                sheep.MoveAwayFromDog();
                field.Host.Step(FramesBetweenScares);
                idle.Exit();
                herd.Enter();
                field.Host.Step();
                herd.Exit();
                idle.Enter();
                field.Host.Step();
            }
        }
        LiveAWhile();
        var startsWhileWarming = starts;

        var before = GC.GetAllocatedBytesForCurrentThread();
        LiveAWhile();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(starts - startsWhileWarming >= 24, "the sheep changed animation on every change of state");
    }
}

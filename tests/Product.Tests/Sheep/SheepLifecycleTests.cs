/*
 * Checks how a sheep passes between its idle, herd and painting machines when painting mode
 * starts, when it restarts, and when it goes through the pool. Recording machines take the places
 * of the herd and painting machines and count how often their state is entered and left. Painting
 * mode is announced through the global message hub, as in the game, while the other changes are
 * called on the sheep or the pool directly.
 */
using System.Numerics;
using Engine;
using Korvi.Collections.Pool;
using Korvi.Messages;
using Product.Content;
using Product.Messages;
using Product.Sheep;

namespace Product.Tests.Sheep;

public sealed class SheepLifecycleTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly SheepField field = new();

    public void Dispose()
    {
        field.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Painting_mode_shows_the_smear_and_a_restart_hides_it_and_frees_the_sheep_again()
    {
        var (sheep, herd, painting) = SheepWithMachines(Vector2.Zero);
        var smear = sheep.SmearPaint!;
        Assert.False(smear.ActiveSelf);
        // Puts the herd machine in charge first, so painting mode has a running machine to switch
        // off.
        sheep.SetInHerd();
        Assert.True(herd.Enabled);

        // No step follows before the assertions: the sheep has to react within the dispatch
        // itself.
        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);
        Assert.True(smear.ActiveSelf);
        Assert.False(herd.Enabled);
        Assert.True(painting.Enabled);

        sheep.Restart();
        Assert.False(smear.ActiveSelf);
        Assert.False(painting.Enabled);
        // One exit shows that Restart leaves the painting state through the machine, beyond just
        // disabling it.
        Assert.Equal(1, painting.State.Exits);
        Assert.True(sheep.IdleStateMachine!.Enabled);
        Assert.NotNull(sheep.IdleStateMachine.CurrentState);
    }

    [Fact]
    public void A_sheep_resting_in_its_pool_ignores_painting_mode()
    {
        var (sheep, _, painting) = SheepWithMachines(Vector2.Zero);
        // An inactive object plays the resting sheep here; no pool takes part in this test.
        sheep.SceneObject.SetActive(false);

        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);

        Assert.False(painting.Enabled);
        // Zero entries rules out a machine that was entered and switched off again.
        Assert.Equal(0, painting.State.Entries);
        Assert.False(sheep.SmearPaint!.ActiveSelf);
    }

    [Fact]
    public void Entering_a_machine_again_ends_the_state_it_was_in_first()
    {
        var (_, herd, _) = SheepWithMachines(Vector2.Zero);

        // The second Enter has to close the first, giving two entries and one exit, with the last
        // entry still open.
        herd.Enter();
        herd.Enter();

        Assert.Equal(2, herd.State.Entries);
        Assert.Equal(1, herd.State.Exits);
    }

    [Fact]
    public void A_sheep_borrowed_again_from_the_pool_starts_clean_idle_free_and_unscared()
    {
        var pool = field.Runtime.CreateObject("Sheep Pool").AddComponent<SceneObjectPool>();
        pool.Initialize(SheepTemplate.Create(), 1, 1);
        var model = pool.Borrow<SheepModel>(field.Dog.Transform)!;
        field.Host.Step();
        var sheep = model.SceneObject.GetComponent<SheepMovementController>()!;
        var painting = new RecordingMachine { Model = model };
        model.SceneObject.AddComponent(painting);
        sheep.PaintingStateMachine = painting;
        painting.Initialize();
        // From here the sheep is dirtied in each way the assertions look at: painting entered,
        // smear shown, idle off, a scare pending and the herd mark set.
        painting.Enter();
        sheep.SmearPaint!.SetActive(true);
        sheep.IdleStateMachine!.Exit();
        sheep.MoveAwayFromDog();
        model.IsInHerd = true;

        // No step runs between return and borrow, so the clean-up must happen inside these two
        // calls.
        pool.ReturnAll();
        var again = pool.Borrow<SheepModel>(field.Dog.Transform);

        // Has to be the same instance: a freshly made sheep would pass the remaining checks
        // without any clean-up.
        Assert.Same(model, again);
        Assert.False(model.IsInHerd);
        Assert.Same(field.Dog.Transform, model.DogTransform);
        Assert.False(painting.Enabled);
        Assert.False(sheep.SmearPaint.ActiveSelf);
        Assert.True(sheep.IdleStateMachine.Enabled);
        Assert.False(sheep.IdleStateMachine.ShouldMoveAwayFromDog);
    }

    /// <summary>
    /// Gives a started sheep two recorders of the same type. They sit on one object, where a lookup
    /// by type could not tell them apart, so the references are handed back to the test.
    /// </summary>
    private (SheepMovementController Sheep, RecordingMachine Herd, RecordingMachine Painting) SheepWithMachines(Vector2 position)
    {
        var sheep = field.AddSheep(position);
        var herd = Attach(sheep);
        var painting = Attach(sheep);
        sheep.HerdStateMachine = herd;
        sheep.PaintingStateMachine = painting;
        return (sheep, herd, painting);
    }

    private static RecordingMachine Attach(SheepMovementController sheep)
    {
        var machine = sheep.SceneObject.AddComponent(new RecordingMachine { Model = sheep.Model });
        machine.Initialize();
        return machine;
    }
}

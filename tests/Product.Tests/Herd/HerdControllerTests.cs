/*
 * Checks how the herd shares out places round the dog: where slots lie, who chooses first, when
 * targets are renewed and which sheep join. HerdField supplies the dog, the joystick and sheep
 * that stand where they are put; a test steps its host and then reads HerdTarget, Slots and Herd.
 * Targets and slots are offsets from the dog, so Vector2.Zero means the dog itself.
 * HerdField.ExpectedSlots works out the layout separately, from the joystick's present angle, for
 * comparison.
 */
using System.Numerics;
using Engine;
using Korvi.Maths;
using Korvi.Messages;
using Product.Content;
using Product.Messages;
using Product.Sheep;

namespace Product.Tests.Herd;

public sealed class HerdControllerTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Initializers run in text order, so the run root is installed before the field is built.
    /// Dispose goes the other way round.
    /// </summary>
    private readonly HerdField herd = new();

    public void Dispose()
    {
        herd.Dispose();
        root.Dispose();
    }

    private HerdController Controller => herd.Herd;

    /// <summary>
    /// The reach ring is 1 + count / 6 in whole numbers: 5 gives 1, but 6 already gives 2, although
    /// six sheep just fill the first ring.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(13, 3)]
    public void Slots_come_six_a_ring_each_pushed_out_from_its_cell_and_the_reach_follows_the_last_ring(int count, int reachRing)
    {
        herd.Joystick.Drive(new Vector2(-1f, 1f));
        // Sheep this far off take no slots, so the whole layout stays in Slots to be read.
        var sheep = herd.Collect(HerdField.FarAway(count));

        herd.Field.Host.Step();

        // The factor turns radians into degrees; an angle of half pi would give 90 - 270 = -180.
        Assert.Equal(herd.Joystick.Angle * 57.29578f - 270f, Controller.Grid.Rotation, 3);
        var expected = herd.ExpectedSlots(count);
        Assert.Equal(count, Controller.Slots.Count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i].X, Controller.Slots[i].X, Tolerance);
            Assert.Equal(expected[i].Y, Controller.Slots[i].Y, Tolerance);
            // Slot 7, for example, belongs to ring 2, cell 1. The push lengthens the offset and
            // keeps its direction.
            var cell = Controller.Grid.GetCellCenter(1 + i / 6, i % 6);
            Assert.Equal(cell.Length() + HerdContent.MIN_DISTANCE_FROM_DOG, Controller.Slots[i].Length(), Tolerance);
        }

        var reach = HerdContent.HEX_SIZE * reachRing + HerdContent.REACH;
        Assert.Equal(reach * reach, Controller.MaxSqrRadius, Tolerance);
        // Beyond the reach every sheep runs to the dog itself and no slot is taken.
        Assert.All(sheep, s => Assert.Equal(Vector2.Zero, s.HerdTarget));
    }

    [Fact]
    public void A_sheep_beyond_the_reach_runs_to_the_dog_and_gets_a_slot_once_it_is_within_reach()
    {
        // One sheep gives reach ring 1 + 1 / 6 = 1, hence a single HEX_SIZE.
        var reach = HerdContent.HEX_SIZE + HerdContent.REACH;
        var sheep = herd.Collect(new Vector2(reach + 0.1f, 0f))[0];
        // A value other than zero, so that the zero found below must have been written by the
        // reslotting.
        sheep.HerdTarget = Vector2.One;

        herd.Field.Host.Step();
        Assert.Equal(Vector2.Zero, sheep.HerdTarget);

        sheep.Position = herd.DogPosition + new Vector2(reach - 0.1f, 0f);
        // Moving a sheep does not trigger reslotting, so a full second is played for the timer to
        // come round.
        herd.Field.Host.RunFor(1.0);
        Assert.Equal(herd.ExpectedSlots(1)[0], sheep.HerdTarget);
    }

    [Fact]
    public void The_farthest_sheep_chooses_first_and_takes_the_free_slot_nearest_to_it()
    {
        var slots = herd.ExpectedSlots(2);
        // Both sit nearest slot 0; the farther one wins it and the nearer one takes what is left.
        var sheep = herd.Collect(slots[0] * 0.8f, slots[0] * 1.1f);

        herd.Field.Host.Step();

        Assert.Equal(slots[0], sheep[1].HerdTarget);
        Assert.Equal(slots[1], sheep[0].HerdTarget);
        // Taken slots leave the list, and two sheep have used up both.
        Assert.Empty(Controller.Slots);
    }

    [Fact]
    public void Among_equally_near_free_slots_the_one_laid_out_first_wins()
    {
        // Lay out a ring to find two slots that mirror each other across the line through the dog.
        herd.Collect(HerdField.FarAway(6));
        herd.Field.Host.Step();
        // Copied, because the next reslotting changes the list.
        var slots = Controller.Slots.ToArray();
        var (first, second) = MirroredPair(slots);

        // With X at zero, the points (x, y) and (-x, y) are equally far away.
        var onTheMirrorLine = new Vector2(0f, slots[first].Y);
        var sheep = herd.Collect(onTheMirrorLine)[0];
        herd.Field.Host.Step();

        Assert.True(first < second);
        Assert.Equal(Vector2.DistanceSquared(slots[first], onTheMirrorLine), Vector2.DistanceSquared(slots[second], onTheMirrorLine));
        // The herd is now seven strong, but the six far sheep take no slots, so this one chooses
        // from the full layout.
        Assert.Equal(herd.ExpectedSlots(7)[first], sheep.HerdTarget);
    }

    [Fact]
    public void Reslotting_runs_once_a_second_and_at_once_after_a_collection()
    {
        var first = herd.Collect(new Vector2(1f, 0f))[0];
        herd.Field.Host.Step();
        var slot = first.HerdTarget;
        Assert.NotEqual(Vector2.Zero, slot);

        // A marker that no slot here matches; once it is gone, a reslotting has run.
        first.HerdTarget = new Vector2(9f, 9f);
        herd.Field.Host.RunFor(0.9);
        Assert.Equal(new Vector2(9f, 9f), first.HerdTarget);
        // 0.9 + 0.2 = 1.1 seconds since the last reslotting, just past the one-second mark.
        herd.Field.Host.RunFor(0.2);
        Assert.Equal(slot, first.HerdTarget);

        first.HerdTarget = new Vector2(9f, 9f);
        herd.Collect(new Vector2(-1f, 0f));
        herd.Field.Host.Step();
        // The slot may differ from before, as two sheep now choose, so the test asks just that the
        // marker is gone.
        Assert.NotEqual(new Vector2(9f, 9f), first.HerdTarget);
    }

    [Fact]
    public void Painting_mode_stops_reslotting_and_clearing_for_a_new_stage_empties_the_herd()
    {
        var sheep = herd.Collect(new Vector2(1f, 0f))[0];
        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);
        sheep.HerdTarget = new Vector2(9f, 9f);

        // Two seconds would otherwise bring at least one reslotting and overwrite the marker.
        herd.Field.Host.RunFor(2.0);
        Assert.Equal(new Vector2(9f, 9f), sheep.HerdTarget);

        Controller.Clear();
        Assert.Empty(Controller.Herd);
    }

    [Fact]
    public void A_sheep_announced_twice_or_resting_in_its_pool_takes_no_extra_slot()
    {
        var sheep = herd.Collect(new Vector2(1f, 0f))[0];
        var resting = herd.StandingSheep(herd.DogPosition + new Vector2(-1f, 0f)).Model;
        resting.SceneObject.SetActive(false);

        // The sheep joined through Collect already, so this makes three announcements for one
        // entry in the herd. The inactive sheep is left out.
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage([sheep, resting, sheep]));
        herd.Field.Host.Step();

        Assert.Equal([sheep], Controller.Herd);
    }

    [Fact]
    public void Adding_every_sheep_marks_them_herded_so_the_magnet_does_not_announce_them_again()
    {
        DogSheepSensors.AddTo(herd.Field.Dog);
        var free = new[] { herd.StandingSheep(herd.DogPosition + new Vector2(0.5f, 0f)), herd.StandingSheep(herd.DogPosition + new Vector2(-8f, 0f)) };
        var resting = herd.StandingSheep(herd.DogPosition + new Vector2(8f, 0f));
        resting.SceneObject.SetActive(false);

        Controller.AddAllSheepToHerd();
        // The frames give the magnet time to meet the sheep 0.5 from the dog. Collected must still
        // list each free sheep once.
        herd.Field.Host.Step(5);

        Assert.Equal(free.Select(s => s.Model), Controller.Herd);
        Assert.All(free, s => Assert.True(s.Model.IsInHerd));
        Assert.Equal(free.Select(s => s.Model), herd.Field.Collected);
        Assert.False(resting.Model.IsInHerd);
    }

    [Fact]
    public void Candidates_are_ordered_farthest_first_by_exact_squared_distance()
    {
        // The squared distances are 1 and 1.1. A comparer that cut their difference to a whole
        // number would call them equal.
        var sheep = herd.Collect(new Vector2(1f, 0f), new Vector2(MathF.Sqrt(1.1f), 0f));

        // The squared distances differ by a tenth: still a real order.
        Assert.True(HerdController.CompareDistanceToDog(sheep[1], sheep[0]) < 0);
        Assert.True(HerdController.CompareDistanceToDog(sheep[0], sheep[1]) > 0);
        Assert.Equal(0, HerdController.CompareDistanceToDog(sheep[0], sheep[0]));
    }

    [Fact]
    public void A_settled_herd_reslotting_and_probing_every_frame_allocates_nothing()
    {
        var sheep = new List<SheepMovementController>();
        for (var i = 0; i < 12; i++)
        {
            // Lays out four columns and three rows, 1.2 apart and centred on the dog: the first
            // sheep stands at (-1.8, -1.2), the last at (1.8, 1.2). The row relies on i / 4 being
            // a whole-number division.
            var one = herd.StandingSheep(herd.DogPosition + new Vector2(i % 4 - 1.5f, i / 4 - 1f) * 1.2f);
            // Standing for good, so the herd does nothing but reslot and look for a way to its slots.
            ((SheepHerdStateMachine)one.HerdStateMachine!).StandState.DurationRange = new FloatRange(1000f, 1000f);
            sheep.Add(one);
        }

        foreach (var one in sheep) one.SetInHerd();
        // Lets the herd settle and one-time allocations happen before the count starts. The three
        // measured seconds then span several reslottings.
        herd.Field.Host.RunFor(4.0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        herd.Field.Host.RunFor(3.0);
        // The counter covers the current thread alone, and it is read before the assertions so
        // that their own allocations stay out.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Confirms that the herd really was standing; otherwise the zero below would describe some
        // other state.
        Assert.All(sheep, s => Assert.Same(((SheepHerdStateMachine)s.HerdStateMachine!).StandState, s.HerdStateMachine!.CurrentState));
        Assert.Equal(0, allocated);
    }

    private static (int First, int Second) MirroredPair(Vector2[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            for (var j = i + 1; j < slots.Length; j++)
            {
                // Exact equality is wanted: the two distances must tie to the last bit, or
                // rounding would pick the winner. As j starts after i, the first of the pair was
                // laid out earlier.
                if (slots[i].Y == slots[j].Y && slots[i].X == -slots[j].X && slots[i].X != 0f) return (i, j);
            }
        }

        throw new InvalidOperationException("No two slots mirror each other.");
    }
}

/*
 * Checks how AnimationState recycles TrackEntry objects. An entry taken off its track stays out of
 * use until its events have been raised by an advance; after that a later SetAnimation may hand
 * out the same object as a fresh play. Generation changes on recycling, which lets the holder of
 * an old reference notice. Each test therefore depends on where Advance is called between the
 * requests.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class TrackEntryReuseTests
{
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 16.0);
    private readonly Skeleton skeleton;
    private readonly AnimationState state;
    private readonly List<string> journal = new();

    public TrackEntryReuseTests()
    {
        skeleton = TestRig.Spawn(host);
        state = skeleton.State!;
        state.Start += e => journal.Add($"start {e.Animation.Name}");
        state.Interrupt += e => journal.Add($"interrupt {e.Animation.Name}");
        state.End += e => journal.Add($"end {e.Animation.Name}");
    }

    [Fact]
    public void EntriesReplacedBeforeTheirEventsAreRaisedAreNotReusedMeanwhile()
    {
        var jump = state.SetAnimation(0, "jump", loop: false);
        var nod = state.SetAnimation(0, "nod", loop: true);
        var blink = state.SetAnimation(0, "blink", loop: true);
        // No advance separates the three requests, so the replaced entries still owe events and
        // must be three different objects. The zero step below then raises the lot in request
        // order, even for plays that never moved.
        Assert.Equal(3, new HashSet<TrackEntry> { jump, nod, blink }.Count);

        skeleton.Advance(0f);
        Assert.Equal(
            new[] { "start jump", "interrupt jump", "end jump", "start nod", "interrupt nod", "end nod", "start blink" },
            journal);
    }

    [Fact]
    public void AnEndedEntryComesBackAsAFreshPlayThatItsOldHandlersDoNotHear()
    {
        var heardByOldHandlers = new List<string>();
        var jump = state.SetAnimation(0, "jump", loop: false);
        jump.TimeScale = 2f;
        jump.Complete += e => heardByOldHandlers.Add($"complete {e.Animation.Name}");
        jump.End += e => heardByOldHandlers.Add($"end {e.Animation.Name}");
        var generation = jump.Generation;
        skeleton.Advance(0.1f);
        state.SetAnimation(0, "nod", loop: true);
        // Raises the jump's end and releases its entry. The generation changes now, while the old
        // values stay readable until reuse: 0.1 s at double speed ended the track at 0.2.
        skeleton.Advance(0f);
        Assert.NotEqual(generation, jump.Generation);
        Assert.Equal(0.2f, jump.TrackEnd, 1e-5f);

        var blink = state.SetAnimation(1, "blink", loop: true);
        Assert.Same(jump, blink);
        // Reuse must reset what the earlier play left behind: time scale 2 returns to 1 and the
        // end of 0.2 to no end.
        Assert.Equal((1, 0f, 1f, float.MaxValue), (blink.TrackIndex, blink.TrackTime, blink.TimeScale, blink.TrackEnd));
        skeleton.Advance(1f);
        // The looping blink completes during this second on the same object, yet the old handlers
        // hear nothing. The jump was cut at 0.2 of 0.5 s, so they saw its end and no complete.
        Assert.Equal(new[] { "end jump" }, heardByOldHandlers);
    }

    [Fact]
    public void AQueuedEntryDroppedUnplayedIsReusedWithoutItsHandlers()
    {
        var startsHeardByDropped = 0;
        state.SetAnimation(0, "jump", loop: false);
        var queued = state.AddAnimation(0, "nod", loop: true);
        queued.Start += _ => startsHeardByDropped++;
        var generation = queued.Generation;

        // Replacing the track also drops its queue. The nod never started and owes no events, so
        // its object is reused within this very call, while the jump's entry must wait.
        var blink = state.SetAnimation(0, "blink", loop: true);
        skeleton.Advance(1f);
        Assert.Same(queued, blink);
        Assert.NotEqual(generation, blink.Generation);
        Assert.Equal(0, startsHeardByDropped);
        Assert.DoesNotContain("start nod", journal);
    }
}

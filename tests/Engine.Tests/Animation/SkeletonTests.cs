/*
 * Drives a Skeleton and its AnimationState through a headless host and checks the resulting poses,
 * renderer values and event order. The constructor spawns the sheep rig and hooks the state's
 * events to a journal; xUnit builds a new instance for each test case, so the host, skeleton and
 * journal start fresh. Tests set animations on tracks, then move time either with
 * skeleton.Advance, which takes exact seconds for one skeleton, or with the host's RunFor and
 * Step, which go through the frame loop and the time scales. Pose and journal are read after such
 * a call, and Advance(0f) serves to apply pending changes and raise pending events without moving
 * time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class SkeletonTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// A sixteenth of a second has an exact binary value, so frame sums land exactly on clip ends:
    /// 0.5 s is 8 frames and a one-second cycle is 16.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 16.0);
    private readonly Skeleton skeleton;
    private readonly AnimationState state;
    private readonly List<string> journal = new();

    public SkeletonTests()
    {
        skeleton = TestRig.Spawn(host);
        // Adding the component in Spawn already initialises the skeleton, which is why the state
        // can be taken here before a frame has run.
        state = skeleton.State!;
        // These handlers sit on the state rather than on an entry, so they hear events from
        // whichever track raises them, and the shared list keeps their order across event kinds.
        state.Start += e => journal.Add($"start {e.Animation.Name}");
        state.Interrupt += e => journal.Add($"interrupt {e.Animation.Name}");
        state.End += e => journal.Add($"end {e.Animation.Name}");
        state.Complete += e => journal.Add($"complete {e.Animation.Name}");
    }

    private float HeadRotation => skeleton.GetPart("head").Transform.LocalRotation;

    private float BodyHeight => skeleton.GetPart("body").Transform.LocalPosition.Y;

    private int Count(string line) => journal.Count(l => l == line);

    [Fact]
    public void BuildsEachPartAsAChildObjectAtItsRestPoseWithItsDrawing()
    {
        var head = skeleton.GetPart("head");
        // The path shows the shape that is built: a Rig object under the owner, then parts nested
        // by their Parent. The head's position is therefore relative to the body.
        Assert.Equal("sheep/Rig/body/head", head.SceneObject.GetPath());
        Assert.Equal(new Vector2(0.5f, 0.2f), head.Transform.LocalPosition);
        Assert.Equal("circle", head.Renderer.Sprite);
        Assert.Equal(TestRig.Coal, head.Renderer.Color);
        // The sweater slot has no attachment in the rig, so its renderer exists but is switched
        // off.
        Assert.False(skeleton.GetPart("sweater").Renderer.Enabled);
    }

    [Fact]
    public void LoopCompletesEveryCycleOnTheFrameLoop()
    {
        state.SetAnimation(0, "nod", loop: true);
        // Three seconds are 48 frames, and the third cycle ends exactly on the last one, which
        // must count. Looping raises neither a new start nor an end.
        host.RunFor(3.0);
        Assert.Equal(3, Count("complete nod"));
        Assert.Equal(1, Count("start nod"));
        Assert.Equal(0, Count("end nod"));
    }

    [Fact]
    public void UpdateThatCoversSeveralCyclesCompletesOncePerCycle()
    {
        state.SetAnimation(0, "nod", loop: true);
        // One step passes the cycle ends at 1 s and 2 s, giving two completes, and leaves 0.5 s of
        // the third cycle, so the head stands at 0.5 radian.
        skeleton.Advance(2.5f);
        Assert.Equal(2, Count("complete nod"));
        Assert.Equal(0.5f, HeadRotation, Tolerance);
    }

    [Fact]
    public void OneShotCompletesOnceAndHoldsItsLastPose()
    {
        var entry = state.SetAnimation(0, "jump", loop: false);
        // The jump lasts 0.5 s, so it has been over for 1.5 s here. A finished one-shot stays
        // current on its track and keeps the body at its last key until something replaces or
        // clears it.
        host.RunFor(2.0);
        Assert.Equal(1, Count("complete jump"));
        Assert.Equal(1f, BodyHeight, Tolerance);
        Assert.True(entry.IsComplete);
        Assert.Same(entry, state.GetCurrent(0));
    }

    [Fact]
    public void HandlerMaySetANewAnimationInsideComplete()
    {
        var jump = state.SetAnimation(0, "jump", loop: false);
        // The replacement happens while the jump's Complete is being raised. The journal must
        // still show complete before interrupt and end, with the new start last.
        jump.Complete += _ => state.SetAnimation(0, "nod", loop: true);
        host.RunFor(0.5);
        Assert.Equal("nod", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(new[] { "start jump", "complete jump", "interrupt jump", "end jump", "start nod" }, journal);

        // Four more frames turn the head by 0.25, so the nod counts from zero at the switch. The
        // body is back at rest because the nod does not move it.
        host.RunFor(0.25);
        Assert.Equal(0.25f, HeadRotation, Tolerance);
        Assert.Equal(0f, BodyHeight, Tolerance);
    }

    [Fact]
    public void TrackTimeSetMidWayPosesAtThatTimeWithoutEvents()
    {
        var entry = state.SetAnimation(0, "nod", loop: true);
        // Raises the pending start event first, so that the journal cleared below can fill only
        // through the jump in time.
        skeleton.Advance(0f);
        journal.Clear();
        // Writing the time places the pose without playing the stretch in between: 2.75 wraps to
        // 0.75 in the third cycle, and the two cycle ends skipped raise no complete.
        entry.TrackTime = 2.75f;
        skeleton.Advance(0f);
        Assert.Equal(0.75f, HeadRotation, Tolerance);
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(1f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    public void SkeletonAndEntryTimeScalesMultiplyTheSeconds(float skeletonScale, float entryScale, float expectedRotation)
    {
        skeleton.TimeScale = skeletonScale;
        state.SetAnimation(0, "nod", loop: true).TimeScale = entryScale;
        host.RunFor(0.25);
        Assert.Equal(expectedRotation, HeadRotation, Tolerance);
    }

    [Fact]
    public void GameTimeScaleFreezesSkeletons()
    {
        state.SetAnimation(0, "nod", loop: true);
        // The host still steps its eight frames, but game time stands still, so the skeleton
        // receives no seconds and the head stays exactly at zero.
        host.Runtime.Time.TimeScale = 0f;
        host.RunFor(0.5);
        Assert.Equal(0f, HeadRotation);
    }

    [Fact]
    public void QueuedAnimationFollowsTheOneShotAndCarriesTheLeftoverTime()
    {
        state.SetAnimation(0, "jump", loop: false);
        // The delay counts from the end of the jump: 0.5 + 0.25 puts the nod's start at 0.75 s. Of
        // the one-second step 0.25 s is left over, and the nod plays it at once.
        state.AddAnimation(0, "nod", loop: true, delay: 0.25f);
        skeleton.Advance(1f);
        Assert.Equal("nod", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.25f, HeadRotation, Tolerance);
        // A queued successor takes over without an interrupt event, unlike a replacement through
        // SetAnimation.
        Assert.Equal(new[] { "start jump", "complete jump", "end jump", "start nod" }, journal);
    }

    [Fact]
    public void QueuedAfterALoopWaitsForTheEndOfTheCurrentCycle()
    {
        var nod = state.SetAnimation(0, "nod", loop: true);
        skeleton.Advance(1.5f);
        // Queued without a delay at 1.5 s, the jump waits for the cycle end at 2 s. At 1.75 s the
        // nod is still current; at 2.25 s the jump has played 0.25 s.
        state.AddAnimation(0, "jump", loop: false);
        skeleton.Advance(0.25f);
        Assert.Same(nod, state.GetCurrent(0));
        skeleton.Advance(0.5f);
        Assert.Equal("jump", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.25f, state.GetCurrent(0)!.TrackTime, Tolerance);
        // The ended entry can still be read here because no later animation has been requested
        // that could take it over.
        Assert.Equal(2f, nod.TrackEnd, Tolerance);
    }

    [Fact]
    public void TracksPlayTogetherAndClearingOneReturnsItsPartsToRest()
    {
        state.SetAnimation(0, "nod", loop: true);
        state.SetAnimation(1, "jump", loop: false);
        skeleton.Advance(0.25f);
        Assert.Equal(0.25f, HeadRotation, Tolerance);
        Assert.Equal(0.5f, BodyHeight, Tolerance);

        // Clearing changes the pose at the next advance, so a zero step follows before the body is
        // read. The nod on track 0 is left alone.
        state.ClearTrack(1);
        skeleton.Advance(0f);
        Assert.Equal(0f, BodyHeight);
        Assert.Null(state.GetCurrent(1));
        Assert.Contains("end jump", journal);
    }

    [Fact]
    public void ASwitchPutsThePartsTheLastAnimationMovedBackToRestForGoodAndMovesTheNewOnesFrameByFrame()
    {
        state.SetAnimation(0, "nod", loop: true);
        for (var frame = 1; frame <= 3; frame++)
        {
            // Small steps matter: a part reset on the switch frame alone, or a pose applied just
            // once, would pass a test made of one large step.
            skeleton.Advance(0.125f);
            Assert.Equal(0.125f * frame, HeadRotation, Tolerance);
        }

        state.SetAnimation(0, "jump", loop: false);
        for (var frame = 1; frame <= 3; frame++)
        {
            skeleton.Advance(0.125f);
            // No mix time is set, so the head is at rest from the first step while the body climbs
            // 0.125 / 0.5 = 0.25 per step. The tuple compares exactly, which works because these
            // fractions have exact binary values.
            Assert.Equal((0f, 0.25f * frame), (HeadRotation, BodyHeight));
        }

        state.SetAnimation(0, "nod", loop: true);
        skeleton.Advance(0.25f);
        skeleton.Advance(0.25f);
        Assert.Equal((0.5f, 0f), (HeadRotation, BodyHeight));
    }

    [Fact]
    public void TintFadesThePartOverItsSlotColour()
    {
        state.SetAnimation(0, "blink", loop: false);
        skeleton.Advance(1f);
        // The blink's keys are white with falling alpha, yet the result keeps the coal colour. The
        // key is combined with the slot colour instead of replacing it, and the finished one-shot
        // holds alpha 0.
        Assert.Equal(TestRig.Coal.WithAlpha(0f), skeleton.GetPart("head").Renderer.Color);
    }

    [Fact]
    public void SkinRecoloursAndDressesPartsAndTheRigsOwnLookComesBack()
    {
        skeleton.SetSkin("festive");
        skeleton.Advance(0f);
        var body = skeleton.GetPart("body");
        var sweater = skeleton.GetPart("sweater");
        Assert.Equal(TestRig.Red, body.Renderer.Color);
        Assert.True(sweater.Renderer.Enabled);
        Assert.Equal("knit", sweater.Renderer.Sprite);
        // The skin does not name the head, so that part keeps the rig's own colour.
        Assert.Equal(TestRig.Coal, skeleton.GetPart("head").Renderer.Color);

        // The cast picks the Skin overload; a bare null would fit the one that takes a name as
        // well. Null takes the skin off, so the rig's colour returns and the empty sweater slot is
        // hidden again.
        skeleton.SetSkin((Skin?)null);
        skeleton.Advance(0f);
        Assert.Equal(TestRig.Wool, body.Renderer.Color);
        Assert.False(sweater.Renderer.Enabled);
    }

    [Fact]
    public void PrivateSkinCopyChangesOnlyTheWearer()
    {
        // Both skeletons share this data on purpose. If the copy shared its colours with the
        // festive skin, the other sheep, which wears that skin by name, would get a white head
        // too.
        var data = TestRig.Create();
        var other = TestRig.Spawn(host, data);
        var mine = TestRig.Spawn(host, data);
        var copy = data.GetSkin("festive").Copy("mine").SetColor("head", Color.White);
        mine.SetSkin(copy);
        other.SetSkin("festive");
        host.Step();
        Assert.Equal(Color.White, mine.GetPart("head").Renderer.Color);
        Assert.Equal(TestRig.Coal, other.GetPart("head").Renderer.Color);
    }

    [Fact]
    public void InitialSkinIsWornAfterInitialising()
    {
        // The skin name has to be set before the component is added, since adding initialises it.
        // The checks below run without a frame in between.
        var sheep = new Skeleton { Data = TestRig.Create(), InitialSkinName = "festive" };
        host.Runtime.CreateObject("dressed").AddComponent(sheep);
        Assert.Equal("festive", sheep.Skin!.Name);
        Assert.Equal(TestRig.Red, sheep.GetPart("body").Renderer.Color);
    }

    [Fact]
    public void InitialiseWithOverwriteRebuildsThePartsAndDropsTracksKeepingSubscribers()
    {
        state.SetAnimation(0, "nod", loop: true);
        var oldHead = skeleton.GetPart("head").SceneObject;
        skeleton.Initialize(overwrite: true);
        Assert.True(oldHead.IsDestroyed);
        // The single child is the new Rig object; a second one would mean the old parts had been
        // left beside it.
        Assert.Single(skeleton.SceneObject.Children);
        Assert.Null(state.GetCurrent(0));
        Assert.Same(state, skeleton.State);

        // The handlers were attached once, in the constructor. A complete arriving after the
        // rebuild proves that the kept state still has them.
        journal.Clear();
        state.SetAnimation(0, "jump", loop: false);
        skeleton.Advance(1f);
        Assert.Contains("complete jump", journal);
    }

    [Fact]
    public void UnknownNamesFailWithTheirText()
    {
        Assert.Equal("Animation not found: gallop", Assert.Throws<AnimationException>(() => state.SetAnimation(0, "gallop", true)).Message);
        Assert.Equal("Animation not found: gallop", Assert.Throws<AnimationException>(() => state.AddAnimation(0, "gallop", true)).Message);
        Assert.Equal("Skin not found: tuxedo", Assert.Throws<AnimationException>(() => skeleton.SetSkin("tuxedo")).Message);
        Assert.Equal("Part not found: tail", Assert.Throws<AnimationException>(() => skeleton.GetPart("tail")).Message);
        Assert.StartsWith("Part not found: tail", Assert.Throws<AnimationException>(() => skeleton.SetSkin(new Skin("odd").SetColor("tail", Color.Black))).Message);
        // Track indices run from 0 to MaxTracks - 1, so MaxTracks is the first one refused.
        // Reading is more lenient than setting: asking for track -1 gives null.
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(AnimationState.MaxTracks, "nod", true));
        Assert.Null(state.GetCurrent(-1));
    }

    [Fact]
    public void FailingHandlerIsLoggedAndTheOthersStillRun()
    {
        var exceptions = new List<string>();
        host.Runtime.Log.EntryWritten += e => { if (e.Kind == LogKind.Exception) exceptions.Add(e.Message); };
        var entry = state.SetAnimation(0, "jump", loop: false);
        // This handler throws on the same event the constructor's journal handler listens to, so
        // the journal line shows that one failing handler does not stop the rest.
        entry.Complete += _ => throw new InvalidOperationException("bad handler");
        host.RunFor(1.0);
        Assert.Equal(new[] { "InvalidOperationException: bad handler" }, exceptions);
        Assert.Equal(1, Count("complete jump"));
    }

    [Fact]
    public void DisabledSkeletonIsNotAdvanced()
    {
        state.SetAnimation(0, "nod", loop: true);
        skeleton.SceneObject.SetActive(false);
        host.RunFor(0.5);
        // An inactive object takes its skeleton out of the animation system's count, and the 0.5 s
        // spent inactive is not caught up: four active frames later the head is at 0.25, not 0.75.
        Assert.Equal(0, host.Runtime.Animation.SkeletonCount);
        skeleton.SceneObject.SetActive(true);
        host.RunFor(0.25);
        Assert.Equal(0.25f, HeadRotation, Tolerance);
    }

    [Fact]
    public void MixBlendsFromWhereThePoseWasIntoTheNewAnimationAndRestartsOnEachSwitch()
    {
        skeleton.MixDuration = 0.25f;
        state.SetAnimation(0, "nod", loop: true);
        // The zero step begins the mix. The next 0.5 s outlasts the 0.25 s mix, so the head shows
        // the pure nod.
        skeleton.Advance(0f);
        skeleton.Advance(0.5f);
        Assert.Equal(0.5f, HeadRotation, Tolerance);

        // Jump leaves the head at rest: half way through the mix the head is half way back.
        state.SetAnimation(0, "jump", loop: false);
        // At mix time zero the new animation has no weight yet, so the head must not jump on the
        // switch.
        skeleton.Advance(0f);
        Assert.Equal(0.5f, HeadRotation, Tolerance);
        skeleton.Advance(0.125f);
        Assert.Equal(0.25f, HeadRotation, Tolerance);
        // The jump alone would have the body at 0.25 after 0.125 s; half weight makes it 0.125.
        Assert.Equal(0.125f, BodyHeight, Tolerance);

        // A clear mid-mix blends from the blended pose, not from where the jump began.
        state.ClearTrack(0);
        // Half of a fresh 0.25 s mix takes the head from the blended 0.25 to 0.125. Starting from
        // the 0.5 held before the jump would give 0.25 instead.
        skeleton.Advance(0.125f);
        Assert.Equal(0.125f, HeadRotation, Tolerance);
        skeleton.Advance(0.25f);
        Assert.Equal(0f, HeadRotation, Tolerance);
        Assert.Equal(0f, BodyHeight, Tolerance);

        skeleton.MixDuration = 0f;
        state.SetAnimation(0, "nod", loop: true);
        skeleton.Advance(0.5f);
        Assert.Equal(0.5f, HeadRotation, Tolerance);
        Assert.Throws<ArgumentOutOfRangeException>(() => skeleton.MixDuration = -0.1f);
    }

    [Fact]
    public void APartTheAnimationsHoldStillStillTakesANewSlotAndOrderAndLosesARemovedHandlersChange()
    {
        // The nod turns the head only.
        state.SetAnimation(0, "nod", loop: true);
        host.Step();
        var body = skeleton.GetPart("body");
        body.Color = TestRig.Red;
        body.Attachment = new Attachment("patch", "square", Vector2.One);
        skeleton.SortingOrder = 10;
        host.Step();
        // The order 11 is the skeleton's 10 plus the body's own draw order of 1. The nod never
        // moves the body, so these changes must reach the renderer even when the part's pose has
        // not changed.
        Assert.Equal((TestRig.Red, "square", 11), (body.Renderer.Color, body.Renderer.Sprite, body.Renderer.SortingOrder));

        // Kept in a variable because unsubscribing needs the same delegate; a second identical
        // lambda would not reliably match.
        Action<Skeleton> lift = posed => posed.GetPart("body").Transform.LocalPosition = new Vector2(0f, 5f);
        skeleton.Posed += lift;
        host.Step();
        Assert.Equal(5f, body.Transform.LocalPosition.Y);
        skeleton.Posed -= lift;
        // With the handler gone nothing writes the body's position, so posing has to put back the
        // rest value, or the 5 would stay.
        host.Step();
        Assert.Equal(0f, body.Transform.LocalPosition.Y);
    }

    [Fact]
    public void BadRigDataFailsWhenBuilt()
    {
        // The body does exist in this list, but after the leg. Parts must come after the part they
        // hang from.
        var orphan = new[] { new PartData("leg") { Parent = "body" }, new PartData("body") };
        var twins = new[] { new PartData("body"), new PartData("body") };
        Assert.Contains("hangs from body", Assert.Throws<AnimationException>(() => new SkeletonData("bad", orphan, Array.Empty<AnimationClip>())).Message);
        Assert.Contains("two parts named body", Assert.Throws<AnimationException>(() => new SkeletonData("bad", twins, Array.Empty<AnimationClip>())).Message);
    }

    [Fact]
    public void ClipNamingAMissingPartFailsWhenTheRigIsBuilt()
    {
        // The clip itself accepts an unknown part name; names are checked against the parts when
        // clip and rig meet in SkeletonData.
        var clip = new AnimationClip("wag", 1f).Swing("tail", 0.3f);
        var error = Assert.Throws<AnimationException>(() => new SkeletonData("bad", new[] { new PartData("body") }, new[] { clip }));
        Assert.StartsWith("Part not found: tail", error.Message);
    }
}

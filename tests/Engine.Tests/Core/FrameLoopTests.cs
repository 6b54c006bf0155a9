/*
 * Checks the frame loop: how many fixed steps a frame gets, which delta time the hooks see, frame
 * profiling, and actions posted from other threads. Each test builds its own host, steps it a
 * known number of times, and reads counters from small probe behaviours or from the runtime. The
 * time passed per frame is set by the test, so the results do not depend on the speed of the
 * machine.
 */
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>
    /// The last value is the largest number of fixed steps seen in one frame. Half a second per
    /// frame would need more steps than allowed and stops at the cap; a time scale of 0 stops game
    /// time, so no step runs.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1f, 1)]
    [InlineData(0.02, 1f, 1)]
    [InlineData(0.5, 1f, Time.MaxFixedStepsPerFrame)]
    [InlineData(0.02, 0f, 0)]
    public void FixedStepsFollowGameTimeAndAreCappedPerFrame(double frameSeconds, float timeScale, int maxStepsInAFrame)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        host.Runtime.Time.TimeScale = timeScale;
        var counter = host.Runtime.CreateObject("c").AddComponent<StepCounter>();
        var most = 0;
        for (var i = 0; i < 30; i++)
        {
            // Cleared before each frame so that the count is per frame. The maximum over 30 frames
            // is kept because time left over from one frame can change how many steps the next one
            // takes.
            counter.Steps = 0;
            host.Step();
            most = Math.Max(most, counter.Steps);
        }
        Assert.Equal(maxStepsInAFrame, most);
    }

    [Fact]
    public void DeltaTimeIsTheStepInsideFixedUpdateAndTheFrameOutside()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var probe = host.Runtime.CreateObject("p").AddComponent<DeltaProbe>();
        host.Step(3);
        // The probe keeps the last value each hook saw. The same DeltaTime property therefore
        // reads as the fixed step in one hook and as the 0.05 s frame in the other, within the
        // same frame.
        Assert.Equal(Time.FixedDeltaTime, probe.FixedDelta);
        Assert.Equal(0.05f, probe.FrameDelta, 5);
        Assert.Equal(3, host.Runtime.Time.FrameCount);
        Assert.Equal(0.15, host.Runtime.Time.RealTimeSinceStartup, 6);
    }

    [Fact]
    public void TimeScaleRejectsNegativeAndNonFiniteValues()
    {
        var time = new HeadlessHost().Runtime.Time;
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = float.NaN);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 200; i++) host.Runtime.CreateObject($"o{i}").AddComponent<StepCounter>();
        // Ten frames first, so that Start calls and buffers growing to their working size are done
        // before the baseline is read.
        host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AProfileMeasuresOnlyTheFramesWhileItIsSetAndItsPhasesMakeTheWholeFrame()
    {
        var host = new HeadlessHost();
        var profile = new FrameProfile();
        host.Step(2);
        host.Runtime.Loop.Profile = profile;
        host.Step(3);
        host.Runtime.Loop.Profile = null;
        host.Step();

        // Six frames ran in all, but the profile was set for only the middle three.
        Assert.Equal(3, profile.Frames);
        var phases = Enum.GetValues<FramePhase>().Select(profile.MillisecondsPerFrame).ToArray();
        Assert.All(phases, milliseconds => Assert.True(milliseconds >= 0));
        Assert.Equal(phases.Sum(), profile.MillisecondsPerFrame(), 9);
        var total = new FrameProfile();
        // Adding the same profile twice doubles both the frames and the time, so the average per
        // frame stays the same.
        total.Add(profile);
        total.Add(profile);
        Assert.Equal(6, total.Frames);
        Assert.Equal(profile.MillisecondsPerFrame(), total.MillisecondsPerFrame(), 9);
        profile.Reset();
        Assert.Equal(0, profile.Frames);
        // With no frames recorded the average is 0, not the NaN of dividing zero by zero.
        Assert.Equal(0, profile.MillisecondsPerFrame());
    }

    [Fact]
    public async Task PostedActionsRunOnTheNextFrame()
    {
        var host = new HeadlessHost();
        var ran = 0;
        // Posts from a thread pool thread and waits until that is done, so the check below shows
        // that posting itself runs nothing. The timeout turns a blocked Post into a failure
        // instead of a hang.
        await Task.Run(() => host.Runtime.MainThread.Post(() => ran++)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
        protected override void Update() { }
    }

    private sealed class DeltaProbe : Behaviour
    {
        public float FixedDelta;
        public float FrameDelta;
        protected override void FixedUpdate() => FixedDelta = Runtime!.Time.DeltaTime;
        protected override void Update() => FrameDelta = Runtime!.Time.DeltaTime;
    }
}

/*
 * Checks that RoutineRealTimeScheduler still keeps its delays, and can still cancel them, when its
 * owner callback returns null. A headless host supplies the frames, and nothing scheduled runs
 * until the test advances it.
 */
using Engine.Hosting;
using Korvi.State;

namespace Korvi.Tests.State;

public sealed class RoutineRealTimeSchedulerTests
{
    [Fact]
    public void DelayedSaveWithoutALiveOwnerWaitsForItsTimeOnTheFrameLoop()
    {
        using var fixture = new StateManagerFixture();
        fixture.Identities = new FixedIdentitySources("device-1", "user-1");
        var host = new HeadlessHost();
        // The manager's clock reads the same host time that drives the scheduler, so RunFor moves
        // both together.
        var manager = new GameStateManager(
            fixture.Directory, fixture.Preferences, fixture.Identities, new RuntimeStateClock(host.Runtime.Time), StateManagerFixture.AppVersion,
            new RoutineRealTimeScheduler(() => null, host.Runtime), () => { });
        manager.Load();

        manager.Save();
        manager.Save();
        manager.Save();

        Assert.Equal(1u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
        host.RunFor(GameStateManager.LOCAL_SAVE_DELAY / 2);
        Assert.Equal(1u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
        // Brings the total to one and a half delays, past the due time; the later run to three and
        // a half shows that the write happens once.
        host.RunFor(GameStateManager.LOCAL_SAVE_DELAY);
        Assert.Equal(2u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
        host.RunFor(GameStateManager.LOCAL_SAVE_DELAY * 2);
        Assert.Equal(2u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
    }

    [Fact]
    public void CancelledDelayWithoutALiveOwnerNeverRuns()
    {
        var host = new HeadlessHost();
        int runs = 0;

        // With a delay of 0 the action would be due almost at once, so it must be cancelled before
        // the first step.
        new RoutineRealTimeScheduler(() => null, host.Runtime).Schedule(0, () => runs++).Dispose();
        host.Step(3);

        Assert.Equal(0, runs);
    }
}

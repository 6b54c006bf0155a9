/*
 * Feeds window states to AppLifecycle and checks that its events follow the combined state, not
 * each flag.
 */
namespace Desktop.Tests;

public class AppLifecycleTests
{
    [Fact]
    public void PausesWhenMinimisedOrUnfocusedAndResumesOnceBothAreBack()
    {
        var lifecycle = new AppLifecycle();
        var journal = new List<string>();
        lifecycle.Paused += () => journal.Add("paused");
        lifecycle.Resumed += () => journal.Add("resumed");

        lifecycle.Update(minimised: false, focused: true);
        lifecycle.Update(minimised: false, focused: false);
        // Focus loss has already paused it, so minimising adds no event, and restoring without
        // focus must not resume.
        lifecycle.Update(minimised: true, focused: false);
        lifecycle.Update(minimised: false, focused: false);
        lifecycle.Update(minimised: false, focused: true);

        Assert.Equal(new[] { "paused", "resumed" }, journal);
        Assert.False(lifecycle.IsPaused);
    }
}

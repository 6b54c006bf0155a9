/*
 * Checks the interpolators that turn elapsed clock time into progress from 0 to 1, and the typed
 * ones that blend numbers and vectors by it. A test creates an interpolator, moves the fake clock
 * by hand and calls Update, which returns the value for the new time. xUnit builds a new instance
 * of the class for each test, so clock changes do not carry over.
 */
using System.Numerics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class InterpolatorTests
{
    private readonly FakeClock clock = new() { RealTime = 100f, GameTime = 10f };

    [Fact]
    public void TimeLerpStartsIdleAndReportsOne()
    {
        var lerp = new TimeLerp(clock);
        Assert.True(lerp.HasReachedTarget);
        Assert.Equal(1f, lerp.Update());
    }

    [Fact]
    public void TimeLerpWithZeroDurationIsFinishedAtOnce()
    {
        // Elapsed time and duration are both zero here, and a plain division would give NaN.
        var lerp = new TimeLerp(0f, unscaled: true, clock);
        Assert.True(lerp.HasReachedTarget);
        Assert.Equal(1f, lerp.Update());
    }

    [Fact]
    public void TimeLerpFollowsTheClockItWasGivenAndStaysAtOne()
    {
        var onGameTime = new TimeLerp(2f, unscaled: false, clock);
        // Real time moves past the whole duration while game time moves a quarter of it, so
        // reading the wrong clock would return 1 instead of 0.25.
        clock.RealTime += 5f;
        clock.GameTime += 0.5f;
        Assert.Equal(0.25f, onGameTime.Update());
        Assert.False(onGameTime.HasReachedTarget);

        clock.GameTime += 5f;
        Assert.Equal(1f, onGameTime.Update());
        Assert.True(onGameTime.HasReachedTarget);
        // Game time is back at 10.5, where the progress was 0.25 before. Once finished, the
        // interpolator stays finished until Reset.
        clock.GameTime -= 5f;
        Assert.Equal(1f, onGameTime.Update());

        onGameTime.Reset(4f, unscaled: true);
        clock.RealTime += 1f;
        Assert.Equal(0.25f, onGameTime.Update());
    }

    [Fact]
    public void SetProgressAndStopMoveTheInterpolator()
    {
        var lerp = new TimeLerp(10f, unscaled: true, clock);
        lerp.SetProgress(0.6f);
        Assert.Equal(0.6f, lerp.Update(), 5);
        // Stop jumps to the end; it does not freeze the progress at 0.6.
        lerp.Stop();
        Assert.Equal(1f, lerp.Update());
    }

    [Fact]
    public void ValueLerpsMoveFromStartToEnd()
    {
        var number = new Lerp(10f, 20f, 4f, unscaled: true, clock);
        var flat = new Vector2Lerp(Vector2.Zero, new Vector2(4f, 8f), 4f, unscaled: true, clock);
        var space = new Vector3Lerp(Vector3.One, new Vector3(5f, 1f, -3f), 4f, unscaled: true, clock);

        clock.RealTime += 1f;
        // One of four seconds has passed: 10 + 0.25 × 10 = 12.5.
        Assert.Equal(12.5f, number.Update());
        Assert.Equal(new Vector2(1f, 2f), flat.Update());
        Assert.Equal(new Vector3(2f, 1f, 0f), space.Update());
        Assert.Equal(0.25f, space.Progress);

        clock.RealTime += 10f;
        Assert.Equal(20f, number.Update());
        Assert.True(number.HasReachedTarget);

        space.Reset(Vector3.Zero, Vector3.UnitX, 1f, unscaled: true);
        // Reset clears the progress at once, before any Update.
        Assert.Equal(0f, space.Progress);
        Assert.Equal(Vector3.Zero, space.Update());
    }

    [Fact]
    public void SlerpTurnsTheDirectionAndBlendsTheLength()
    {
        Vector3 halfway = Vector3Lerp.SlerpUnclamped(Vector3.UnitX, 3f * Vector3.UnitY, 0.5f);
        // The length is blended separately from the direction: halfway between 1 and 3 is 2, at 45
        // degrees, where X equals Y.
        Assert.Equal(2f, halfway.Length(), 5);
        Assert.Equal(halfway.X, halfway.Y, 5);

        // An amount of 2 is not clamped and turns twice the right angle, ending at −X.
        Vector2 beyond = Vector2Lerp.SlerpUnclamped(Vector2.UnitX, Vector2.UnitY, 2f);
        Assert.True(Vector2.Distance(-Vector2.UnitX, beyond) < 0.0001f);

        // Opposite directions in the plane turn within the plane.
        Vector2 across = Vector2Lerp.SlerpUnclamped(Vector2.UnitX, -Vector2.UnitX, 0.5f);
        Assert.Equal(1f, across.Length(), 5);
    }
}

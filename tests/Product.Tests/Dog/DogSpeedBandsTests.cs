/*
 * Pins down the arithmetic that turns a joystick fraction into speed, gait and animation speed.
 * The model is filled with round numbers so that expected values can be worked out by hand, and
 * the calculation is called directly, without a scene or frames. Fractions above 1 and infinity
 * are included because a joystick without a longest vector produces them.
 */
using Korvi.Maths;
using Product.Dog;

namespace Product.Tests.Dog;

public sealed class DogSpeedBandsTests
{
    private const float Slowest = 0.8f;
    private const float Fastest = 1.6f;
    private const float Middle = (Slowest + Fastest) / 2;

    /// <summary>
    /// At threshold 0.5, fraction 0.25 is half the walk band: speed 2 of 4 and time scale 1.2.
    /// Fraction 0.75 is half the run band: 4 + 0.5 * (8 - 4) = 6, again at 1.2. With threshold 1
    /// the run band has no width, so there is nothing to interpolate over.
    /// </summary>
    [Theory]
    // Run threshold half way, running from 4 to 8.
    [InlineData(0.5f, 0f, 0f, DogGait.Walk, Slowest)]
    [InlineData(0.5f, 0.25f, 2f, DogGait.Walk, Middle)]
    [InlineData(0.5f, 0.75f, 6f, DogGait.Run, Middle)]
    [InlineData(0.5f, 1f, 8f, DogGait.Run, Fastest)]
    [InlineData(0.5f, 40f, 8f, DogGait.Run, Fastest)]
    // Running starts at full length: any longer vector stays at the running minimum and the slowest animation.
    [InlineData(1f, 1f, 4f, DogGait.Run, Slowest)]
    [InlineData(1f, 3f, 4f, DogGait.Run, Slowest)]
    [InlineData(1f, float.PositiveInfinity, 4f, DogGait.Run, Slowest)]
    public void Walk_and_run_bands(float runDragPercent, float fraction, float speed, DogGait gait, float timeScale)
    {
        var model = Model(runDragPercent);

        var result = DogSpeedBands.Compute(model, fraction, isInPaintingMode: false);

        Assert.Equal(speed, result.Speed, 1e-5f);
        Assert.Equal(gait, result.Gait);
        Assert.Equal(timeScale, result.TimeScale, 1e-5f);
    }

    /// <summary>
    /// Half length gives 3 + 0.5 * (5 - 3) = 4, but zero gives 0 rather than the minimum of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 5f)]
    [InlineData(12f, 5f)]
    public void Painting_band_stands_still_at_a_zero_vector_and_is_capped_at_full_length(float fraction, float speed)
    {
        var model = Model(0.5f);
        model.MinPaintingSpeed = 3f;
        model.MaxPaintingSpeed = 5f;

        var result = DogSpeedBands.Compute(model, fraction, isInPaintingMode: true);

        Assert.Equal(speed, result.Speed, 1e-5f);
        Assert.Equal(DogGait.Unchanged, result.Gait);
    }

    /// <summary>
    /// 0.04 of 0.08 is 0.5. With a maximum of 0, no movement must give 0 rather than NaN, and a
    /// length of 110 gives infinity.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.08f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(110f, 0f, float.PositiveInfinity)]
    public void The_joystick_fraction_counts_any_movement_as_full_when_no_longest_vector_is_set(float length, float max, float fraction) =>
        Assert.Equal(fraction, DogSpeedBands.JoystickFraction(length, max), 1e-5f);

    private static PlayerMovementModel Model(float runDragPercent) => new()
    {
        RunDragPercent = runDragPercent,
        MinRunningSpeed = 4f,
        MaxRunningSpeed = 8f,
        AnimationTimeScaleRange = new FloatRange(Slowest, Fastest),
    };
}

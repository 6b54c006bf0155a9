using Korvi.Maths;

namespace Product.Dog;

/// <summary>
/// Turns the joystick's share of its full length into the dog's speed. Walking rises from 0 to the running
/// minimum up to the run threshold; running rises from there to the running maximum at full length; painting
/// has its own band. Walk and run each sweep the whole animation time-scale range.
/// </summary>
public static class DogSpeedBands
{
    /// <summary>|vector| ÷ the longest vector; any movement counts as full length when no longest vector is set.</summary>
    public static float JoystickFraction(float vectorLength, float maxVectorMagnitude)
    {
        if (maxVectorMagnitude > 0f) return vectorLength / maxVectorMagnitude;
        return vectorLength > 0f ? float.PositiveInfinity : 0f;
    }

    public static DogSpeed Compute(PlayerMovementModel model, float fraction, bool isInPaintingMode)
    {
        if (isInPaintingMode)
        {
            var painting = MathsUtils.Approximately(fraction, 0f)
                ? 0f
                : model.MinPaintingSpeed + MathF.Min(fraction, 1f) * (model.MaxPaintingSpeed - model.MinPaintingSpeed);
            return new DogSpeed(painting, DogGait.Unchanged, model.AnimationTimeScaleRange.max);
        }

        var threshold = model.RunDragPercent;
        var timeScales = model.AnimationTimeScaleRange;
        if (fraction < threshold)
        {
            var walk = fraction / threshold;
            return new DogSpeed(walk * model.MinRunningSpeed, DogGait.Walk, timeScales.Lerp(walk));
        }

        var run = threshold >= 1f ? 0f : Math.Clamp((fraction - threshold) / (1f - threshold), 0f, 1f);
        return new DogSpeed(model.MinRunningSpeed + run * (model.MaxRunningSpeed - model.MinRunningSpeed), DogGait.Run, timeScales.Lerp(run));
    }
}

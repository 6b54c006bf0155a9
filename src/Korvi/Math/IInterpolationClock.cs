namespace Korvi.Maths;

/// <summary>The clocks interpolators run on.</summary>
public interface IInterpolationClock
{
    /// <summary>
    /// Seconds on the real clock since the application started when <paramref name="unscaled"/>, otherwise game
    /// seconds since the current scene was loaded.
    /// </summary>
    float Now(bool unscaled);
}

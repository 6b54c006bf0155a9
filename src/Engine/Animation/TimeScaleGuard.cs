using System.Globalization;

namespace Engine.Animation;

/// <summary>The one rule every time scale of the kit follows.</summary>
internal static class TimeScaleGuard
{
    public static float Check(float value) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value.ToString(CultureInfo.InvariantCulture), "Time scale must be a finite number of at least 0.");
}

using System.Globalization;

namespace Engine.Animation;

/// <summary>Finding where a time falls among sorted keys.</summary>
internal static class Keyframes
{
    /// <summary>
    /// The key at or before the time and the eased fraction of the way to the following key.
    /// Before the first key the fraction is 0 at key 0; at or after the last it is 0 at the last key.
    /// </summary>
    public static int Locate<T>(Key<T>[] keys, float time, out float fraction)
    {
        fraction = 0f;
        var last = keys.Length - 1;
        if (time <= keys[0].Time) return 0;
        if (time >= keys[last].Time) return last;
        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time <= time) low = middle;
            else high = middle;
        }
        var span = keys[high].Time - keys[low].Time;
        fraction = Easing.Evaluate(keys[low].Ease, (time - keys[low].Time) / span);
        return low;
    }

    /// <summary>Checks that there is a key and that the times are finite, at least 0 and rising.</summary>
    public static Key<T>[] Validate<T>(Key<T>[] keys, string owner)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new AnimationException($"{owner} has no keys.");
        for (var i = 0; i < keys.Length; i++)
        {
            var time = keys[i].Time;
            if (!float.IsFinite(time) || time < 0f) throw new AnimationException($"{owner} has a key at a bad time: {time.ToString(CultureInfo.InvariantCulture)}.");
            if (i > 0 && time <= keys[i - 1].Time) throw new AnimationException($"{owner} has keys out of order at {time.ToString(CultureInfo.InvariantCulture)}.");
        }
        return keys;
    }
}

namespace Engine.Rendering;

/// <summary>Colours at times 0..1, blended linearly between keys and held before the first and after the last.</summary>
public sealed class Gradient
{
    private readonly GradientKey[] keys;

    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        // A stable sort, so keys at the same time keep the order given (a hard step).
        this.keys = keys.OrderBy(key => key.Time).ToArray();
    }

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color from, Color to) => new(new GradientKey(0f, from), new GradientKey(1f, to));

    public ReadOnlySpan<GradientKey> Keys => keys;

    public Color Evaluate(float time)
    {
        if (time <= keys[0].Time || float.IsNaN(time)) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var previous = keys[i - 1];
            var span = keys[i].Time - previous.Time;
            return span <= 0f ? keys[i].Color : Color.Lerp(previous.Color, keys[i].Color, (time - previous.Time) / span);
        }
        return keys[^1].Color;
    }
}

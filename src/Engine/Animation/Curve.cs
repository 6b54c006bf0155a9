namespace Engine.Animation;

/// <summary>A number that changes over time through keys, holding the first and last values outside them.</summary>
public sealed class Curve
{
    private readonly Key<float>[] keys;

    public Curve(params Key<float>[] keys) => this.keys = Keyframes.Validate((Key<float>[])keys.Clone(), "Curve");

    /// <summary>A curve from 0 to 1 over 0..1 with the given easing.</summary>
    public static Curve Eased(Ease ease) => new(new Key<float>(0f, 0f, ease), new Key<float>(1f, 1f));

    public IReadOnlyList<Key<float>> Keys => keys;

    public float Evaluate(float time)
    {
        var index = Keyframes.Locate(keys, time, out var fraction);
        return fraction == 0f ? keys[index].Value : Interpolation.Lerp(keys[index].Value, keys[index + 1].Value, fraction);
    }
}

namespace Engine.Animation;

/// <summary>Feeds a number from a start to an end value into a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly float from;
    private readonly float to;
    private readonly Action<float> setter;

    public FloatTween(float from, float to, Action<float> setter, float duration) : base(duration, null)
    {
        this.from = from;
        this.to = to;
        this.setter = setter;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float progress) => setter(Interpolation.Lerp(from, to, progress));
}

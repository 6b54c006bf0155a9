/*
 * Checks how a curve is evaluated between, on and outside its keys, and which key lists its
 * constructor refuses.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// A key's ease governs the span that starts at it: 0.25 is halfway to 1.2 and gives 0.6, while
    /// 0.75 still holds 1.2.
    /// </summary>
    private static readonly Curve Pop = new(
        new Key<float>(0f, 0f),
        new Key<float>(0.5f, 1.2f, Ease.Stepped),
        new Key<float>(1f, 1f));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.6f)]
    [InlineData(0.5f, 1.2f)]
    [InlineData(0.75f, 1.2f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void BlendsBetweenKeysStepsWhereAskedAndHoldsOutside(float time, float expected) =>
        Assert.Equal(expected, Pop.Evaluate(time), 1e-5f);

    [Fact]
    public void KeysOutOfOrderAreRefused()
    {
        // Equal times count as out of order too.
        var error = Assert.Throws<AnimationException>(() => new Curve(new Key<float>(0.5f, 0f), new Key<float>(0.5f, 1f)));
        Assert.Contains("out of order", error.Message);
        Assert.Throws<AnimationException>(() => new Curve());
    }
}

using System.Numerics;
using Engine.Hosting;
using Korvi.Diagnostics;
using Product.Maps;

namespace Product.Tests.Map;

public sealed class PoolablePositionableTests
{
    [Fact]
    public void AnEffectTakesItsPlaceAndOptionallyItsAngleWhenBorrowed()
    {
        var effect = new HeadlessHost().Runtime.CreateObject("Effect").AddComponent<PoolablePositionable>();

        Assert.Equal(1, effect.Activate([new Vector2(2f, -1f)]));
        Assert.Equal(new Vector2(2f, -1f), effect.Position);
        Assert.Equal(2, effect.Activate([new Vector2(0f, 3f), 90f]));
        Assert.Equal(90f, effect.Angle, 3);
        Assert.Throws<AssertionFailedException>(() => effect.Activate([]));

        effect.ReturnSelf();
        Assert.False(effect.SceneObject.ActiveSelf);
    }
}

/*
 * Checks that a pooled object reads its position, and after it an optional angle, from the
 * arguments it is activated with, and goes inactive when returned.
 */
using System.Numerics;
using Engine.Hosting;
using Korvi.Diagnostics;
using Product.Maps;

namespace Product.Tests.Map;

public sealed class PoolablePositionableTests
{
    [Fact]
    public void AnEffectTakesItsPlaceAndOptionallyItsAngleWhenBorrowedOrStaysForItsBorrowerToPlace()
    {
        var effect = new HeadlessHost().Runtime.CreateObject("Effect").AddComponent<PoolablePositionable>();

        // Activate returns how many arguments it used. With none it keeps its last place, and a
        // first argument that is not a position is refused.
        Assert.Equal(1, effect.Activate([new Vector2(2f, -1f)]));
        Assert.Equal(new Vector2(2f, -1f), effect.Position);
        Assert.Equal(2, effect.Activate([new Vector2(0f, 3f), 90f]));
        Assert.Equal(90f, effect.Angle, 3);
        Assert.Equal(0, effect.Activate([]));
        Assert.Equal(new Vector2(0f, 3f), effect.Position);
        Assert.Throws<AssertionFailedException>(() => effect.Activate([90f]));

        effect.ReturnSelf();
        Assert.False(effect.SceneObject.ActiveSelf);
    }
}

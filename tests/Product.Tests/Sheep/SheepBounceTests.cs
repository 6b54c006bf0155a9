using System.Numerics;
using Product.Sheep;

namespace Product.Tests.Sheep;

public sealed class SheepBounceTests
{
    public static TheoryData<Vector2, Vector2, Vector2> Bounces => new()
    {
        // head-on reverses
        { new Vector2(2f, 0f), new Vector2(-1f, 0f), new Vector2(-2f, 0f) },
        // grazing keeps
        { new Vector2(0f, 2f), new Vector2(-1f, 0f), new Vector2(0f, 2f) },
        // at 45 degrees the mirror turns a quarter, keeping the length; the normal's length does not matter
        { new Vector2(1f, 1f), new Vector2(0f, -3f), new Vector2(1f, -1f) },
        { new Vector2(1f, -1f), new Vector2(-5f, 0f), new Vector2(-1f, -1f) },
        // without a normal or a direction the sheep turns back
        { new Vector2(1.5f, 0.5f), Vector2.Zero, new Vector2(-1.5f, -0.5f) },
        { Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_sheep_bounces_off_a_surface_as_off_a_mirror(Vector2 direction, Vector2 normal, Vector2 expected)
    {
        var bounced = SheepBounce.Reflect(direction, normal);

        Assert.Equal(expected.X, bounced.X, 5);
        Assert.Equal(expected.Y, bounced.Y, 5);
    }
}

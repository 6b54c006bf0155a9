/*
 * Checks layer masks by membership, exact match, union and complement.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public class LayerMaskTests
{
    [Fact]
    public void AMaskOfTwoLayersContainsBothButIsExactlyNeither()
    {
        var two = LayerMask.Of(8) | LayerMask.Of(9);

        Assert.True(two.Contains(8) && two.Contains(9));
        // Layers -1 and 32 are out of range: Contains answers false for them, whereas Of(32)
        // throws.
        Assert.False(two.Contains(10) || two.Contains(-1) || two.Contains(32));
        Assert.False(two.IsExactly(8));
        Assert.True(LayerMask.Of(8).IsExactly(8));
        Assert.False((~two).Contains(9));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }
}

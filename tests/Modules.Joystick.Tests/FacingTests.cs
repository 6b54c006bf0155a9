/*
 * Checks that Facing.Face turns a look by the sign of its horizontal scale, whatever the length of
 * the direction.
 */
using System.Numerics;
using Engine;

namespace Modules.Joystick.Tests;

public sealed class FacingTests
{
    [Theory]
    [InlineData(1f, -2f, -1f)]
    [InlineData(-1f, 0.5f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(-1f, float.NaN, -1f)]
    // A look grown by a pop keeps its size when it turns.
    [InlineData(1.25f, -3f, -1.25f)]
    public void The_look_faces_the_way_it_moves_keeps_its_size_and_keeps_its_way_when_standing(float scaleX, float xDirection, float expectedScaleX)
    {
        var look = new SceneObject("Look").Transform;
        look.LocalScale = new Vector2(scaleX, 1f);

        // Zero and NaN give no side to turn to, so a look at -1 stays at -1.
        Facing.Face(look, xDirection);

        Assert.Equal(new Vector2(expectedScaleX, 1f), look.LocalScale);
    }
}

using Engine;

namespace Modules.Joystick;

/// <summary>The one facing rule of side-view characters: the look faces right at a positive x scale, left at a negative one.</summary>
public static class Facing
{
    /// <summary>Turns the look towards the x direction, keeping its size; 0 (or no number) keeps the way it faces.</summary>
    public static void Face(Transform look, float xDirection)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (xDirection == 0f || !float.IsFinite(xDirection)) return;
        var scale = look.LocalScale;
        look.LocalScale = scale with { X = MathF.Abs(scale.X) * MathF.Sign(xDirection) };
    }
}

using Engine;
using Korvi.Core;
using Modules.Joystick;

namespace Product.Sheep;

/// <summary>Turns a sheep's look the way it moves sideways. Only what is seen turns: see <see cref="Engine.Rendering.EnableWhileInView"/>.</summary>
public sealed class SheepFacing : KorviBehaviour
{
    public required SheepModel Model { get; init; }

    /// <summary>The node of the sheep's graphics, mirrored to face left.</summary>
    public required Transform Look { get; init; }

    /// <summary>Coming into view, the look turns the way the sheep last set off, which it may have done unseen.</summary>
    protected override void OnEnable() => Facing.Face(Look, Model.Heading);

    protected override void LateUpdate()
    {
        var x = Model.Velocity.X;
        if (MathF.Abs(x) > SheepModel.TurningSpeed) Facing.Face(Look, x);
    }
}

using System.Numerics;

namespace Product.Sheep;

/// <summary>Moves in a direction set from outside, bouncing like a wandering sheep.</summary>
public sealed class SheepMoveFixedDirectionState : SheepMoveBouncingState
{
    /// <summary>Setting it also makes it the velocity of the next entry.</summary>
    public Vector2 Velocity
    {
        get => CurrentVelocity;
        set
        {
            CurrentVelocity = value;
            NextVelocity = value;
        }
    }

    public override Vector2 GetVelocity() => TakeNextVelocity() ?? CurrentVelocity;
}

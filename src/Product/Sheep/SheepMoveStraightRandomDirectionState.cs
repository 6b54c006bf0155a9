using System.Numerics;
using Engine;
using Korvi.Maths;

namespace Product.Sheep;

/// <summary>Wandering: a random direction and pace up to <see cref="Speed"/>, or the direction of the last bounce.</summary>
public sealed class SheepMoveStraightRandomDirectionState : SheepMoveBouncingState
{
    public float Speed { get; set; }

    public override Vector2 GetVelocity() => TakeNextVelocity() ?? GameRandom.InsideUnitCircle().GetWithMagnitude(Speed);
}

using System.Numerics;

namespace Product.Sheep;

/// <summary>
/// Walking or running straight to the sheep's herd slot, aimed once at entry. After touching something the sheep
/// stands still until the state ends, so a herd packed round the dog settles instead of jostling.
/// </summary>
public sealed class SheepMoveToHerdTargetState : SheepMoveStraightState
{
    /// <summary>Nearer than this the sheep is on its slot and does not move.</summary>
    private const float OnSlotDistance = 0.00001f;

    public float Speed { get; set; }

    public override Vector2 GetVelocity()
    {
        var toSlot = Model.FromSheepToHerdTarget;
        var distance = toSlot.Length();
        return distance < OnSlotDistance ? Vector2.Zero : toSlot * (Speed / distance);
    }

    public override Vector2 GetVelocityAfterCollision(Vector2 previousDirection, Vector2 collisionNormal) => Vector2.Zero;
}

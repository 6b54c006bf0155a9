using Engine.Physics;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Product.Sheep;

/// <summary>The dog's scare: free sheep inside it flee.</summary>
public sealed class SheepRepeller : KorviBehaviour, ITriggerStay2D
{
    /// <summary>Layer mask of sheep bodies.</summary>
    public LayerMask SheepLayer { get; set; }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!SheepLayer.IsExactly(other.SceneObject.Layer)) return;
        var sheep = other.SceneObject.GetComponentInParent<SheepMovementController>();
        DebugLog.Assert(sheep != null, "Object in sheep layer but has no sheep controller!");
        if (!sheep.Model.IsInHerd) sheep.MoveAwayFromDog();
    }
}

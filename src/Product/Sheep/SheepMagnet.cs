using Engine.Physics;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Product.Sheep;

/// <summary>The dog's pull: every free sheep that touches it joins the herd, and it grows a little with each one.</summary>
public sealed class SheepMagnet : KorviBehaviour, ITriggerStay2D
{
    private float initialRadius;

    /// <summary>Layer mask of sheep bodies.</summary>
    public LayerMask SheepLayer { get; set; }

    public required CircleCollider2D SheepMagnetCollider { get; init; }

    public float ColliderRadiusGrowthPerSheep { get; set; }

    public void Restart() => SheepMagnetCollider.Radius = initialRadius;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!SheepLayer.IsExactly(other.SceneObject.Layer)) return;
        var sheep = other.SceneObject.GetComponentInParent<SheepMovementController>();
        DebugLog.Assert(sheep != null, "Object in sheep layer but has no sheep model!");
        if (sheep.Model.IsInHerd) return;
        sheep.SetInHerd();
        SheepMagnetCollider.Radius += ColliderRadiusGrowthPerSheep;
    }

    protected override void Awake() => initialRadius = SheepMagnetCollider.Radius;
}

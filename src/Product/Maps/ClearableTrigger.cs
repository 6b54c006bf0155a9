using Engine.Physics;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Product.Maps;

/// <summary>One paint cell: tells the counter above it whenever something enters its trigger area.</summary>
public sealed class ClearableTrigger : KorviBehaviour, ITriggerEnter2D
{
    private Collider2D? trigger;
    private ClearAllTriggersController? controller;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (trigger != null && controller != null) controller.TriggerTriggered(trigger);
    }

    /// <exception cref="AssertionFailedException">The cell's collider is missing or is not a trigger.</exception>
    protected override void Awake()
    {
        var own = GetComponent<Collider2D>();
        DebugLog.Assert(own is { IsTrigger: true }, "Paint cell " + SceneObject.Name + " needs a trigger collider.");
        trigger = own;
        controller = SceneObject.GetComponentInParent<ClearAllTriggersController>();
    }
}

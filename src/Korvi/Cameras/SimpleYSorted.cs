using Engine.Rendering;
using Korvi.Core;

namespace Korvi.Cameras;

/// <summary>Orders one renderer by height: lower objects draw in front. Recomputed about ten times a second.</summary>
public sealed class SimpleYSorted : KorviBehaviour
{
    private SortingTimer timer;

    public int SortingOrderBase { get; set; } = 5000;

    public float YOffset { get; set; }

    /// <summary>Orders per world unit of height.</summary>
    public float Accuracy { get; set; } = 10f;

    /// <summary>Computes once when created and then disables itself.</summary>
    public bool RunOnce { get; set; }

    /// <summary>The renderer on this object when not set.</summary>
    public Renderer? RendererComponent { get; set; }

    public float TimerMax { get; set; } = 0.1f;

    protected override void Awake()
    {
        RendererComponent ??= GetComponent<Renderer>();
        UpdateOrder();
        if (RunOnce) Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (timer.Tick(Runtime.Time.DeltaTime, TimerMax)) UpdateOrder();
    }

    private void UpdateOrder()
    {
        if (RendererComponent is { } renderer)
            renderer.SortingOrder = YSorting.OrderAt(Transform.Position.Y, SortingOrderBase, YOffset, Accuracy);
    }
}

using Engine.Animation;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world: sorting layer and order, visibility and tint. A renderer is in the
/// frame's draw list while it is active and enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Lower layers are drawn first (further back).</summary>
    public int SortingLayer
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            LookChanged();
            GatheringChanged();
        }
    }

    /// <summary>Order inside the sorting layer; lower is drawn first. Equal keys keep registration order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Hides the drawing without disabling the behaviour.</summary>
    public bool Visible
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            LookChanged();
        }
    } = true;

    public Color Color
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            LookChanged();
        }
    } = Color.White;

    /// <summary>Its group's members (or the ungrouped renderers) while it is enabled.</summary>
    internal RendererMembers? Members;

    /// <summary>Place in <see cref="Members"/>, kept for a constant-time removal; negative while not enabled.</summary>
    internal int RegistryIndex = -1;

    /// <summary>When this renderer was last registered; breaks sorting ties so the sort is stable.</summary>
    internal long RegistrationSequence;

    /// <summary>The draw list build that last gathered this renderer, so none is gathered twice.</summary>
    internal int GatherStamp;

    /// <summary>The nearest enabled culling group above this renderer, while it is enabled.</summary>
    internal CullingGroup? Group;

    /// <summary>The skeleton drawing that draws this part among its others while they share its sorting layer.</summary>
    internal RigRenderer? Rig;

    /// <summary>This part's index in <see cref="Rig"/>.</summary>
    internal int RigSlot;

    /// <summary>Drawn by its skeleton's drawing, so not gathered on its own.</summary>
    internal bool IsDrawnByRig => Rig is { RegistryIndex: >= 0 } rig && SortingLayer == rig.SortingLayer;

    /// <summary>Registered, and in a group that no camera can see, even on the widened view: not posed.</summary>
    internal bool IsCulled => RegistryIndex >= 0 && Group is { IsInView: false };

    /// <summary>Registered, and in a group whose circle no camera shows: not drawn.</summary>
    internal bool IsHidden => RegistryIndex >= 0 && Group is { IsDrawn: false };

    protected sealed override void OnEnable()
    {
        Runtime.Rendering.Register(this);
        LookChanged();
        GatheringChanged();
    }

    protected sealed override void OnDisable()
    {
        Runtime.Rendering.Unregister(this);
        LookChanged();
        GatheringChanged();
    }

    /// <summary>Whether this renderer, or the parts a skeleton's drawing draws, are gathered one by one may have changed.</summary>
    private protected virtual void GatheringChanged() => Members?.DrawnByRigChanged();

    /// <summary>A skeleton's drawing keeps what each of its parts shows beside the others, and reads it again only when told.</summary>
    private protected void LookChanged() => Rig?.PartLookChanged(RigSlot);

    /// <summary>Describes this frame's drawing in the slot, on the object's layer; false when there is nothing to draw.</summary>
    internal abstract bool TryBuildItem(RenderSystem system, ref DrawItem item);

    /// <summary>Builds this frame's drawings straight into the draw list, keeping those that can show in the view.</summary>
    internal virtual void AddItemsInView(RenderSystem system, DrawList list, in WorldBounds view)
    {
        ref var slot = ref list.NextSlot();
        if (TryBuildItem(system, ref slot) && Shows(view, slot)) list.TakeSlot();
    }

    /// <summary>
    /// Whether the item can show in the view. Sprites and pictures fill their rectangle; the extent of other drawings
    /// is not worked out, so they are never culled.
    /// </summary>
    private static bool Shows(in WorldBounds view, in DrawItem item) =>
        item.Kind is not (DrawItemKind.Sprite or DrawItemKind.RenderTarget) || WorldBounds.OfCentredRect(item.World, item.Size).Overlaps(view);
}

using Engine.Animation;

namespace Engine.Rendering;

/// <summary>
/// Draws the renderers under its object only while a circle of <see cref="Radius"/> round it can show in a camera
/// (any camera: parts may lie on other layers than the group's object). A crowd of many-part characters then costs
/// the draw list one test per character, not one per part, and skeletons under a group out of view neither write
/// their pose nor advance every frame. The view is widened by one radius, so a character walking in is posed
/// before it shows; only the parts of a group whose own circle can show are drawn.
/// </summary>
public sealed class CullingGroup : Behaviour
{
    private float radius = 1f;
    private bool isInView = true;
    private HandlerList<CullingGroup> viewChanged;

    /// <summary>World units before the object's scale; must hold every drawing under the group.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A culling radius must be positive.");
            radius = value;
            Grid?.Resized(this);
        }
    }

    /// <summary>As found by the latest draw list, on the widened view; true while the group is not enabled.</summary>
    public bool IsInView
    {
        get => isInView;
        internal set
        {
            if (isInView == value) return;
            isInView = value;
            if (TryGetRuntime(out var runtime)) viewChanged.Raise(this, runtime.Log);
        }
    }

    /// <summary>
    /// Raised when <see cref="IsInView"/> changes, while the draw list is being built or the group is disabled: a
    /// handler may enable and disable behaviours and renderers, not culling groups.
    /// </summary>
    public event Action<CullingGroup> ViewChanged
    {
        add => viewChanged.Add(value);
        remove => viewChanged.Remove(value);
    }

    /// <summary>As found by the latest draw list: the circle itself can show, so its parts are drawn. Never true out of view.</summary>
    internal bool IsDrawn { get; set; } = true;

    /// <summary>The enabled renderers this group is the nearest enabled group above.</summary>
    internal RendererMembers Members { get; } = new();

    /// <summary>Place in the render system's group list; negative while not enabled.</summary>
    internal int RegistryIndex = -1;

    // Kept by the culling grid while the group is enabled.
    internal CullingGrid? Grid;
    internal int GridSlot = -1;
    internal int CheckedStamp;
    internal bool IsMoveQueued;

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}

namespace Engine.Rendering;

/// <summary>
/// Keeps behaviours that only change what is seen (a facing, a drawing order) enabled while a culling group is in
/// view, so a crowd off screen costs their frame hooks nothing. Each is enabled again as the group comes into view,
/// a frame before it is drawn, and brings itself up to date in its OnEnable. The gate owns the enabled state of the
/// behaviours it is given; while the gate itself is off they stay enabled.
/// </summary>
public sealed class EnableWhileInView : Behaviour
{
    private Action<CullingGroup>? onViewChanged;

    public required CullingGroup Group { get; init; }

    public IReadOnlyList<Behaviour> Behaviours { get; init; } = [];

    protected override void Awake() => Group.ViewChanged += onViewChanged ??= OnViewChanged;

    protected override void OnEnable() => SetEnabled(Group.IsInView);

    protected override void OnDisable() => SetEnabled(true);

    protected override void OnDestroy() => Group.ViewChanged -= onViewChanged;

    private void OnViewChanged(CullingGroup group)
    {
        if (IsActiveAndEnabled) SetEnabled(group.IsInView);
    }

    private void SetEnabled(bool enabled)
    {
        for (var i = 0; i < Behaviours.Count; i++) Behaviours[i].Enabled = enabled;
    }
}

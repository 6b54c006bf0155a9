namespace Engine.UI;

/// <summary>What the canvas groups above an element add up to: alpha multiplies, the flags are ANDed.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Open { get; } = new(1f, true, true);

    public bool AcceptsPointer => Interactable && BlocksRaycasts;

    public GroupState With(SceneObject node)
    {
        var state = this;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        return state;
    }

    /// <summary>The groups on the object and all its ancestors.</summary>
    public static GroupState At(SceneObject node)
    {
        var state = Open;
        for (SceneObject? current = node; current != null; current = current.Parent) state = state.With(current);
        return state;
    }
}

namespace Engine.UI;

/// <summary>Fades and gates everything below it; nested groups multiply alpha and AND their flags.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, presses and drags pass through to whatever lies under the elements below this group.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the elements below this group are invisible to pointers.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether this group and every group above it let the object's controls be used.</summary>
    public static bool AllowsInteraction(SceneObject target) => GroupState.At(target).Interactable;
}

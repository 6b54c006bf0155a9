namespace Engine.UI;

/// <summary>Where one held pointer's events go: the object that took the press and the one that takes its drag.</summary>
internal sealed class PointerPress
{
    public int PointerId { get; set; }

    public bool IsHeld { get; set; }

    public SceneObject? PressTarget { get; set; }

    public SceneObject? DragTarget { get; set; }

    /// <summary>Begin-drag was delivered, so end-drag is owed.</summary>
    public bool DragBegun { get; set; }

    public void Start(int pointerId, SceneObject? pressTarget, SceneObject? dragTarget)
    {
        PointerId = pointerId;
        IsHeld = true;
        PressTarget = pressTarget;
        DragTarget = dragTarget;
        DragBegun = false;
    }

    public void End()
    {
        IsHeld = false;
        PressTarget = null;
        DragTarget = null;
        DragBegun = false;
    }
}

using Engine.Animation;

namespace Korvi.UI;

/// <summary>When its root UI moves out, fires the exit trigger of the object's animator.</summary>
public sealed class AnimatorMovingOutUIView : MovingOutUIViewBase
{
    public string TriggerName { get; set; } = "MoveOut";

    protected override void MoveOut() => GetComponent<Animator>()?.SetTrigger(TriggerName);
}

using Engine.Animation;

namespace Korvi.UI;

/// <summary>On show, fires the entry trigger of the object's animator.</summary>
public sealed class AnimatorMovingInUIView : MovingInUIViewBase
{
    public string TriggerName { get; set; } = "MoveIn";

    protected override void MoveIn() => GetComponent<Animator>()?.SetTrigger(TriggerName);
}

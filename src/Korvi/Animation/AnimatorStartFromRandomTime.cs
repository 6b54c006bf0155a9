using Engine.Animation;
using Korvi.Core;

namespace Korvi.Animation;

/// <summary>Each time it becomes active, its animator's current state plays from a random point, so copies do not move in step.</summary>
public sealed class AnimatorStartFromRandomTime : KorviBehaviour
{
    private Animator? animatorComponent;

    protected override void Awake() => animatorComponent = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (animatorComponent != null) AnimationUtils.PlayFromRandomTime(animatorComponent, AnimationUtils.CURRENT_STATE, 0);
    }
}

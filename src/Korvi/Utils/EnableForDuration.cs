using Engine;

namespace Korvi.Utils;

/// <summary>Switches its object off again <see cref="Duration"/> game seconds after each time it becomes active.</summary>
public sealed class EnableForDuration : Behaviour
{
    private readonly Action deactivate;

    public EnableForDuration() => deactivate = () => SceneObject.SetActive(false);

    /// <summary>Seconds of game time the object stays active.</summary>
    public float Duration { get; set; }

    // The pending deactivation dies with the object's deactivation, so each activation starts a fresh count.
    protected override void OnEnable() => RoutineUtils.DelaySeconds(this, deactivate, Duration);
}

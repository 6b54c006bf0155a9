using Korvi.Core;

namespace Korvi.Effects;

/// <summary>
/// An effect that plays once, over <see cref="Duration"/> seconds of game time, each time its object is switched on:
/// <see cref="Show"/> draws it at a progress from 0 to 1, and at the end the object switches itself off, ready for
/// its pool.
/// </summary>
public abstract class OneShotEffect : KorviBehaviour
{
    private float elapsed;

    public float Duration { get; init; } = 1f;

    protected sealed override void OnEnable()
    {
        elapsed = 0f;
        Begin();
        Show(0f);
    }

    protected sealed override void Update()
    {
        elapsed += Runtime.Time.DeltaTime;
        if (Duration <= 0f || elapsed >= Duration)
        {
            SceneObject.SetActive(false);
            return;
        }

        Show(elapsed / Duration);
    }

    /// <summary>Notes what the play starts from, before its first picture.</summary>
    protected virtual void Begin()
    {
    }

    protected abstract void Show(float progress);
}

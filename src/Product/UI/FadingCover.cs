using Engine;
using Engine.UI;

namespace Product.UI;

/// <summary>
/// A cover over the whole screen that fades out from the colour of the screen before, so one screen crossfades into
/// the next; it fades in real time and takes no taps, so the new screen can be used at once. It goes when faded.
/// </summary>
public sealed class FadingCover : Behaviour
{
    private double startedAt;

    public required Image Cover { get; init; }

    public float Seconds { get; init; }

    protected override void OnEnable() => startedAt = Runtime.Time.UnscaledTime;

    protected override void LateUpdate()
    {
        var progress = Seconds > 0f ? (float)((Runtime.Time.UnscaledTime - startedAt) / Seconds) : 1f;
        if (progress >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }
        Cover.Color = Cover.Color.WithAlpha(1f - progress);
    }
}

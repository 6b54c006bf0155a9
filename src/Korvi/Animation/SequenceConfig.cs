using Korvi.Audio;

namespace Korvi.Animation;

/// <summary>How an animation chains on when it completes, and the sounds at its start and end.</summary>
public sealed record SequenceConfig(string Name)
{
    /// <summary>Deactivates the player's object when the animation completes, instead of playing what follows.</summary>
    public bool HideOnComplete { get; init; }

    public SequencePlayConfig NextSequence { get; init; } = new();

    public AudioEvent? SoundOnStart { get; init; }

    public AudioEvent? SoundOnComplete { get; init; }
}

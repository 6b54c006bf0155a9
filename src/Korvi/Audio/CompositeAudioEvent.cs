using Engine.Audio;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Utils;

namespace Korvi.Audio;

/// <summary>
/// A first event on the given channel, then each additional one on a channel of its own: at once when its delay is
/// 0 or less, otherwise after its delay in game time, on the game root so that it outlives the caller.
/// </summary>
public sealed class CompositeAudioEvent : AudioEvent
{
    public AudioEvent? FirstEvent { get; set; }

    public CompositeEntry[] AdditionalEvents { get; set; } = [];

    public override void Play(AudioSource channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        FirstEvent?.Play(channel);
        foreach (var entry in AdditionalEvents)
        {
            if (entry.Delay <= 0f)
            {
                entry.AudioEvent.Play();
            }
            else if (GameController.Instance is { } root)
            {
                RoutineUtils.DelaySeconds(root, entry.AudioEvent.Play, entry.Delay);
            }
            else
            {
                DebugLog.LogWarning(LogTag.Audio, "No game root to play a delayed part of a composite sound on; it is skipped.");
            }
        }
    }
}

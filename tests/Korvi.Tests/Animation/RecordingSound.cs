/*
 * Appends "sound " plus its name to the caller's journal, making playback order checkable.
 */
using Engine.Audio;
using Korvi.Audio;

namespace Korvi.Tests.Animation;

public sealed class RecordingSound(string name, List<string> journal) : AudioEvent
{
    public override void Play() => journal.Add("sound " + name);

    public override void Play(AudioSource channel) => Play();
}

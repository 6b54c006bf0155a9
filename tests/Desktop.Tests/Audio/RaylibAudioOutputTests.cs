/*
 * Plays a looping tone through the Raylib output on a headless host, and passes with or without a
 * sound device: the expectations follow IsAvailable.
 */
using Desktop.Audio;
using Engine;
using Engine.Audio;
using Engine.Hosting;

namespace Desktop.Tests.Audio;

// The sound device is one per process: tests that touch Raylib share a collection so they never overlap.
[Collection(WindowCollection.Name)]
public class RaylibAudioOutputTests
{
    [Fact]
    public void OpensTheDeviceOrLeavesTheGameSilentWithoutFailing()
    {
        var host = new HeadlessHost();
        var entries = new List<LogEntry>();
        host.Runtime.Log.EntryWritten += entries.Add;
        var output = new RaylibAudioOutput();
        try
        {
            host.Runtime.Audio.AttachOutput(output);
            var source = host.Runtime.CreateObject("beep").AddComponent<AudioSource>();
            source.Clip = new ClipSynth().Tone("beep", Waveform.Sine, 440f, 0.2f, 0.01f, Envelope.Flat);
            source.Loop = true;
            source.Play();
            host.Step(10);

            Assert.Equal(!output.IsAvailable, host.Runtime.Audio.IsSilent);
            Assert.DoesNotContain(entries, e => e.Kind is LogKind.Exception or LogKind.Error);
            // Without a device the silence is reported exactly once over all ten steps; with one,
            // not at all.
            Assert.Equal(output.IsAvailable ? 0 : 1, entries.Count(e => e.Message == AudioSystem.SilentMessage));
        }
        finally
        {
            // The second call checks that disposing again does not throw; in the finally block,
            // the device is released even when an assertion fails.
            output.Dispose();
            output.Dispose();
        }
        Assert.False(output.IsAvailable);
    }
}

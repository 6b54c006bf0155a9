/*
 * Checks that the game keeps running without a usable audio device and says so in the log only
 * once. Sounds are started through Play, the host is stepped, and the collected log entries are
 * compared with AudioSystem.SilentMessage. FakeOutput takes the place of a device and can be
 * missing, working or failing.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class SilentModeTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly List<LogEntry> entries = new();

    /// <summary>
    /// Subscribed after the host is built, so entries holds only what is logged from here on.
    /// </summary>
    public SilentModeTests() => host.Runtime.Log.EntryWritten += entries.Add;

    /// <summary>
    /// 50 samples at 100 per second last 0.5 s, which is ten frames of 0.05 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new float[50], 100);

    private AudioSource Play(AudioClip clip)
    {
        var source = host.Runtime.CreateObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        return source;
    }

    private sealed class FakeOutput(bool available) : IAudioOutput
    {
        public bool IsAvailable { get; set; } = available;
        public int Pumps { get; private set; }
        public Exception? Failure { get; set; }

        /// <summary>
        /// Throws before counting, so Pumps holds successful calls only. It never mixes, so sources
        /// are not advanced by this output.
        /// </summary>
        public void Pump(AudioSystem audio)
        {
            if (Failure != null) throw Failure;
            Pumps++;
        }
    }

    /// <summary>
    /// Evaluated again on each use, so it also sees entries logged after an earlier look.
    /// </summary>
    private IEnumerable<LogEntry> SilenceNotes => entries.Where(e => e.Message == AudioSystem.SilentMessage);

    [Fact]
    public void WithoutADeviceTheGameSaysSoOnceAndSoundsStillEndOnCue()
    {
        Assert.Empty(entries);
        var source = Play(HalfSecond);
        Play(HalfSecond);
        host.RunFor(0.4);
        Assert.True(source.IsPlaying);

        // The first run ends at 0.4 s, inside the clip; this one brings the total to 0.55 s, just
        // past its end. With no device, game time alone has to finish the sound.
        host.RunFor(0.15);
        Play(HalfSecond);

        Assert.False(source.IsPlaying);
        Assert.Single(SilenceNotes);
        Assert.Equal(LogKind.Info, SilenceNotes.Single().Kind);
    }

    [Fact]
    public void AnOutputWithoutADeviceWarnsOnceAndTheGameRunsSilent()
    {
        var output = new FakeOutput(available: false);
        host.Runtime.Audio.AttachOutput(output);
        Play(HalfSecond);
        host.Step(3);

        Assert.True(host.Runtime.Audio.IsSilent);
        Assert.Equal(0, output.Pumps);
        // An output that was attached but has no device gives a Warning, while having no output at
        // all gives only an Info entry with the same text.
        Assert.Equal(LogKind.Warning, Assert.Single(SilenceNotes).Kind);
    }

    [Fact]
    public void AWorkingOutputIsPumpedEachFrameAndAFailingOneIsDroppedWithOneNote()
    {
        var output = new FakeOutput(available: true);
        host.Runtime.Audio.AttachOutput(output);
        Play(HalfSecond);
        host.Step(2);
        Assert.Equal(2, output.Pumps);
        Assert.Empty(entries);

        output.Failure = new InvalidOperationException("device lost");
        // The first of these frames drops the output, so the other two cannot throw again and the
        // log keeps a single exception and a single note.
        host.Step(3);

        Assert.Null(host.Runtime.Audio.Output);
        Assert.Single(entries, e => e.Kind == LogKind.Exception && e.Message.Contains("device lost"));
        Assert.Single(SilenceNotes);
    }
}

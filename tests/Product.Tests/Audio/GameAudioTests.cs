using Engine;
using Engine.Audio;
using Engine.Hosting;
using Korvi.Audio;
using Product.Content.Audio;
using Xunit.Abstractions;

namespace Product.Tests.Audio;

public sealed class GameAudioTests(ITestOutputHelper output) : IDisposable
{
    private const int Rate = ClipSynth.DefaultSampleRate;

    /// <summary>Quieter than this over a whole clip and it would be lost under the music.</summary>
    private const float AudibleRms = 0.03f;

    private static readonly GameAudio Audio = new();

    // A seed, since sound pools pick their pitch and loudness at random: every run hears the same sounds.
    private const int Seed = 5;

    private readonly RunRoot root = SeededRun();
    private readonly HeadlessHost host = new();

    public void Dispose() => root.Dispose();

    private static RunRoot SeededRun()
    {
        var run = RunRoot.Install();
        run.Random.Seed(Seed);
        return run;
    }

    /// <summary>Plays on a fresh channel through the engine's mixer, as the game does, until the sound has ended.</summary>
    private SoundMeter Hear(Action<AudioSource> play, float seconds)
    {
        var channel = host.Runtime.CreateObject("channel").AddComponent<AudioSource>();
        play(channel);
        var stereo = new float[(int)(seconds * Rate) * 2];
        host.Runtime.Audio.Mix(stereo, Rate);
        return SoundMeter.Measure(stereo, Rate);
    }

    private SoundMeter Hear(AudioEvent sound) => Hear(sound.Play, seconds: 3f);

    private SoundMeter HearMusic() => Hear(channel =>
    {
        channel.Clip = Audio.Music[0].Clip;
        channel.Volume = Audio.Music[0].Volume;
        channel.Play();
    }, Audio.Music[0].Clip!.Length);

    [Fact]
    public void EveryEventIsHeardCleanlyAndAboveTheMusic()
    {
        var music = HearMusic();
        output.WriteLine($"music: {music}");
        Assert.InRange(music.Peak, AudibleRms, 0.5f);

        foreach (var (name, sound) in Audio.Events)
        {
            var heard = Hear(sound);
            output.WriteLine($"{name}: {heard}");
            Assert.True(heard.Rms > AudibleRms, $"{name} is too quiet: {heard}");
            Assert.True(heard.Peak < 1f, $"{name} reaches full scale: {heard}");
            Assert.True(heard.LoudestWindowRms > music.LoudestWindowRms, $"{name} is not louder than the music: {heard} against {music}");
        }
    }

    [Fact]
    public void NoTwoEventsSoundAlike()
    {
        var heard = Audio.Events.Select(e => (e.Key, Meter: Hear(e.Value))).ToList();
        foreach (var (name, meter) in heard)
        {
            foreach (var (other, otherMeter) in heard.Where(h => string.CompareOrdinal(h.Key, name) > 0))
            {
                // Apart in length, in brightness or in loudness: one of them tells the two apart.
                var apart = Differ(meter.Seconds, otherMeter.Seconds) || Differ(meter.CrossingsPerSecond, otherMeter.CrossingsPerSecond)
                    || Differ(meter.Rms, otherMeter.Rms);
                Assert.True(apart, $"{name} and {other} sound alike: {meter} and {otherMeter}");
            }
        }
    }

    [Fact]
    public void ThePaintLoopLoopsWithoutASeamAndStaysCleanAtItsLoudest()
    {
        var clip = Audio.Clips.PaintLoop;
        var stereo = new float[(int)(3f * clip.Length * Rate) * 2];
        var channel = host.Runtime.CreateObject("paint").AddComponent<AudioSource>();
        channel.Clip = clip;
        channel.Loop = true;
        channel.Volume = GameAudio.PaintVolume.max;
        channel.Play();
        host.Runtime.Audio.Mix(stereo, Rate);
        var loop = SoundMeter.Measure(stereo, Rate);

        Assert.True(loop.Rms > AudibleRms, loop.ToString());
        Assert.True(loop.Peak < 1f, loop.ToString());
        // As loud across the wrap as at the start: no dip, no jump where the clip starts over.
        var window = (int)(SoundMeter.WindowSeconds * Rate);
        var start = SoundMeter.RmsOf(stereo.AsSpan(0, 2 * window));
        var seam = SoundMeter.RmsOf(stereo.AsSpan(2 * (clip.FrameCount - window / 2), 2 * window));
        Assert.InRange(seam, 0.8f * start, 1.25f * start);
    }

    /// <summary>More than a fifth apart.</summary>
    private static bool Differ(float a, float b) => Math.Abs(a - b) > 0.2f * Math.Max(a, b);
}

/*
 * Checks the sample arrays that ClipSynth generates for tones, jingles, chirps, mixes and tremolo,
 * along with Envelope gains and the refusal of bad arguments. The synth runs at 1000 samples per
 * second, so one sample is one millisecond and times translate directly into indices. Most tests
 * use a flat envelope, which leaves the waveform and volume as the sole influences on a sample.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipSynthTests
{
    private const int Rate = 1000;
    private readonly ClipSynth synth = new(Rate);

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void ToneIsDeterministicAndStaysWithinItsVolume(Waveform waveform)
    {
        var first = synth.Tone("t", waveform, 50f, 0.5f, 0.8f, Envelope.Flat);
        // A second synth must give the same samples, noise included, so noise may not be seeded
        // from the clock or another changing source.
        var again = new ClipSynth(Rate).Tone("t", waveform, 50f, 0.5f, 0.8f, Envelope.Flat);

        Assert.Equal(500, first.FrameCount);
        Assert.Equal(0.5f, first.Length, 5);
        Assert.Equal(first.Samples.ToArray(), again.Samples.ToArray());
        Assert.All(first.Samples.ToArray(), s => Assert.InRange(s, -0.8f, 0.8f));
        // Guards against a silent clip, which would satisfy the checks above.
        Assert.Contains(first.Samples.ToArray(), s => Math.Abs(s) > 0.5f);
    }

    [Fact]
    public void SquareWaveAlternatesAtItsFrequency()
    {
        var clip = synth.Tone("sq", Waveform.Square, 100f, 0.02f, 1f, Envelope.Flat);
        // At 100 Hz a period is 10 samples, five high and then five low. The 0.02 s clip holds two
        // periods and starts on the high half.
        var expected = new[] { 1f, 1f, 1f, 1f, 1f, -1f, -1f, -1f, -1f, -1f };
        Assert.Equal(expected.Concat(expected), clip.Samples.ToArray());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void EnvelopeRisesDecaysHoldsAndReleases(float time, float gain)
    {
        // Over 1 s the gain climbs to 1 by 0.1, falls to 0.5 by 0.3, holds until 0.8 and reaches 0
        // at 1. The release is counted back from the end, so 0.9 is halfway down: 0.25.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(gain, envelope.GainAt(time, duration: 1f), 5);
    }

    [Fact]
    public void JingleLaysNotesEndToEndWithSilentRests()
    {
        var notes = new[] { Note.Semitones(0, 0.1f), Note.Rest(0.05f), Note.Semitones(12, 0.1f) };

        var clip = synth.Jingle("j", Waveform.Sine, notes, 1f, Envelope.Flat);

        // Twelve semitones double the frequency, which puts note 0 at 440 Hz.
        Assert.Equal(880f, notes[2].Frequency, 3);
        Assert.Equal(250, clip.FrameCount);
        // The notes take 100, 50 and 100 samples, so the rest fills indices 100 to 149.
        Assert.All(clip.Samples[100..150].ToArray(), s => Assert.Equal(0f, s));
        Assert.Contains(clip.Samples[150..].ToArray(), s => s > 0.9f);
    }

    [Fact]
    public void ChirpRisesInPitch()
    {
        var clip = synth.Chirp("c", Waveform.Square, 10f, 100f, 1f, 1f, Envelope.Flat);
        // Counting differing neighbours works because a square wave under a flat envelope holds
        // one value between flips; another waveform would count nearly each sample.
        static int SignChanges(ReadOnlySpan<float> part)
        {
            var changes = 0;
            for (var i = 1; i < part.Length; i++) if (part[i] != part[i - 1]) changes++;
            return changes;
        }
        // Compares the first and last 200 samples. On a straight sweep they hold about 3.8 and
        // 18.2 periods, or roughly 7 and 36 flips, well beyond the factor of three.
        Assert.True(SignChanges(clip.Samples[..200]) * 3 < SignChanges(clip.Samples[800..]));
    }

    [Fact]
    public void MixLaysClipsFromTheirStartsAtTheirGainsAndLastsUntilTheLastEnds()
    {
        var one = new AudioClip("one", [1f, 1f, 1f, 1f], Rate);
        var half = new AudioClip("half", [0.5f, 0.5f], Rate);

        var mixed = synth.Mix("m", [new ClipLayer(one, 0f, 0.5f), new ClipLayer(half, 0.003f)]);

        // The second clip starts at 0.003 s, which is index 3. There it adds 0.5 to the first
        // clip's halved 0.5, and its last sample runs on alone, making five.
        Assert.Equal([0.5f, 0.5f, 0.5f, 1f, 0.5f], mixed.Samples.ToArray());
        // Clips at another sample rate are refused rather than resampled.
        Assert.Throws<ArgumentException>(() => synth.Mix("m", [new ClipLayer(new AudioClip("fast", [1f], Rate * 2))]));
    }

    [Fact]
    public void TremoloDipsByItsDepthAtItsRate()
    {
        // A square wave has magnitude 1 throughout, so the absolute value of the output is the
        // tremolo gain itself. At rate 2 a period is 500 samples, with the dip at 250.
        var steady = synth.Tone("s", Waveform.Square, 250f, 1f, 1f, Envelope.Flat);

        var wavering = synth.Tremolo("w", steady, rate: 2f, depth: 0.5f).Samples.ToArray();

        // Full at the start and after each whole period, down by half at each half period.
        Assert.Equal(1f, Math.Abs(wavering[0]), 5);
        Assert.Equal(0.5f, Math.Abs(wavering[250]), 5);
        Assert.Equal(1f, Math.Abs(wavering[500]), 4);
        Assert.All(wavering, s => Assert.InRange(Math.Abs(s), 0.5f - 1e-5f, 1f + 1e-5f));
    }

    [Fact]
    public void BadArgumentsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Tone("t", Waveform.Sine, 100f, -1f, 1f, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Tone("t", Waveform.Sine, float.NaN, 1f, 1f, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Tone("t", Waveform.Sine, 100f, 1f, 2f, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Tone("t", Waveform.Sine, 100f, 1f, 1f, new Envelope(0f, 0f, 1.5f, 0f)));
        // Three samples cannot be divided into whole frames of two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], Rate, channels: 2));
    }
}

/*
 * Checks the mixer by calling Mix on a headless runtime and reading back interleaved stereo
 * floats, left sample first. A test builds a clip, starts it through Playing, and then pulls
 * frames with the Mix helper. Every pull moves the playing sources on through their clips, so the
 * number and order of pulls decide which samples come next. Apart from the allocation test no
 * frames are stepped, so positions change only because of mixing. xUnit builds a new instance for
 * each test case, so the host and its sources are not shared.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class MixingTests
{
    /// <summary>
    /// One clip frame lasts 0.01 s, and mixing at this same rate with pitch 1 moves exactly one
    /// clip frame per output frame.
    /// </summary>
    private const int Rate = 100;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The clip is assigned and setup is run before Play. Assigning a clip to a playing source
    /// stops it, so Play has to come last.
    /// </summary>
    private AudioSource Playing(AudioClip clip, Action<AudioSource>? setup = null)
    {
        var source = host.Runtime.CreateObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        setup?.Invoke(source);
        source.Play();
        return source;
    }

    /// <summary>
    /// Mono, and by default 1000 frames or 10 s long, so a test that mixes a few frames never
    /// reaches the end of the clip.
    /// </summary>
    private static AudioClip Constant(float level, int frames = 1000) => new("constant", Enumerable.Repeat(level, frames).ToArray(), Rate);

    /// <summary>Samples 0, 1, 2, … so that a mixed value tells the clip position it came from.</summary>
    private static AudioClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => i / 100f).ToArray(), Rate);

    /// <summary>
    /// Two floats per frame, in a fresh zeroed buffer. The sources advance by frames times their
    /// step, so a second call continues where the first one ended.
    /// </summary>
    private float[] Mix(int frames, int sampleRate = Rate)
    {
        var buffer = new float[frames * 2];
        host.Runtime.Audio.Mix(buffer, sampleRate);
        return buffer;
    }

    /// <summary>
    /// Even indexes are the left channel (0) and odd indexes the right (1).
    /// </summary>
    private static float[] Channel(float[] stereo, int channel) => stereo.Where((_, i) => i % 2 == channel).ToArray();

    /// <summary>
    /// The clip level is 0.5. At centre pan both channels keep the full gain, and panning lowers
    /// only the opposite side: pan 0.5 gives left 0.5 × (1 - 0.5) = 0.25 while right stays at 0.5.
    /// Master volume multiplies in unless the source ignores it, which is why the same master of
    /// 0.5 gives 0.25 in one row and 0.5 in the next.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, false, false, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f, false, false, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0.5f, false, false, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0.5f, true, false, 0.5f, 0.5f)]
    [InlineData(1f, -1f, 1f, false, false, 0.5f, 0f)]
    [InlineData(1f, 0.5f, 1f, false, false, 0.25f, 0.5f)]
    [InlineData(1f, 0f, 1f, false, true, 0f, 0f)]
    public void GainComesFromVolumeMasterPanAndMute(float volume, float pan, float master, bool ignoreMaster, bool mute, float left, float right)
    {
        host.Runtime.Audio.MasterVolume = master;
        Playing(Constant(0.5f), s => { s.Volume = volume; s.Pan = pan; s.IgnoreMasterVolume = ignoreMaster; s.Mute = mute; });

        var mixed = Mix(4);

        Assert.All(Channel(mixed, 0), sample => Assert.Equal(left, sample, 5));
        Assert.All(Channel(mixed, 1), sample => Assert.Equal(right, sample, 5));
    }

    [Fact]
    public void SourcesAddUpAndTheSumIsClamped()
    {
        Playing(Constant(0.25f));
        Playing(Constant(0.5f));
        Assert.All(Mix(3), sample => Assert.Equal(0.75f, sample, 5));

        // The third source brings the sum to 0.25 + 0.5 + 0.5 = 1.25, which is clamped to exactly
        // 1, so this check needs no tolerance.
        Playing(Constant(0.5f));
        Assert.All(Mix(3), sample => Assert.Equal(1f, sample));
    }

    [Fact]
    public void StereoClipKeepsItsChannels()
    {
        // Four samples in two channels are two frames, so Mix(2) plays the whole clip. At equal
        // rates and centre pan the samples come through unchanged and are compared exactly.
        Playing(new AudioClip("stereo", new[] { 0.1f, -0.2f, 0.1f, -0.2f }, Rate, channels: 2));
        Assert.Equal(new[] { 0.1f, -0.2f, 0.1f, -0.2f }, Mix(2));
    }

    /// <summary>
    /// The step is pitch × clip rate / output rate. A step of 0.5 visits positions 0, 0.5, 1 and
    /// 1.5, and the value 0.005 at position 0.5 shows that neighbouring samples are blended rather
    /// than the nearest one picked.
    /// </summary>
    [Theory]
    [InlineData(1f, Rate, new[] { 0f, 0.01f, 0.02f, 0.03f })]
    [InlineData(2f, Rate, new[] { 0f, 0.02f, 0.04f, 0.06f })]
    [InlineData(0.5f, Rate, new[] { 0f, 0.005f, 0.01f, 0.015f })]
    [InlineData(1f, Rate * 2, new[] { 0f, 0.005f, 0.01f, 0.015f })]
    public void PitchAndOutputRateSetTheStepThroughTheClip(float pitch, int outputRate, float[] expected)
    {
        var source = Playing(Ramp(100), s => s.Pitch = pitch);

        var left = Channel(Mix(4, outputRate), 0);

        Assert.Equal(expected, left, (a, b) => Math.Abs(a - b) < 1e-5f);
        // Time is in clip seconds, not output seconds: pitch 2 at equal rates gives 4 × 2 / 100 =
        // 0.08, and doubling the output rate at pitch 1 gives 0.02. The leading float factor keeps
        // the divisions from being done on integers.
        Assert.Equal(4 * pitch * Rate / outputRate / Rate, source.Time, 5);
    }

    [Fact]
    public void LoopingSourceWrapsAndKeepsPlaying()
    {
        var source = Playing(Ramp(4), s => s.Loop = true);

        var left = Channel(Mix(10), 0);

        Assert.Equal(new[] { 0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f }, left, (a, b) => Math.Abs(a - b) < 1e-6f);
        Assert.True(source.IsPlaying);
        // Ten frames through a four-frame clip are two full rounds and two frames over, so the
        // position is 2 / 100 s and not 10 / 100 s.
        Assert.Equal(2f / Rate, source.Time, 5);
    }

    [Fact]
    public void OneShotSourceEndsAfterItsClipAndLeavesTheMix()
    {
        var source = Playing(Ramp(4));

        var left = Channel(Mix(6), 0);

        Assert.Equal(new[] { 0f, 0.01f, 0.02f, 0.03f, 0f, 0f }, left, (a, b) => Math.Abs(a - b) < 1e-6f);
        Assert.False(source.IsPlaying);
        Assert.Equal(PlaybackState.Stopped, source.State);
        // The source drops out of the playing list inside the Mix call that reaches its end; no
        // frame step is needed to clear it.
        Assert.Empty(host.Runtime.Audio.PlayingSources);
    }

    [Fact]
    public void PauseHoldsThePositionAndStopRewinds()
    {
        var source = Playing(Ramp(100));
        Mix(10);

        source.Pause();
        Assert.Equal(PlaybackState.Paused, source.State);
        // A paused source adds silence and does not advance, so the time below is still the 0.1 s
        // reached by the first ten frames.
        Assert.All(Mix(5), sample => Assert.Equal(0f, sample));
        Assert.Equal(0.1f, source.Time, 5);

        source.UnPause();
        // Frame 10 of the ramp has the value 0.10, so playback resumes on the very next sample
        // with none skipped or repeated.
        Assert.Equal(0.10f, Mix(1)[0], 5);

        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.Empty(host.Runtime.Audio.PlayingSources);
        // UnPause resumes only a paused source. After Stop it does nothing and must not start the
        // clip again.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectOrChangingTheClipStopsTheSound()
    {
        var first = Playing(Constant(0.5f));
        var second = Playing(Constant(0.5f));

        first.SceneObject.SetActive(false);
        second.Clip = Constant(0.1f);

        Assert.False(first.IsPlaying);
        Assert.False(second.IsPlaying);
        Assert.Empty(host.Runtime.Audio.PlayingSources);
        // Play on a source whose object is inactive has no effect.
        first.Play();
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void MixingAllocatesNothing()
    {
        // Playing runs the setup at once, so the captured i still has the value of this pass.
        // Pitches go from 0.5 to 2.25, which covers fractional steps and looping.
        for (var i = 0; i < 8; i++) Playing(Ramp(64), s => { s.Loop = true; s.Pitch = 0.5f + i * 0.25f; s.Pan = i / 8f; });
        var buffer = new float[512];
        // One frame and one mix run before the baseline is read, so allocations made only on first
        // use are not counted.
        host.Step();
        host.Runtime.Audio.Mix(buffer, Rate);

        // The counter covers the current thread alone, so the measured calls have to do their work
        // on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            host.Runtime.Audio.Mix(buffer, Rate);
            host.Runtime.Audio.Update();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

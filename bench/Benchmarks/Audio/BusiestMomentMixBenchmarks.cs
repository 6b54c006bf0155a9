using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Hosting;
using Product.Content.Audio;

namespace Benchmarks.Audio;

/// <summary>
/// One frame's worth of sound (1/60 s) mixed from the game's busiest moment: the music, the paint loop at its loudest
/// and six bleats at once, from the game's own clips. The bleats loop here so that every iteration mixes the same crowd.
/// </summary>
[MemoryDiagnoser]
public class BusiestMomentMixBenchmarks
{
    private const int SampleRate = ClipSynth.DefaultSampleRate;
    private const int Bleats = 6;
    private readonly float[] frame = new float[(int)(SampleRate * HeadlessHost.DefaultFrameSeconds) * 2];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var audio = new GameAudio();
        Play(audio.Music[0].Clip!, audio.Music[0].Volume, pitch: 1f, pan: 0f);
        Play(audio.Clips.PaintLoop, GameAudio.PaintVolume.max, pitch: 1f, pan: 0f);
        for (var i = 0; i < Bleats; i++)
            Play(audio.Clips.Bleats[i % audio.Clips.Bleats.Length], 0.9f, pitch: 0.9f + 0.04f * i, pan: 0.1f * i - 0.3f);
    }

    private void Play(AudioClip clip, float volume, float pitch, float pan)
    {
        var source = host.Runtime.CreateObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Pan = pan;
        source.Loop = true;
        source.Play();
    }

    [Benchmark]
    public void MixOneFrame() => host.Runtime.Audio.Mix(frame, SampleRate);
}

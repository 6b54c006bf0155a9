/*
 * Setup starts every voice once on a headless host, and the benchmark repeatedly mixes them into
 * the same reused buffer. The sources loop, so a two-second clip doesn't run out and leave later
 * invocations with less to mix.
 */
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Hosting;

namespace Benchmarks.Engine;

/// <summary>One device buffer (2,048 stereo frames) mixed from a busy moment: a full pool of sound channels plus music.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private const int Voices = 23;
    private const int SampleRate = ClipSynth.DefaultSampleRate;
    private readonly float[] buffer = new float[2048 * 2];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var synth = new ClipSynth();
        for (var i = 0; i < Voices; i++)
        {
            var source = host.Runtime.CreateObject($"voice {i}").AddComponent<AudioSource>();
            source.Clip = synth.Chirp($"clip {i}", Waveform.Sine, 200f + i * 20f, 400f + i * 20f, 2f, 0.2f, Envelope.Flat);
            source.Loop = true;
            source.Pitch = 0.8f + i * 0.02f;
            // Pan cycles through -1, 0 and 1: voices 0, 1 and 2 get one each, then voice 3 starts
            // again at -1.
            source.Pan = i % 3 - 1;
            source.Play();
        }
    }

    [Benchmark]
    public void MixOneDeviceBuffer() => host.Runtime.Audio.Mix(buffer, SampleRate);
}

using Engine.Audio;

namespace Product.Tests.Audio;

/// <summary>Measures a stretch of mixed stereo sound the way an ear would notice it: how loud, how bright, how long.</summary>
internal readonly record struct SoundMeter(float Peak, float Rms, float LoudestWindowRms, float Seconds, float CrossingsPerSecond)
{
    /// <summary>50 ms: about the shortest sound heard as a sound of its own.</summary>
    public const float WindowSeconds = 0.05f;

    /// <summary>Below this a stretch counts as silence.</summary>
    public const float SilenceLevel = 0.002f;

    public static SoundMeter Measure(ReadOnlySpan<float> stereo, int sampleRate)
    {
        var frames = stereo.Length / 2;
        var mono = new float[frames];
        for (var i = 0; i < frames; i++) mono[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);

        var peak = 0f;
        foreach (var s in stereo) peak = Math.Max(peak, Math.Abs(s));
        var last = frames - 1;
        while (last > 0 && Math.Abs(mono[last]) < SilenceLevel) last--;
        var heard = mono.AsSpan(0, last + 1);

        var crossings = 0;
        for (var i = 1; i < heard.Length; i++) if (heard[i - 1] < 0f != heard[i] < 0f) crossings++;
        var seconds = (float)heard.Length / sampleRate;
        return new SoundMeter(peak, RmsOf(heard), LoudestWindow(heard, sampleRate), seconds, crossings / seconds);
    }

    public static float RmsOf(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    public static float LoudestWindow(ReadOnlySpan<float> mono, int sampleRate)
    {
        var window = Math.Min(Math.Max(1, (int)(WindowSeconds * sampleRate)), mono.Length);
        var loudest = 0f;
        for (var start = 0; start + window <= mono.Length; start += window / 2)
            loudest = Math.Max(loudest, RmsOf(mono.Slice(start, window)));
        return loudest;
    }
}

namespace Engine.Audio;

/// <summary>
/// The mixing arithmetic: resamples each playing source by its pitch (linear interpolation), applies its gain
/// and balance, sums into an interleaved stereo buffer and clamps the sum. Finished one-shot sources are dropped
/// from the list. Allocates nothing.
/// </summary>
internal static class VoiceMixer
{
    public const int OutputChannels = 2;

    public static void Mix(List<AudioSource> voices, Span<float> stereo, int sampleRate, float masterVolume)
    {
        stereo.Clear();
        var frames = stereo.Length / OutputChannels;
        for (var v = voices.Count - 1; v >= 0; v--)
        {
            var source = voices[v];
            if (!MixVoice(source, stereo, frames, sampleRate, masterVolume)) Drop(voices, v);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    /// <summary>Moves every playing source on by real time without producing sound (no device).</summary>
    public static void Advance(List<AudioSource> voices, float seconds)
    {
        for (var v = voices.Count - 1; v >= 0; v--)
        {
            var source = voices[v];
            var clip = source.Clip!;
            if (!Settle(source, source.Playhead + (double)seconds * source.Pitch * clip.SampleRate)) Drop(voices, v);
        }
    }

    /// <returns>False when the source ran out.</returns>
    private static bool MixVoice(AudioSource source, Span<float> stereo, int frames, int sampleRate, float masterVolume)
    {
        var clip = source.Clip!;
        var length = clip.FrameCount;
        if (length == 0) return false;

        var samples = clip.Samples;
        var channels = clip.Channels;
        var loop = source.Loop;
        var gain = source.Gain(masterVolume);
        var pan = source.Pan;
        var leftGain = gain * (pan > 0f ? 1f - pan : 1f);
        var rightGain = gain * (pan < 0f ? 1f + pan : 1f);
        var step = (double)source.Pitch * clip.SampleRate / sampleRate;

        var position = source.Playhead;
        for (var frame = 0; frame < frames; frame++)
        {
            if (position >= length)
            {
                if (!loop) break;
                position %= length;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1;
            if (next >= length) next = loop ? 0 : -1;

            var left = Interpolate(samples, index, next, 0, channels, fraction);
            var right = channels == 1 ? left : Interpolate(samples, index, next, 1, channels, fraction);
            stereo[frame * OutputChannels] += left * leftGain;
            stereo[frame * OutputChannels + 1] += right * rightGain;
            position += step;
        }
        return Settle(source, position);
    }

    private static float Interpolate(ReadOnlySpan<float> samples, int index, int next, int channel, int channels, float fraction)
    {
        var current = samples[index * channels + channel];
        var following = next < 0 ? 0f : samples[next * channels + channel];
        return current + (following - current) * fraction;
    }

    /// <summary>Stores the new position, wrapping a looping source; false when a one-shot source is past its end.</summary>
    private static bool Settle(AudioSource source, double position)
    {
        var length = source.Clip!.FrameCount;
        if (position < length)
        {
            source.Playhead = position;
            return true;
        }
        if (!source.Loop || length == 0) return false;
        source.Playhead = position % length;
        return true;
    }

    private static void Drop(List<AudioSource> voices, int index)
    {
        var source = voices[index];
        voices.RemoveAt(index);
        source.Finish();
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A small, fast uniform generator (xoshiro128**) whose state is a plain value, so a game can be replayed
/// from a seed or from a saved state. Draws allocate nothing. Not thread-safe: main thread only.
/// </summary>
public sealed class RandomGenerator
{
    // A float carries 24 bits of mantissa: the top 24 bits of a draw, scaled by 1 / (2^24 - 1), cover [0, 1] evenly, both ends included.
    private const float UnitFloatScale = 1f / ((1 << 24) - 1);

    private uint s0, s1, s2, s3;

    public RandomGenerator(int seed)
    {
        Seed(seed);
    }

    public RandomGenerator(RandomState state)
    {
        State = state;
    }

    /// <summary>The generator's whole state; setting it makes the following draws repeat those made after it was read.</summary>
    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if (!value.IsValid)
                throw new ArgumentException("A random state of all zeros would only ever draw zeros.", nameof(value));
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>Restarts the sequence from a seed; the same seed always gives the same sequence.</summary>
    public void Seed(int seed)
    {
        // Spread the seed with splitmix64 so that neighbouring seeds give unrelated streams and the state is never all zero.
        ulong mix = unchecked((ulong)(uint)seed);
        ulong first = SplitMix64(ref mix);
        ulong second = SplitMix64(ref mix);
        State = new RandomState((uint)first, (uint)(first >> 32), (uint)second, (uint)(second >> 32));
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float NextFloat() => (NextUInt() >> 8) * UnitFloatScale;

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A uniform integer in [min, max); equal bounds give min.</summary>
    public int Range(int min, int max)
    {
        if (max < min)
            throw new ArgumentOutOfRangeException(nameof(max), max, "The upper bound of a random range must not be below its lower bound.");
        uint span = unchecked((uint)(max - min));
        return unchecked(min + (int)NextBelow(span));
    }

    /// <summary>A uniform unsigned integer in [min, max); equal bounds give min.</summary>
    public uint Range(uint min, uint max)
    {
        if (max < min)
            throw new ArgumentOutOfRangeException(nameof(max), max, "The upper bound of a random range must not be below its lower bound.");
        return min + NextBelow(max - min);
    }

    /// <summary>A uniform point inside the unit disc (its edge included).</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            float x = Range(-1f, 1f);
            float y = Range(-1f, 1f);
            if (x * x + y * y <= 1f)
                return new Vector2(x, y);
        }
    }

    /// <summary>Uniform in [0, span) without modulo bias (Lemire's multiply-and-reject); 0 when span is 0.</summary>
    private uint NextBelow(uint span)
    {
        if (span == 0)
            return 0;
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint shifted = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= shifted;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        unchecked
        {
            ulong z = x += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}

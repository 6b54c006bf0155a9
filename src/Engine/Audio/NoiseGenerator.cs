namespace Engine.Audio;

/// <summary>A tiny xorshift generator: the same seed always gives the same noise.</summary>
internal struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(uint seed) => state = seed;

    /// <summary>The next value in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}

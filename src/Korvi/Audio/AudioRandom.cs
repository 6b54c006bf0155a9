using Engine;

namespace Korvi.Audio;

/// <summary>
/// The run's stream for sound variety, apart from the game's: sounds are not played while sound is off, and a seeded
/// run must play the same with sound on or off.
/// </summary>
internal sealed class AudioRandom
{
    private const int Seed = 0x5EED_A0D1;

    private readonly RandomGenerator generator = new(Seed);

    public static RandomGenerator Stream => RunRoot.Current.Get<AudioRandom>().generator;
}

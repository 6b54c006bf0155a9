/*
 * Checks that the shared static random stream repeats from a seed or a saved state, and matches a
 * separate generator with the same seed.
 */
using Engine;

namespace Engine.Tests.Random;

public class GameRandomTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void SeedAndStateMakeTheSharedStreamRepeat()
    {
        GameRandom.Seed(2024);
        float first = GameRandom.NextFloat();
        // Saved after one draw, so the expected values start in mid-stream. The tuple's draws run
        // left to right, and the later comparison must make them in the same order.
        RandomState saved = GameRandom.State;
        var expected = (GameRandom.Range(0, 100), GameRandom.Range(1f, 2f), GameRandom.Range(3u, 9u), GameRandom.InsideUnitCircle());

        GameRandom.Seed(2024);
        Assert.Equal(first, GameRandom.NextFloat());
        // Moves the stream elsewhere, so only the restored state can produce the match.
        GameRandom.Seed(1);
        GameRandom.State = saved;
        Assert.Equal(expected, (GameRandom.Range(0, 100), GameRandom.Range(1f, 2f), GameRandom.Range(3u, 9u), GameRandom.InsideUnitCircle()));
    }

    [Fact]
    public void FollowsTheSameStreamAsAGeneratorWithTheSameSeed()
    {
        GameRandom.Seed(77);
        var generator = new RandomGenerator(77);
        for (int i = 0; i < 10; i++)
            Assert.Equal(generator.Range(0, 1000), GameRandom.Range(0, 1000));
    }
}

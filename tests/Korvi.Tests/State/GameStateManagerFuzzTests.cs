using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Tests.ProtoBuf;

namespace Korvi.Tests.State;

public sealed class GameStateManagerFuzzTests
{
    private const int Seed = 77_001;
    private const int Iterations = 1_000;
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task DamagedStateFileNeverStopsTheGameFromStarting()
    {
        byte[] valid = GameStateSerializer.Instance.SerializeToBytes(SampleGameStates.FullyPopulated());
        var random = new Random(Seed);
        using var fixture = new StateManagerFixture();

        await Task.Run(() =>
        {
            for (int iteration = 0; iteration < Iterations; iteration++)
            {
                foreach (string file in Directory.GetFiles(fixture.Directory))
                {
                    File.Delete(file);
                }

                File.WriteAllBytes(fixture.StatePath, GameStateFuzzTests.Damage(valid, random));
                File.WriteAllBytes(fixture.BackupPath, valid);
                fixture.Log.Clear();

                GameStateManager manager = fixture.Run();

                // Whatever the damage, the backup or a readable damaged file is live, never a fresh state.
                Assert.Null(manager.LoadErrorText);
                Assert.NotNull(GameState.Instance);
            }
        }).WaitAsync(HangLimit);
    }
}

/*
 * Starts the manager over and over on randomly damaged state files and checks that it loads
 * something usable. The first test puts a plain backup beside the damaged file; the second uses
 * files with digests, also saves, and follows the wool total to see whose progress survived. Each
 * iteration clears the directory, writes both files, damages the state file and runs the manager
 * on the shared fixture.
 */
using System.Diagnostics;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Tests.ProtoBuf;
using Xunit.Abstractions;

namespace Korvi.Tests.State;

public sealed class GameStateManagerFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fixed seeds make each run damage the files the same way. One generator serves all iterations
    /// of a test, so a later case depends on the draws before it.
    /// </summary>
    private const int Seed = 77_001;
    private const int Iterations = 1_000;
    private const int ProgressSeed = 77_002;
    private const int ProgressIterations = 3_000;
    private const uint BackupWool = 3_999_000_000;
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task DamagedStateFileNeverStopsTheGameFromStarting()
    {
        byte[] valid = GameStateSerializer.Instance.SerializeToBytes(SampleGameStates.FullyPopulated());
        var random = new Random(Seed);
        using var fixture = new StateManagerFixture(inMemory: true);

        // The loop is synchronous, so it runs on a pool thread where WaitAsync can give up on it.
        // A hang then fails the test with a timeout.
        await Task.Run(() =>
        {
            for (int iteration = 0; iteration < Iterations; iteration++)
            {
                // Files set aside or saved by the previous iteration would otherwise count as
                // candidates in this one.
                ClearDirectory(fixture);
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

    /// <summary>
    /// A rich state file, damaged at random, beside the verified backup of the save before it: after a load and a
    /// save the backup's progress is live and in verified files, unless the damage left the bytes as they were.
    /// </summary>
    [Fact]
    public async Task DamagedStateFileBesideAVerifiedBackupLosesNoProgress()
    {
        GameState backupState = SampleGameStates.FullyPopulated();
        // The counters become 41 and 42, so by counter alone the damaged file would win; its
        // digest has to rule it out.
        backupState.StateVersion--;
        backupState.TotalWool = BackupWool;
        GameState newerState = SampleGameStates.FullyPopulated();
        var random = new Random(ProgressSeed);
        using var fixture = new StateManagerFixture(inMemory: true);
        var watch = Stopwatch.StartNew();
        int stillReadable = 0;

        await Task.Run(() =>
        {
            for (int iteration = 0; iteration < ProgressIterations; iteration++)
            {
                ClearDirectory(fixture);
                byte[] backup = StateManagerFixture.WriteVerified(fixture.BackupPath, backupState);
                byte[] newer = StateManagerFixture.WriteVerified(fixture.StatePath, newerState);
                byte[] damaged = GameStateFuzzTests.Damage(newer, random);
                // Only the state file is replaced. Its digest still describes the undamaged bytes,
                // which is how a damaged file that reads well is told apart.
                File.WriteAllBytes(fixture.StatePath, damaged);
                fixture.Log.Clear();

                GameStateManager manager = fixture.Run();
                manager.Save();

                // Damage can leave the bytes as they were. The newer total of 4,000,000,000 is
                // then right; otherwise the backup's 3,999,000,000 must be live and saved.
                uint expectedWool = damaged.AsSpan().SequenceEqual(newer) ? newerState.TotalWool : BackupWool;
                // Carries the damaged bytes themselves, so a failing case can be replayed without
                // the iterations before it.
                string context = $"iteration {iteration}: {Convert.ToHexString(damaged)}";
                Assert.True(manager.LoadErrorText is null, context);
                Assert.True(expectedWool == StateManagerFixture.Live.TotalWool, context);
                Assert.True(StateManagerFixture.IsVerified(fixture.StatePath), context);
                Assert.True(StateManagerFixture.ReadFile(fixture.StatePath).TotalWool == expectedWool, context);
                Assert.True(StateManagerFixture.IsVerified(fixture.BackupPath), context);
                stillReadable += File.Exists(fixture.StatePath + ".unverified") ? 1 : 0;
                if (expectedWool == BackupWool)
                {
                    // After a recovery the save must leave the backup byte for byte as it was.
                    // With an undamaged state file the save may replace it, so there only its
                    // digest is checked.
                    Assert.True(File.ReadAllBytes(fixture.BackupPath).AsSpan().SequenceEqual(backup), context);
                }
            }
        }).WaitAsync(HangLimit);

        output.WriteLine($"{ProgressIterations} damaged files ({stillReadable} of them still readable) loaded and saved in {watch.Elapsed.TotalSeconds:F2} s");
    }

    private static void ClearDirectory(StateManagerFixture fixture)
    {
        foreach (string file in Directory.GetFiles(fixture.Directory))
        {
            File.Delete(file);
        }
    }
}

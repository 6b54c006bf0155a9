using System.Diagnostics;
using System.Globalization;
using Korvi.State;

namespace Korvi.Tests.State;

/// <summary>
/// Starts a child process that saves the state in a tight loop, kills it at random moments and checks
/// that every time each state file verifies against its digest, the state loads cleanly, nothing is set
/// aside and no save that had finished is lost.
/// </summary>
public sealed class StateKillTests
{
    private const int Seed = 4_242;
    private const int Kills = 25;
    private const int MaxSavingMilliseconds = 250;
    private const string ReadyPrefix = "ready ";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task StateLoadsAfterEveryKillDuringSaves()
    {
        using var fixture = new StateManagerFixture();
        var random = new Random(Seed);
        uint lastLoadedVersion = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            uint startedAt = await RunAndKill(fixture.Directory, TimeSpan.FromMilliseconds(random.Next(MaxSavingMilliseconds)));
            Assert.True(startedAt >= lastLoadedVersion, $"kill {kill}: the child loaded v{startedAt} after v{lastLoadedVersion}");

            foreach (string path in new[] { fixture.StatePath, fixture.BackupPath }.Where(File.Exists))
            {
                Assert.True(StateManagerFixture.IsVerified(path), $"kill {kill}: {Path.GetFileName(path)} does not match its digest");
            }

            fixture.Log.Clear();
            GameStateManager manager = fixture.Run();

            Assert.Null(manager.LoadErrorText);
            Assert.Empty(fixture.Errors);
            Assert.DoesNotContain(fixture.FileNames(), name => name.Contains(".unverified", StringComparison.Ordinal) || name.Contains(".unreadable", StringComparison.Ordinal));
            uint loaded = StateManagerFixture.Live.StateVersion;
            Assert.True(loaded >= startedAt, $"kill {kill}: loaded v{loaded}, the child had started from v{startedAt}");
            lastLoadedVersion = loaded;
        }

        Assert.True(lastLoadedVersion > Kills, "the child hardly ever saved");
    }

    /// <returns>The save counter of the state the child loaded.</returns>
    private static async Task<uint> RunAndKill(string directory, TimeSpan savingTime)
    {
        string harness = Path.Join(AppContext.BaseDirectory, "StateKillHarness.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            // The child's input is held open by this process alone: if it dies, the child ends too.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(harness);
        start.ArgumentList.Add(directory);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("Could not start the harness");
        try
        {
            uint loadedVersion = await ReadReadyLine(child).WaitAsync(StartLimit);

            // The child logs every save; keep its output flowing so it never stalls on a full pipe.
            Task drained = child.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            await Task.Delay(savingTime);
            child.Kill();
            await child.WaitForExitAsync();
            await drained;
            return loadedVersion;
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }
    }

    private static async Task<uint> ReadReadyLine(Process child)
    {
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(ReadyPrefix, StringComparison.Ordinal))
            {
                return uint.Parse(line.AsSpan(ReadyPrefix.Length), CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException("The harness ended before it was ready");
    }
}

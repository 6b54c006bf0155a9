using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>Ends a real game process with a signal, as a terminal, a shutdown or a plain kill would.</summary>
// The windowed run shares the display with the window tests.
[Collection(WindowCollection.Name)]
public sealed class QuitSignalsTests : IDisposable
{
    /// <summary>The game logs every save with this line.</summary>
    private const string SaveLine = "Saving the state";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-signal-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [SkippableTheory]
    [InlineData("TERM", 15, true)]
    [InlineData("HUP", 1, true)]
    [InlineData("INT", 2, true)]
    [InlineData("TERM", 15, false)]
    public async Task ASignalToEndQuitsInOrderAndSavesOnTheWayOut(string signal, int number, bool headless)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill and read from /proc");
        Skip.If(IgnoredSinceStart(number), $"SIG{signal} was ignored when the tests started (nohup, a background job), so the game ignores it too");
        var missingDisplay = headless ? null : WindowHost.MissingDisplay();
        Skip.If(missingDisplay != null, missingDisplay);
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Woolfield.dll"), "--data-dir", dataDirectory, "--seed", "7" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (headless) start.ArgumentList.Add("--headless");
        using var game = Process.Start(start)!;
        try
        {
            var errors = game.StandardError.ReadToEndAsync();
            // The first save comes once the game has loaded its state: from then on it has a save to lose.
            await ReadUntilSave(game).WaitAsync(Limit);

            Send(signal, game);
            var rest = await game.StandardOutput.ReadToEndAsync().WaitAsync(Limit);
            await game.WaitForExitAsync().WaitAsync(Limit);

            Assert.True(game.ExitCode == Program.ExitOk, $"exit code {game.ExitCode}: {await errors}");
            Assert.Contains(SaveLine, rest);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    private static async Task ReadUntilSave(Process game)
    {
        while (await game.StandardOutput.ReadLineAsync() is { } line)
            if (line.Contains(SaveLine, StringComparison.Ordinal)) return;
        throw new InvalidOperationException("The game ended before its first save");
    }

    /// <summary>A signal ignored when a process starts stays ignored in the processes it starts.</summary>
    private static bool IgnoredSinceStart(int number)
    {
        var ignored = File.ReadLines("/proc/self/status").First(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = ulong.Parse(ignored.AsSpan("SigIgn:".Length).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (mask & 1UL << (number - 1)) != 0;
    }

    private static void Send(string signal, Process game)
    {
        using var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}

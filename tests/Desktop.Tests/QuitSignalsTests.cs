using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Ends a real game process with a signal, as a terminal, a shutdown or a plain kill would.</summary>
public sealed class QuitSignalsTests : IDisposable
{
    /// <summary>The game logs every save with this line.</summary>
    private const string SaveLine = "Saving the state";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-signal-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [SkippableTheory]
    [InlineData("TERM", true)]
    [InlineData("HUP", true)]
    [InlineData("INT", true)]
    [InlineData("QUIT", true)]
    [InlineData("TERM", false)]
    public async Task ASignalToEndQuitsInOrderAndSavesOnTheWayOut(string signal, bool headless)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "signals are sent with kill");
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

    private static void Send(string signal, Process game)
    {
        using var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}

/*
 * Checks how ConsoleLog splits an EngineLog between two writers: information goes to the output as
 * it stands, warnings and exceptions go to the errors with a prefix. It listens only until it is
 * disposed.
 */
using Engine;

namespace Desktop.Tests;

public class ConsoleLogTests
{
    [Fact]
    public void InformationGoesToOutputTheRestToErrorsUntilDisposed()
    {
        var log = new EngineLog();
        using var output = new StringWriter();
        using var errors = new StringWriter();
        using (new ConsoleLog(log, output, errors))
        {
            log.Info("Text font: built-in");
            log.Warning("No audio device: the game runs silent.");
            try
            {
                // Thrown and caught rather than just constructed, because an exception gets its
                // stack trace only when thrown, and lines[2] is expected to name this method.
                throw new InvalidOperationException("broken");
            }
            catch (InvalidOperationException e)
            {
                log.Exception(e);
            }
        }
        log.Info("after the game's logger took over");

        // Equality on the whole text also proves that the message logged after disposal never
        // arrived.
        Assert.Equal($"Text font: built-in{Environment.NewLine}", output.ToString());
        var lines = errors.ToString().Split(Environment.NewLine);
        Assert.Equal("Warning: No audio device: the game runs silent.", lines[0]);
        Assert.Equal("Exception: InvalidOperationException: broken", lines[1]);
        Assert.Contains(nameof(InformationGoesToOutputTheRestToErrorsUntilDisposed), lines[2]);
    }
}

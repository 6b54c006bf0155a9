using Engine;
using Engine.Hosting;

namespace Desktop;

/// <summary>
/// Runs the game without a window on the fixed clock of the headless host, until the frame limit, a signal to end
/// (see <see cref="QuitSignals"/>) or the game quitting; however the run ends, the game's quit handlers run once.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(Runtime runtime, CommandLineOptions options)
    {
        var host = new HeadlessHost(runtime);
        using var signals = new QuitSignals();
        for (var frame = 0; !signals.Received && !runtime.Application.IsQuitting && (options.Frames is not { } limit || frame < limit); frame++)
            host.Step();
        runtime.Application.Quit();
        return Program.ExitOk;
    }
}

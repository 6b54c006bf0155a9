using Engine;
using Engine.Hosting;

namespace Desktop;

/// <summary>
/// Runs the game without a window on the fixed clock of the headless host, until the frame limit, Ctrl+C or the
/// game quitting; however the run ends, the game's quit handlers run once.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(Runtime runtime, CommandLineOptions options)
    {
        var host = new HeadlessHost(runtime);
        using var interrupted = new CancellationTokenSource();
        void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            interrupted.Cancel();
        }
        Console.CancelKeyPress += OnCancel;
        try
        {
            for (var frame = 0; !interrupted.IsCancellationRequested && !runtime.Application.IsQuitting && (options.Frames is not { } limit || frame < limit); frame++)
                host.Step();
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
        runtime.Application.Quit();
        return Program.ExitOk;
    }
}

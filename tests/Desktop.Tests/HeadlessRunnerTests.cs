/*
 * Runs a real Runtime through HeadlessRunner with a component that counts its updates and can quit
 * at a chosen one. The run must end at the quit or at the frame limit, whichever comes first, and
 * raise Quitting once either way.
 */
using Engine;

namespace Desktop.Tests;

public class HeadlessRunnerTests
{
    private sealed class QuitsAtFrame : Behaviour
    {
        public int Frame { get; set; } = int.MaxValue;

        public int FramesRun { get; private set; }

        protected override void Update()
        {
            // The count goes up before the comparison, so Frame = 3 quits during the third update
            // and FramesRun stays at 3.
            if (++FramesRun == Frame) Runtime!.Application.Quit();
        }
    }

    [Theory]
    [InlineData(3, 100, 3)]
    [InlineData(int.MaxValue, 5, 5)]
    public void RunStopsWhenTheGameQuitsOrAtTheFrameLimitAndRunsTheQuitHandlersOnce(int quitFrame, int frameLimit, int expectedFrames)
    {
        var runtime = new Runtime();
        var game = runtime.CreateObject("game").AddComponent<QuitsAtFrame>();
        game.Frame = quitFrame;
        var quits = 0;
        runtime.Application.Quitting += () => quits++;
        Assert.True(CommandLineOptions.TryParse(["--headless", "--frames", $"{frameLimit}"], out var options, out var error), error);

        Assert.Equal(Program.ExitOk, HeadlessRunner.Run(runtime, options));

        Assert.Equal(expectedFrames, game.FramesRun);
        Assert.Equal(1, quits);
    }
}

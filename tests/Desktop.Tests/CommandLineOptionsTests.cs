namespace Desktop.Tests;

public class CommandLineOptionsTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var ok = CommandLineOptions.TryParse(
            ["--data-dir", "/tmp/wool", "--seed", "-42", "--frames", "60", "--screenshot", "shot.png", "--autoplay", "--record-audio", "run.wav", "--screen-nudge"],
            out var options, out var error);

        Assert.True(ok, error);
        Assert.Equal("/tmp/wool", options.DataDirectory);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(60, options.Frames);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.True(options.Autoplay);
        Assert.False(options.Headless);
        Assert.Equal("run.wav", options.RecordAudioPath);
        Assert.True(options.ScreenNudge);
    }

    [Fact]
    public void NoOptionsMeansAnEndlessWindowedGame()
    {
        Assert.True(CommandLineOptions.TryParse([], out var options, out _));
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.False(options.Headless);
        Assert.Null(options.RecordAudioPath);
        Assert.False(options.ScreenNudge);
    }

    [Theory]
    [InlineData("Unknown option \"--fast\".", "--fast")]
    [InlineData("--frames needs a value.", "--frames")]
    [InlineData("--seed needs a value.", "--seed", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not \"0\".", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not \"1.5\".", "--frames", "1.5")]
    [InlineData("--frames needs a whole number of at least 1, not \"99999999999\".", "--frames", "99999999999")]
    [InlineData("--seed needs an integer, not \"abc\".", "--seed", "abc")]
    [InlineData("--data-dir needs a directory.", "--data-dir", " ")]
    [InlineData("--record-audio needs a file name.", "--record-audio", " ")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless.", "--headless", "--screenshot", "a.png")]
    public void RejectsBadOptionsWithAClearMessage(string expected, params string[] args)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void BadOptionsExitWithUsageCode()
    {
        var errors = new StringWriter();
        var original = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(Program.ExitUsage, Program.Main(["--frames", "none"]));
        }
        finally
        {
            Console.SetError(original);
        }
        Assert.Contains("Usage: Woolfield", errors.ToString());
    }
}

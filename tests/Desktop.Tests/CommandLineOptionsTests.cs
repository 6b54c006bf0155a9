/*
 * Feeds argument arrays straight to CommandLineOptions.TryParse and checks the flag it returns,
 * the options it fills in and the exact error text. The accepted cases cover a full command line,
 * the limits of the integer range and an empty array; the rejected ones form a table of message
 * and arguments. The last test goes through Program.Main instead, to show that a parse failure
 * ends in the usage exit code with the usage text on standard error.
 */
namespace Desktop.Tests;

public class CommandLineOptionsTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        // The seed is negative on purpose: "-42" starts with a dash yet must be read as the value
        // of --seed, not as another option. The two switches left out, --headless and
        // --debug-rewarded-advert, must come back false.
        var ok = CommandLineOptions.TryParse(
            ["--data-dir", "/tmp/wool", "--seed", "-42", "--frames", "60", "--screenshot", "shot.png", "--autoplay", "--verbose", "--record-audio", "run.wav", "--screen-nudge"],
            out var options, out var error);

        Assert.True(ok, error);
        Assert.Equal("/tmp/wool", options.DataDirectory);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(60, options.Frames);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.True(options.Autoplay);
        Assert.True(options.Verbose);
        Assert.False(options.Headless);
        Assert.False(options.DebugRewardedAdvert);
        Assert.Equal("run.wav", options.RecordAudioPath);
        Assert.True(options.ScreenNudge);
    }

    [Fact]
    public void TheRewardedAdvertDebugOptionParsesButIsNotAdvertised()
    {
        Assert.True(CommandLineOptions.TryParse(["--debug-rewarded-advert"], out var options, out var error), error);
        Assert.True(options.DebugRewardedAdvert);
        Assert.DoesNotContain("--debug-rewarded-advert", CommandLineOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void TheEndsOfTheRangesAreAccepted()
    {
        // These are int.MaxValue and int.MinValue; one step further out, 2147483648 and
        // -2147483649, is refused in the table of bad options below.
        Assert.True(CommandLineOptions.TryParse(["--frames", "2147483647", "--seed", "-2147483648"], out var options, out var error), error);
        Assert.Equal(int.MaxValue, options.Frames);
        Assert.Equal(int.MinValue, options.Seed);
    }

    [Fact]
    public void NoOptionsMeansAnEndlessWindowedGame()
    {
        // Null stands for "not given", which keeps a missing frame limit or seed distinct from any
        // number, including a seed of 0.
        Assert.True(CommandLineOptions.TryParse([], out var options, out _));
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.False(options.Headless);
        Assert.False(options.Fullscreen);
        Assert.False(options.Verbose);
        Assert.Null(options.RecordAudioPath);
        Assert.False(options.ScreenNudge);
    }

    [Fact]
    public void FullscreenOpensTheWindowFullscreen()
    {
        Assert.True(CommandLineOptions.TryParse(["--fullscreen"], out var options, out var error), error);
        Assert.True(options.Fullscreen);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest are gathered into args.
    /// "--seed --headless" counts as a missing value, while "--frames -3" gets as far as the range
    /// check. Digits beyond int, even the twenty nines that overflow a long, must be reported as
    /// too large or too small rather than as not a number. The two conflicts with --headless put it
    /// first in one row and last in the other, so order must not matter.
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--fast\".", "--fast")]
    [InlineData("--frames needs a value.", "--frames")]
    [InlineData("--seed needs a value.", "--seed", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not \"0\".", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not \"1.5\".", "--frames", "1.5")]
    [InlineData("--frames needs a whole number of at least 1, not \"-3\".", "--frames", "-3")]
    [InlineData("--frames \"99999999999\" is too large: it takes 1 to 2147483647.", "--frames", "99999999999")]
    [InlineData("--frames \"2147483648\" is too large: it takes 1 to 2147483647.", "--frames", "2147483648")]
    [InlineData("--seed \"99999999999999999999\" is too large: it takes -2147483648 to 2147483647.", "--seed", "99999999999999999999")]
    [InlineData("--seed \"-2147483649\" is too small: it takes -2147483648 to 2147483647.", "--seed", "-2147483649")]
    [InlineData("--seed needs an integer, not \"abc\".", "--seed", "abc")]
    [InlineData("--data-dir needs a directory.", "--data-dir", " ")]
    [InlineData("--record-audio needs a file name.", "--record-audio", " ")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless.", "--headless", "--screenshot", "a.png")]
    [InlineData("--fullscreen needs the window; it cannot be used with --headless.", "--fullscreen", "--headless")]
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
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back even when the assertion fails; otherwise later tests would write into this
        // StringWriter.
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

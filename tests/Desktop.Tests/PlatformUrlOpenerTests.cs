/*
 * Checks which addresses PlatformUrlOpener passes on and in what form, without starting a program.
 * A delegate given to its constructor takes the place of the process start and records each
 * ProcessStartInfo in a list, which the tests then inspect.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Desktop.Tests;

public class PlatformUrlOpenerTests
{
    private const string Command = "opener";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<ProcessStartInfo> started = [];

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("https://")]
    public void AnythingButAnAbsoluteHttpsAddressIsRefusedBeforeAnyProgramStarts(string url)
    {
        Opener().Open(url);
        Assert.Empty(started);
    }

    [Fact]
    public void AnHttpsAddressGoesToTheOpenerAsOneEncodedArgumentWithoutAShell()
    {
        Opener().Open("https://example.com/a b;rm -rf ~?q=1&r=$(x)");

        var info = Assert.Single(started);
        Assert.Equal(Command, info.FileName);
        Assert.False(info.UseShellExecute);
        // The spaces become %20 while ; & and $( ) stay as they are; with no shell involved they
        // are plain characters of a single argument.
        Assert.Equal(["https://example.com/a%20b;rm%20-rf%20~?q=1&r=$(x)"], info.ArgumentList);
    }

    [Fact]
    public void AMissingOpenerIsReportedNotThrown()
    {
        var opener = new PlatformUrlOpener(Command, _ => throw new Win32Exception("not found"));
        // There is no assertion because an exception escaping from Open would itself fail the
        // test.
        opener.Open("https://example.com/");
    }

    private PlatformUrlOpener Opener() => new(Command, info =>
    {
        started.Add(info);
        return null;
    });
}

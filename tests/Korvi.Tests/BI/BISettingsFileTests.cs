/*
 * Writes settings files into a temporary directory, reads them with BISettingsFile.Read and checks
 * both the resulting model and what it reveals. A recognisable key is placed in the files, then
 * looked for in the description and the captured log. Each test instance has its own directory, so
 * files from one test cannot affect another.
 */
using Engine;
using Korvi.BI;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.BI;

public sealed class BISettingsFileTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private const string Secret = "k3y-that-must-stay-hidden";

    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-bi-").FullName;
    /// <summary>
    /// Listens from construction on, so a warning written during Read is caught.
    /// </summary>
    private readonly CapturedLog log = new();

    private string SettingsPath => Path.Combine(directory, BISettingsFile.FILE_NAME);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(directory, recursive: true);

        root.Dispose();
    }

    [Fact]
    public void WithoutAFileEverythingOutsideIsOff()
    {
        var model = BISettingsFile.Read(directory);

        // A missing file is a normal case that yields a model with its defaults, including the
        // default namespace.
        Assert.Equal("publisher key unset, attribution key unset, events URL unset", model.Describe());
        Assert.Equal(BIModel.DEFAULT_ATOM_NAMESPACE, model.AtomNamespace);
    }

    [Fact]
    public void KeysAreReadButOnlyTheirPresenceIsEverDescribed()
    {
        // The spaces around the URL check that values are trimmed. In this raw string single
        // braces belong to the JSON and doubled ones insert the key.
        File.WriteAllText(SettingsPath, $$"""{ "halvaneSdkKey": "{{Secret}}", "eventsUrl": " http://127.0.0.1:9/e ", "atomTable": "t" }""");

        var model = BISettingsFile.Read(directory);

        Assert.Equal(Secret, model.HalvaneSdkKey);
        Assert.Equal("http://127.0.0.1:9/e", model.EventsUrl);
        Assert.Equal("t", model.AtomTable);
        // The description tells only set from unset, so it can be logged without giving a key
        // away.
        Assert.Equal("publisher key set, attribution key unset, events URL set", model.Describe());
    }

    /// <summary>
    /// Three ways to be unreadable: a missing closing brace, a list where text is expected, and a
    /// list as the whole document. The key is in each of them, so a parser message that quotes its
    /// input would be noticed.
    /// </summary>
    [Theory]
    [InlineData("{ \"halvaneSdkKey\": \"" + Secret + "\"")]
    [InlineData("{ \"halvaneSdkKey\": [\"" + Secret + "\"] }")]
    [InlineData("[\"" + Secret + "\"]")]
    public void AnUnreadableFileTurnsEverythingOffWithoutShowingItsContent(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var model = BISettingsFile.Read(directory);

        Assert.Equal("", model.HalvaneSdkKey);
        // Exactly one log line may name the file, and that line must not quote what the file
        // holds.
        var warning = Assert.Single(log.Texts, line => line.Contains(BISettingsFile.FILE_NAME, StringComparison.Ordinal));
        Assert.DoesNotContain(Secret, warning, StringComparison.Ordinal);
    }
}

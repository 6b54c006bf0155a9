/*
 * Runs the preference store against real files in a temporary directory, covering reload,
 * unreadable content and a failed save. xUnit builds a new instance for each test case, so the
 * directory, log and entry list are not shared, and Dispose deletes the directory with whatever
 * the store left in it. Open builds another store on the same path, so a second call sees only
 * what reached the disk.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("woolfield-prefs-");
    private readonly EngineLog log = new();
    private readonly List<LogEntry> entries = new();

    public PreferenceStoreTests() => log.EntryWritten += entries.Add;

    public void Dispose() => directory.Delete(recursive: true);

    private string FilePath => Path.Combine(directory.FullName, PreferenceStore.FileName);

    private PreferenceStore Open() => new(FilePath, log);

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var store = Open();
        store.Set("state_path", "/data/dat.a");
        // Quotes, non-ASCII letters and a line break have to be escaped or encoded in the file and
        // come back unchanged.
        store.Set("quote \"and\" ünïcode", "line\nbreak");
        store.Set("gone", "soon");
        Assert.True(store.Delete("gone"));
        Assert.True(store.Save());

        var reloaded = Open();

        Assert.Equal("/data/dat.a", reloaded.Get("state_path"));
        Assert.Equal("line\nbreak", reloaded.Get("quote \"and\" ünïcode"));
        Assert.False(reloaded.Has("gone"));
        Assert.Null(reloaded.Get("gone"));
        Assert.Equal("fallback", reloaded.Get("gone", "fallback"));
        Assert.False(File.Exists(FilePath + PreferenceStore.TemporarySuffix));
        // The list collects log entries of every kind, so a normal save and reload must log
        // nothing at all.
        Assert.Empty(entries);
    }

    /// <summary>
    /// The cases are JSON cut off inside a string, an array in place of an object, a number where a
    /// string value belongs, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"state_path\": \"/data/dat")]
    [InlineData("[\"not\", \"an object\"]")]
    [InlineData("{\"count\": 3}")]
    [InlineData("")]
    public void AnUnreadableFileIsReportedKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.False(store.Has("state_path"));
        Assert.Equal(content, File.ReadAllText(FilePath + PreferenceStore.CorruptSuffix));
        Assert.Single(entries, e => e.Kind == LogKind.Warning && e.Message.Contains(PreferenceStore.CorruptSuffix));

        store.Set("fresh", "1");
        Assert.True(store.Save());
        Assert.Equal("1", Open().Get("fresh"));
        // The later save writes a good preferences file and must leave the copy set aside as it
        // was.
        Assert.Equal(content, File.ReadAllText(FilePath + PreferenceStore.CorruptSuffix));
    }

    [Fact]
    public void EachUnreadableFileIsKeptUpToTheNewestFive()
    {
        for (var run = 1; run <= 7; run++)
        {
            File.WriteAllText(FilePath, "broken " + run);
            Open();
        }

        // GetFiles promises no order, hence the sort. Seven broken files leave copies 3 to 7, and
        // prefs.json is absent because none of them stays in place.
        var kept = Directory.GetFiles(directory.FullName).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["prefs.json.corrupt.3", "prefs.json.corrupt.4", "prefs.json.corrupt.5", "prefs.json.corrupt.6", "prefs.json.corrupt.7"], kept);
        Assert.Equal("broken 7", File.ReadAllText(FilePath + PreferenceStore.CorruptSuffix + ".7"));
    }

    [Fact]
    public void AFailedSaveLeavesTheOldFileWholeAndSaysSo()
    {
        var store = Open();
        store.Set("sound", "on");
        store.Save();
        var before = File.ReadAllText(FilePath);
        // Nothing can be written where the temporary file must go.
        Directory.CreateDirectory(FilePath + PreferenceStore.TemporarySuffix);

        store.Set("sound", "off");
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Single(entries, e => e.Kind == LogKind.Error && e.Message.Contains("Could not save preferences"));
        // Only the file keeps the old value; the store in memory holds the new one, so a later
        // save can still write it.
        Assert.Equal("off", store.Get("sound"));
    }
}

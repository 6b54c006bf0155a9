/*
 * Checks what DebugLog writes for each kind of call by reading the lines back from a CapturedLog.
 * That sink stops the clock at 7.5 seconds, which gives the stamp "7.50: ", and turns all tags on,
 * so a test about tag filtering applies its own settings afterwards. Entries returns the severity
 * with the full line, while Texts cuts the stamp off. Most expectations compare the whole list, so
 * a line that should have been suppressed fails the test too.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Korvi.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// Field initialisers run in the order they are written, so the run root is in place before the
    /// sink is added to the log.
    /// </summary>
    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Lines_are_stamped_with_seconds_in_the_invariant_culture_whatever_the_players_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so using the player's culture would give "7,50" and
        // "1,5".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            DebugLog.Log("hello");
            DebugLog.Log(1.5);
            // The cast picks the object overload. A null is written as an empty message, which
            // leaves just the stamp with its trailing space.
            DebugLog.Log((object?)null);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(["7.50: hello", "7.50: 1.5", "7.50: "], log.Entries.Select(entry => entry.Line));
    }

    [Fact]
    public void Each_entry_writes_at_its_severity_and_conditional_entries_only_when_true()
    {
        DebugLog.Log("i");
        DebugLog.LogWarning("w");
        DebugLog.LogError("e");
        // The text "skipped" is missing from the expected list, which is how the false conditions
        // are checked, here and in the tagged call below.
        DebugLog.LogIf(false, "skipped");
        DebugLog.LogIf(true, "if");
        DebugLog.LogWarning(LogTag.UI, "tagged w");
        DebugLog.LogError(LogTag.UI, "tagged e");
        DebugLog.LogIf(LogTag.UI, false, "skipped");
        DebugLog.LogIf(LogTag.UI, true, "tagged if");
        DebugLog.LogIf(true, "red if", new LogColor(1, 0, 0, 1));

        Assert.Equal(
            [
                (LogSeverity.Information, "7.50: i"),
                (LogSeverity.Warning, "7.50: w"),
                (LogSeverity.Error, "7.50: e"),
                (LogSeverity.Information, "7.50: if"),
                (LogSeverity.Warning, "7.50: tagged w"),
                (LogSeverity.Error, "7.50: tagged e"),
                (LogSeverity.Information, "7.50: tagged if"),
                (LogSeverity.Information, "7.50: <color=#FF0000FF>red if</color>"),
            ],
            log.Entries);
    }

    /// <summary>
    /// Each row holds logEverything, the tag settings, the tag to log and whether it shows. Logging
    /// everything overrides an inactive entry. Otherwise an empty array hides the tag, but null
    /// shows it, and a tag that is not listed is hidden. When a tag is listed twice, the first
    /// entry decides, as the last two rows show in both orders.
    /// </summary>
    public static TheoryData<bool, LogTagAndColor[]?, LogTag, bool> TagFilterCases => new()
    {
        { true, [new(false, LogTag.UI, LogColor.White)], LogTag.UI, true },
        { false, [], LogTag.UI, false },
        { false, null, LogTag.UI, true },
        { false, [new(true, LogTag.UI, LogColor.White)], LogTag.UI, true },
        { false, [new(true, LogTag.UI, LogColor.White)], LogTag.Web, false },
        { false, [new(false, LogTag.UI, LogColor.White), new(true, LogTag.UI, LogColor.White)], LogTag.UI, false },
        { false, [new(true, LogTag.UI, LogColor.White), new(false, LogTag.UI, LogColor.White)], LogTag.UI, true },
    };

    [Theory]
    [MemberData(nameof(TagFilterCases))]
    public void Tagged_lines_follow_the_settings_while_untagged_lines_always_pass(
        bool logEverything, LogTagAndColor[]? activeTags, LogTag tag, bool shown)
    {
        // Replaces the show-everything settings that CapturedLog applied when it was constructed.
        CapturedLog.ShowTags(logEverything, activeTags);

        DebugLog.Log(tag, "tagged");
        DebugLog.Log("untagged");

        Assert.Equal(shown, DebugLog.ShouldLog(tag));
        Assert.Equal(shown ? ["tagged", "untagged"] : ["untagged"], log.Texts);
    }

    [Fact]
    public void Settings_are_copied_when_enabled_so_later_edits_need_another_enable()
    {
        var settings = new DebugLog { LogEverything = false, ActiveTags = [new(true, LogTag.Web, LogColor.White)] };
        settings.OnEnable();
        // The new array has no effect until OnEnable runs again: Web is still shown at the first
        // check and hidden at the second.
        settings.ActiveTags = [];

        Assert.True(DebugLog.ShouldLog(LogTag.Web));
        settings.OnEnable();
        Assert.False(DebugLog.ShouldLog(LogTag.Web));
    }

    [Fact]
    public void Colours_other_than_white_wrap_the_message_in_markup()
    {
        DebugLog.Log("plain", LogColor.White);
        // An alpha this close to 1 still counts as white, so no markup is added.
        DebugLog.LogWarning("almost white", new LogColor(1, 1, 1, 0.999999f));
        DebugLog.LogError("red", new LogColor(1, 0, 0, 1));
        // Channels are limited to 0 to 1 before they are written as hex: 2 becomes FF, -1 becomes
        // 00, and 0.5 * 255 = 127.5 is rounded up to 128, which is 80.
        DebugLog.Log("clamped", new LogColor(2, -1, 0.5f, 1));

        Assert.Equal(
            ["plain", "almost white", "<color=#FF0000FF>red</color>", "<color=#FF0080FF>clamped</color>"],
            log.Texts);
        // Texts carries no severity, so this checks separately that adding a colour keeps the
        // error level.
        Assert.Equal(LogSeverity.Error, log.Entries[2].Severity);
    }

    [Fact]
    public void Dictionaries_log_one_line_per_entry_at_the_calls_severity_and_tag()
    {
        var ages = new Dictionary<string, int> { ["Dolly"] = 3, ["Shaun"] = 5 };

        // The cast chooses the dictionary overload, which writes "null Dictionary" where the
        // object overload would write an empty message.
        DebugLog.Log((IDictionary?)null);
        DebugLog.Log(new Hashtable());
        DebugLog.Log(ages);
        DebugLog.LogError(ages);
        // With no active tags the tagged call below must add nothing, so the expected list ends
        // with the two error lines.
        CapturedLog.ShowTags(logEverything: false, activeTags: []);
        DebugLog.Log(LogTag.Gameplay, ages);

        Assert.Equal(
            [
                (LogSeverity.Information, "7.50: null Dictionary"),
                (LogSeverity.Information, "7.50: empty Dictionary"),
                (LogSeverity.Information, "7.50: Dolly = 3"),
                (LogSeverity.Information, "7.50: Shaun = 5"),
                (LogSeverity.Error, "7.50: Dolly = 3"),
                (LogSeverity.Error, "7.50: Shaun = 5"),
            ],
            log.Entries);
    }

    [Fact]
    public void A_collection_is_one_line_with_its_count_and_tab_indented_elements()
    {
        DebugLog.LogCollection("letters", new[] { "a", "b", "c" });
        DebugLog.LogCollection("none", null);

        // Each element has a tab before it and a line break after it, so the first one stands on
        // the same line as the name and count. A null collection gives "(null)" and nothing more.
        Assert.Equal(["letters(3)\ta\n\tb\n\tc\n", "none(null)"], log.Texts);
    }

    [Fact]
    public void Assertions_raise_with_their_text_and_warning_assertions_only_log()
    {
        // Assertions that hold write nothing, so the single entry checked at the end comes from
        // the failing WarningAssert.
        DebugLog.Assert(true, "never");
        DebugLog.AssertFormat(true, "never {0}", 1);
        DebugLog.WarningAssert(true, "never");
        DebugLog.WarningAssert(false, "sheep count is off");

        Assert.Equal("x", Assert.Throws<AssertionFailedException>(() => DebugLog.Assert(false, "x")).Message);
        // Without a message the exception carries an empty text, not the default text of its type.
        Assert.Equal(string.Empty, Assert.Throws<AssertionFailedException>(() => DebugLog.Assert(false)).Message);
        Assert.Equal(
            "No pool for Sheep (1.5)",
            Assert.Throws<AssertionFailedException>(() => DebugLog.AssertFormat(false, "No pool for {0} ({1})", "Sheep", 1.5)).Message);
        Assert.Equal([(LogSeverity.Warning, "7.50: sheep count is off")], log.Entries);
    }

    [Fact]
    public void Thread_safe_entries_can_be_used_from_many_threads_at_once()
    {
        const int threads = 8;
        const int linesPerThread = 200;
        // Each thread writes to its own slot only, so the array needs no lock.
        var startTimes = new DateTime[threads];

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, thread =>
        {
            startTimes[thread] = DebugLog.LogStartTime;
            for (var i = 0; i < linesPerThread; i++)
            {
                DebugLog.LogOnThread("info");
                DebugLog.LogErrorOnThread("error");
            }
        });

        var entries = log.Entries;
        // 8 threads * 200 rounds * 2 lines = 3200 entries; a lost or doubled line would change the
        // count.
        Assert.Equal(threads * linesPerThread * 2, entries.Count);
        // The stamp is matched by its shape and not as "7.50", so these calls are not tied to the
        // stopped clock. The anchors also catch lines that were mixed together.
        Assert.All(entries, entry => Assert.Matches(@"^\d+\.\d\d: (info|error)$", entry.Line));
        Assert.Equal(threads * linesPerThread, entries.Count(entry => entry.Severity == LogSeverity.Error));
        // All threads must see one and the same start time, even if they read it at the same
        // moment.
        Assert.Single(startTimes.Distinct());
        Assert.Equal(DebugLog.LogStartTime, startTimes[0]);
    }
}

namespace Korvi.Diagnostics;

/// <summary>Decides which tagged lines are shown. Immutable, so it can be swapped in one step.</summary>
internal sealed class LogTagFilter
{
    private readonly bool logEverything;
    private readonly LogTagAndColor[]? activeTags;

    public LogTagFilter(bool logEverything, IEnumerable<LogTagAndColor>? activeTags)
    {
        this.logEverything = logEverything;
        this.activeTags = activeTags?.ToArray();
    }

    public static LogTagFilter Everything { get; } = new(logEverything: true, activeTags: null);

    public bool ShouldLog(LogTag tag)
    {
        if (logEverything || activeTags is null)
        {
            return true;
        }

        // The first entry for a tag decides; later duplicates are ignored.
        foreach (var entry in activeTags)
        {
            if (entry.Tag == tag)
            {
                return entry.Show;
            }
        }

        return false;
    }
}

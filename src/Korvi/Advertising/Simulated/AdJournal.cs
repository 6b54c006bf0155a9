namespace Korvi.Advertising.Simulated;

/// <summary>Every call the simulated network took and every callback it made, in order, as short lines such as "Rewarded Opened".</summary>
public sealed class AdJournal
{
    private readonly List<string> entries = [];

    public IReadOnlyList<string> Entries => entries;

    internal void Record(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();
}

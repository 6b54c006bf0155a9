namespace Korvi.UTime;

/// <summary>Orders delays by the time they fire.</summary>
public sealed class EntriesComparer : IComparer<TimeoutEntry>
{
    private EntriesComparer()
    {
    }

    public static EntriesComparer Instance { get; } = new();

    public int Compare(TimeoutEntry? x, TimeoutEntry? y) => (x?.Timeout ?? 0).CompareTo(y?.Timeout ?? 0);
}

namespace Korvi.Utils;

/// <summary>A list of strings for settings, convertible to and from a plain list without copying.</summary>
public sealed class AttributableStringsList
{
    public AttributableStringsList()
        : this([])
    {
    }

    public AttributableStringsList(List<string> strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        Strings = strings;
    }

    /// <summary>The wrapped list itself; changes show on both sides.</summary>
    public List<string> Strings { get; }

    public static implicit operator List<string>(AttributableStringsList list) => list.Strings;

    public static implicit operator AttributableStringsList(List<string> strings) => new(strings);
}

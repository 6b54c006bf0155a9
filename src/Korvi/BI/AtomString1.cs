namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are strings of at most 1 character.</summary>
public static class AtomString1
{
    public const int MAX_LENGTH = 1;

    public const string Gender = "gender";
}

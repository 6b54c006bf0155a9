namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are strings of at most 10 characters.</summary>
public static class AtomString10
{
    public const int MAX_LENGTH = 10;

    public const string CurrencyCode = "currencyCode";
    public const string Version = "version";
}

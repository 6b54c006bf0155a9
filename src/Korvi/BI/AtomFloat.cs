namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are of type float.</summary>
public static class AtomFloat
{
    public const string LocalizedPrice = "localizedPrice";
    public const string Price = "price";
}

namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are of type bool.</summary>
public static class AtomBool
{
    public const string AdTracking = "AdTracking";
    public const string Success = "success";
}

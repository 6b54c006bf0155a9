namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are strings of at most 255 characters.</summary>
public static class AtomString255
{
    public const int MAX_LENGTH = 255;

    public const string Action = "action";
    public const string Blob = "blob";
    public const string Data = "data";
    public const string Error = "error";
    public const string Extras = "extras";
}

namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are strings of at most 50 characters.</summary>
public static class AtomString50
{
    public const int MAX_LENGTH = 50;

    public const string ADID = "ADID";
    public const string Event = "event";
    public const string FBID = "FBID";
    public const string FriendID = "friendID";
    public const string ID = "id";
    public const string Item = "item";
    public const string Menu = "menu";
    public const string Status = "status";
    public const string TestID = "testID";
    public const string Type = "type";
}

/*
 * Holds the keys under which int values go into an event's parameter dictionary. Nothing here
 * enforces the type: AtomEvents.AssertFieldType checks a field only against the types its caller
 * passes.
 */
namespace Korvi.BI;

/// <summary>Names of framework event fields whose values are of type int.</summary>
public static class AtomInt
{
    public const string Coins = "coins";
    public const string Damage = "damage";
    public const string Difficulty = "difficulty";
    public const string Duration = "duration";
    public const string Energy = "energy";
    /// <summary>
    /// Casing is mixed across these keys, and a default string dictionary compares by case, so
    /// "fbMaxAge" would miss this field.
    /// </summary>
    public const string FBmaxAge = "FBmaxAge";
    public const string FBminAge = "FBminAge";
    public const string Gems = "gems";
    public const string HP = "hp";
    public const string Index = "index";
    public const string LastLevel = "lastLevel";
    public const string Level = "level";
    public const string Mana = "mana";
    public const string Needed = "needed";
    public const string Position = "position";
    public const string Score = "score";
    public const string Size = "size";
    public const string Time = "time";
    public const string TotalCoins = "totalCoins";
    public const string XP = "xp";
}

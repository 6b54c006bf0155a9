namespace Korvi.Config;

/// <summary>Keys of bool values that remote configuration may set; <see cref="StaticValue"/> means not configurable.</summary>
public enum BoolParam
{
    StaticValue = 0,
    EnableMoreFromKorviNotification = 2,
}

namespace Korvi.Config;

/// <summary>Keys of int values that remote configuration may set; <see cref="StaticValue"/> means not configurable.</summary>
public enum IntParam
{
    StaticValue = 0,
}

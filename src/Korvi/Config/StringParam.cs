namespace Korvi.Config;

/// <summary>Keys of string values that remote configuration may set; <see cref="StaticValue"/> means not configurable.</summary>
public enum StringParam
{
    StaticValue = 0,
}

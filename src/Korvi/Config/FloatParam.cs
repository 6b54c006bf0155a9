namespace Korvi.Config;

/// <summary>Keys of float values that remote configuration may set; <see cref="StaticValue"/> means not configurable.</summary>
public enum FloatParam
{
    StaticValue = 0,
}

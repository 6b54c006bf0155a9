using Korvi.Core;

namespace Korvi.UI;

/// <summary>Draws when a bool of the parameter set (or its fallback) equals the compared value, or differs with <see cref="DrawIfEqual"/> off.</summary>
public sealed class DrawIfBoolParameter : InitializableModel, IShouldDraw
{
    public string Key { get; set; } = string.Empty;

    /// <summary>Used when the set lacks the key or holds something other than a bool there.</summary>
    public bool ValueIfKeyNotFound { get; set; }

    public BoolField CompareToValue { get; set; } = new() { StaticValue = true };

    public bool DrawIfEqual { get; set; } = true;

    public override void Initialize()
    {
    }

    public bool ShouldDraw(object? message) => (Value == CompareToValue.Value) == DrawIfEqual;

    private bool Value =>
        Parameters is { } parameters && parameters.ContainsKey(Key) && parameters.GetValue(Key) is bool value ? value : ValueIfKeyNotFound;
}

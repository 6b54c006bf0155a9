using System.Globalization;

namespace Korvi.Config;

/// <summary>
/// A tuning value set in the editor that remote configuration may override by key. It is resolved on every read of
/// <see cref="Value"/>, so a newer configuration takes effect at once.
/// </summary>
public abstract class ConfigurableParam<T>
{
    /// <summary>The editor value: used when the parameter has no key, and by the local lookup.</summary>
    public T StaticValue { get; set; } = default!;

    public abstract T Value { get; }

    public override string ToString() => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? string.Empty;
}

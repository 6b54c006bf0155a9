using System.Globalization;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Strings from the parameter set: index i reads the entry under <see cref="Keys"/>[i], or the fallback.</summary>
public sealed class ParameterStringModel : InitializableModel, IStringModel
{
    public string[] Keys { get; set; } = [];

    public StringField ValueIfKeyNotFound { get; set; } = new();

    public override void Initialize()
    {
    }

    /// <exception cref="AssertionFailedException">The index is beyond the keys.</exception>
    public string GetString(int index)
    {
        DebugLog.AssertFormat(index >= 0 && index < Keys.Length, "{0} got invalid index {1}. Got only {2} keys", ViewPaths.PathOf(this), index, Keys.Length);
        var key = Keys[index];
        return Parameters is { } parameters && parameters.ContainsKey(key)
            ? Convert.ToString(parameters.GetValue(key), CultureInfo.InvariantCulture) ?? ValueIfKeyNotFound.Value
            : ValueIfKeyNotFound.Value;
    }

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);
}

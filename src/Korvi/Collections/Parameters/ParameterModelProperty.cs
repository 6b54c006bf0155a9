namespace Korvi.Collections;

/// <summary>A typed reading of one parameter-set entry, with a default for when the entry is missing.</summary>
public abstract class ParameterModelProperty<T> : ParameterModelPropertyBase
{
    protected ParameterModelProperty(T defaultValue) => DefaultValue = defaultValue;

    public T DefaultValue { get; set; }

    /// <summary>The entry under the key; the default when the key is empty, absent, or holds something else.</summary>
    public T GetValue(IReadOnlyDictionary<string, object>? map)
    {
        if (string.IsNullOrEmpty(ParameterModelKey) || map is null || !map.TryGetValue(ParameterModelKey, out var value)) return DefaultValue;
        return TryView(value, out var typed) ? typed : DefaultValue;
    }

    protected virtual bool TryView(object? value, out T typed)
    {
        if (value is T matching)
        {
            typed = matching;
            return true;
        }

        typed = default!;
        return false;
    }
}

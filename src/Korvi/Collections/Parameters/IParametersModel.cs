namespace Korvi.Collections;

/// <summary>A string-keyed bag of values that screens pass between views.</summary>
public interface IParametersModel
{
    bool ContainsKey(string key);

    /// <exception cref="KeyNotFoundException">The key is absent.</exception>
    object GetValue(string key);

    /// <exception cref="KeyNotFoundException">The key is absent.</exception>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    T Get<T>(string key);

    /// <summary>The live map itself, not a copy.</summary>
    Dictionary<string, object> GetDictionary();
}

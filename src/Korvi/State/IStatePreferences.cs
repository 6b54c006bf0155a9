namespace Korvi.State;

/// <summary>The small persistent key-value store of strings in which the state file's path is remembered.</summary>
public interface IStatePreferences
{
    /// <summary>The stored value, or null when the key has none.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Makes the changes so far durable.</summary>
    void Save();
}

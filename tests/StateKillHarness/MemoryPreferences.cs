/*
 * Keeps string preferences in a dictionary only, so a new process starts with none and Save has
 * nothing to write.
 */
using Korvi.State;

namespace StateKillHarness;

internal sealed class MemoryPreferences : IStatePreferences
{
    private readonly Dictionary<string, string> values = [];

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save()
    {
    }
}

/*
 * Keeps preferences in a dictionary for tests; a missing key reads as null, and Save only counts
 * how often it was called.
 */
using Korvi.State;

namespace Korvi.Tests.State;

internal sealed class MemoryPreferences : IStatePreferences
{
    public Dictionary<string, string> Values { get; } = [];

    public int Saves { get; private set; }

    public string? GetString(string key) => Values.GetValueOrDefault(key);

    public void SetString(string key, string value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public void Save() => Saves++;
}

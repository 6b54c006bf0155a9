namespace Korvi.State;

/// <summary>A preference store that lasts as long as the process: for tools, benchmarks and tests.</summary>
public sealed class MemoryStatePreferences : IStatePreferences
{
    private readonly Dictionary<string, string> values = [];

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save()
    {
    }
}

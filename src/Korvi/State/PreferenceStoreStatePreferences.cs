using Engine.Platform;

namespace Korvi.State;

/// <summary>The state manager's remembered path, kept in the engine's preference store.</summary>
public sealed class PreferenceStoreStatePreferences : IStatePreferences
{
    private readonly PreferenceStore store;

    public PreferenceStoreStatePreferences(PreferenceStore store) => this.store = store;

    public string? GetString(string key) => store.Get(key);

    public void SetString(string key, string value) => store.Set(key, value);

    public void DeleteKey(string key) => store.Delete(key);

    public void Save() => store.Save();
}

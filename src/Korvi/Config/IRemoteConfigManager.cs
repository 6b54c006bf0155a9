namespace Korvi.Config;

/// <summary>The owner of the remote configuration document, handing it to every registered receiver.</summary>
public interface IRemoteConfigManager
{
    /// <summary>Adds a receiver; it gets <see cref="IConfigurable.Init"/> at once when a configuration is already loaded.</summary>
    void Register(IConfigurable configurable);
}

namespace Korvi.Config;

/// <summary>A configuration table that builds itself from its default CSV at start-up.</summary>
public interface IConfigModel : IConfigurable
{
    void Initialize();
}

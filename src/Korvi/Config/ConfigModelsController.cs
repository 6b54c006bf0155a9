using Korvi.Core;

namespace Korvi.Config;

/// <summary>Builds every listed configuration table at start-up, in list order.</summary>
public sealed class ConfigModelsController : ScriptableController
{
    public IConfigModel?[] ConfigModels { get; set; } = [];

    /// <exception cref="InvalidDataException">A default table cannot be read.</exception>
    public override void OnGameAwake()
    {
        base.OnGameAwake();
        foreach (var model in ConfigModels) model?.Initialize();
    }
}

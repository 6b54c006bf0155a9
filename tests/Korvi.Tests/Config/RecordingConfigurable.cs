using Korvi.Config;

namespace Korvi.Tests.Config;

/// <summary>Keeps every document it is handed, as "Init" or "Reconfigure".</summary>
internal sealed class RecordingConfigurable : IConfigurable
{
    public List<(string Call, string Document)> Calls { get; } = [];

    /// <summary>The document of the last call, as JSON.</summary>
    public string Last => Calls[^1].Document;

    public void Init(IReadOnlyDictionary<string, object?> config) => Calls.Add(("Init", JsonUtils.ToJson(config)));

    public void Reconfigure(IReadOnlyDictionary<string, object?> config) => Calls.Add(("Reconfigure", JsonUtils.ToJson(config)));
}

namespace Korvi.Config;

/// <summary>
/// Receives the parsed remote configuration: a map whose values are maps of the same kind, lists, strings, 64-bit
/// integers, doubles, bools or null.
/// </summary>
public interface IConfigurable
{
    /// <summary>The first configuration.</summary>
    void Init(IReadOnlyDictionary<string, object?> config);

    /// <summary>A newer configuration arrived.</summary>
    void Reconfigure(IReadOnlyDictionary<string, object?> config);
}

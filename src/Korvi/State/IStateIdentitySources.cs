namespace Korvi.State;

/// <summary>
/// Where the user and device identifiers of a fresh state come from. A source that has nothing
/// answers null or "None"; the state manager then makes up a random identifier.
/// </summary>
public interface IStateIdentitySources
{
    /// <summary>The platform's per-device identifier; may throw when the platform refuses.</summary>
    string? ReadDeviceId();

    /// <summary>The install-attribution service's own user id.</summary>
    string? ReadAttributionUserId();
}

using Korvi.State;

namespace Korvi.Tests.State;

/// <summary>Identifier sources with set answers; a null answer function throws like a refusing platform.</summary>
internal sealed class FixedIdentitySources(string? deviceId, string? attributionUserId, bool deviceIdFails = false) : IStateIdentitySources
{
    public string? ReadDeviceId() => deviceIdFails ? throw new InvalidOperationException("no permission") : deviceId;

    public string? ReadAttributionUserId() => attributionUserId;
}

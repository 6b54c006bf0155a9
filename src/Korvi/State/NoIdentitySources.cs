namespace Korvi.State;

/// <summary>For platforms without a device id or an attribution service: every state gets random identifiers.</summary>
public sealed class NoIdentitySources : IStateIdentitySources
{
    public const string NONE = "None";

    public string? ReadDeviceId() => NONE;

    public string? ReadAttributionUserId() => NONE;
}

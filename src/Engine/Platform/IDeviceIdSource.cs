namespace Engine.Platform;

/// <summary>Where a platform's own per-device identifier comes from.</summary>
public interface IDeviceIdSource
{
    /// <summary>The identifier, or null when the platform has none; may throw when asking the platform fails.</summary>
    string? GetDeviceId();
}

namespace Engine.Platform;

/// <summary>Desktops have no per-device identifier to give; callers fall back to a random one of their own.</summary>
public sealed class NoDeviceIdSource : IDeviceIdSource
{
    public static NoDeviceIdSource Instance { get; } = new();

    private NoDeviceIdSource() { }

    public string? GetDeviceId() => null;
}

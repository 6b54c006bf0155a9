using Engine.Platform;

namespace Korvi.Advertising;

/// <summary>Connectivity as the platform's network state tells it: no host is contacted to find out.</summary>
public sealed class PlatformConnectivity(HttpFacade http) : IConnectivity
{
    public bool IsConnected => http.IsReachable;
}

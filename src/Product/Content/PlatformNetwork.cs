using Engine.Platform;

namespace Product.Content;

/// <summary>The run's HTTP and reachability service; it goes with the run root.</summary>
internal sealed class PlatformNetwork : IDisposable
{
    public HttpFacade Http { get; } = new(maxResponseBytes: Korvi.Web.HttpGateway.MAX_RESPONSE_BYTES);

    public void Dispose() => Http.Dispose();
}

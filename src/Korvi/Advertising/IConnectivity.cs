namespace Korvi.Advertising;

/// <summary>Whether the device is online; adverts are offered only then.</summary>
public interface IConnectivity
{
    bool IsConnected { get; }
}

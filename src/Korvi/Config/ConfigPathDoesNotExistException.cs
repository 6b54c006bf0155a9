namespace Korvi.Config;

/// <summary>A configuration path that the document does not hold; the message is the component where the lookup stopped.</summary>
public sealed class ConfigPathDoesNotExistException : Exception
{
    public ConfigPathDoesNotExistException(string path) : base(path)
    {
    }

    public ConfigPathDoesNotExistException()
    {
    }

    public ConfigPathDoesNotExistException(string path, Exception innerException) : base(path, innerException)
    {
    }
}

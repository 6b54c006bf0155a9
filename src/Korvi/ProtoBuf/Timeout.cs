namespace Korvi.ProtoBuf;

/// <summary>A named timeout as it is stored inside <see cref="GameState"/>.</summary>
public sealed class Timeout
{
    /// <summary>Name of the timeout; required in the stored form.</summary>
    public string? Id { get; set; }

    /// <summary>End time of the timeout.</summary>
    public double Time { get; set; }
}

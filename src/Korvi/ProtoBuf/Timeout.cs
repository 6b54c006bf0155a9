namespace Korvi.ProtoBuf;

/// <summary>A named timeout as it is stored inside <see cref="GameState"/>.</summary>
public sealed class Timeout
{
    /// <summary>Name of the timeout; required when writing. A stored timeout without one reads, and is then skipped.</summary>
    public string? Id { get; set; }

    /// <summary>End time of the timeout.</summary>
    public double Time { get; set; }
}

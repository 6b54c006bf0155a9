namespace Korvi.Animation;

/// <summary>What follows a finished animation: another animation (optionally in another skin), or a stopped track.</summary>
public sealed record SequencePlayConfig
{
    public string? Name { get; init; }

    public bool Loop { get; init; }

    public bool StopTrack { get; init; }

    public int Track { get; init; }

    public bool ChangeSkin { get; init; }

    public string? Skin { get; init; }

    public bool ResetPose { get; init; } = true;
}

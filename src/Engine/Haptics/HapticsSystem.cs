namespace Engine.Haptics;

/// <summary>Plays haptic patterns on the attached device; with none attached (headless, tests) a pattern is only counted.</summary>
public sealed class HapticsSystem
{
    private IHapticsOutput? output;

    internal HapticsSystem()
    {
    }

    public IHapticsOutput? Output => output;

    /// <summary>Patterns asked for since start, whether or not a device played them.</summary>
    public int PlayedCount { get; private set; }

    public HapticPattern? LastPlayed { get; private set; }

    public void AttachOutput(IHapticsOutput hapticsOutput) => output = hapticsOutput ?? throw new ArgumentNullException(nameof(hapticsOutput));

    public void DetachOutput() => output = null;

    public void Play(HapticPattern pattern)
    {
        if (!Enum.IsDefined(pattern)) throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Not a haptic pattern.");
        PlayedCount++;
        LastPlayed = pattern;
        output?.Play(pattern);
    }
}

namespace Engine.Haptics;

/// <summary>Plays haptic patterns on the attached device; with none attached (headless, tests) nothing is felt.</summary>
public sealed class HapticsSystem
{
    private IHapticsOutput? output;

    internal HapticsSystem()
    {
    }

    public IHapticsOutput? Output => output;

    public void AttachOutput(IHapticsOutput hapticsOutput) => output = hapticsOutput ?? throw new ArgumentNullException(nameof(hapticsOutput));

    public void DetachOutput() => output = null;

    public void Play(HapticPattern pattern)
    {
        if (!Enum.IsDefined(pattern)) throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Not a haptic pattern.");
        output?.Play(pattern);
    }
}

namespace Korvi.UI;

/// <summary>A timer on game time since start.</summary>
public sealed class TimerProgressModel : TimerProgressModelBase
{
    protected override double? Now => Runtime.Time.GameTime;
}

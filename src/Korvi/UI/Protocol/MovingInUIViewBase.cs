using Engine;

namespace Korvi.UI;

/// <summary>
/// A view that plays an entry animation when shown. Showing one raises <see cref="IsAnyUIMovingThisFrame"/>, which
/// tells the stack to wait for the animation before it announces the screen as shown.
/// </summary>
public abstract class MovingInUIViewBase : UIViewEmptyBase
{
    /// <summary>Cleared by the stack before it draws a screen; set by every moving-in view that is shown meanwhile.</summary>
    public static bool IsAnyUIMovingThisFrame
    {
        get => RunRoot.Current.Get<Flag>().IsSet;
        set => RunRoot.Current.Get<Flag>().IsSet = value;
    }

    public override void Show(object? message)
    {
        MoveIn();
        IsAnyUIMovingThisFrame = true;
    }

    protected abstract void MoveIn();

    private sealed class Flag
    {
        public bool IsSet { get; set; }
    }
}

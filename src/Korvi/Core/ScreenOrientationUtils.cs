using Engine;

namespace Korvi.Core;

/// <summary>
/// Which orientations the screen may auto-rotate to. A desktop window does not rotate, so the choices are only
/// recorded here, for the run, for whoever wants to know.
/// </summary>
public static class ScreenOrientationUtils
{
    private const ScreenOrientations Landscape = ScreenOrientations.LandscapeLeft | ScreenOrientations.LandscapeRight;
    private const ScreenOrientations Portrait = ScreenOrientations.Portrait | ScreenOrientations.PortraitUpsideDown;

    public static ScreenOrientations AllowedAutorotation => Run.Allowed;

    /// <summary>Whether the screen follows the device's rotation within <see cref="AllowedAutorotation"/>.</summary>
    public static bool IsAutoRotating => Run.IsAutoRotating;

    /// <summary>Forbids auto-rotation to all four orientations.</summary>
    public static void LockOrientation() => Run.Allowed = ScreenOrientations.None;

    public static void AllowAutorotateToLandscapeOrientations() => Run.Allowed |= Landscape;

    public static void AllowAutorotateToPortraitOrientations() => Run.Allowed |= Portrait;

    /// <summary>Lets the screen rotate on its own.</summary>
    public static void SwitchToAutoRotation() => Run.IsAutoRotating = true;

    private static Choices Run => RunRoot.Current.Get<Choices>();

    private sealed class Choices
    {
        public ScreenOrientations Allowed { get; set; } = Landscape | Portrait;

        public bool IsAutoRotating { get; set; }
    }
}

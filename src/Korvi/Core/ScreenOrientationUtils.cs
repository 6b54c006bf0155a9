namespace Korvi.Core;

/// <summary>
/// Which orientations the screen may auto-rotate to. A desktop window does not rotate, so the choices are only
/// recorded here for whoever wants to know.
/// </summary>
public static class ScreenOrientationUtils
{
    private const ScreenOrientations Landscape = ScreenOrientations.LandscapeLeft | ScreenOrientations.LandscapeRight;
    private const ScreenOrientations Portrait = ScreenOrientations.Portrait | ScreenOrientations.PortraitUpsideDown;

    public static ScreenOrientations AllowedAutorotation { get; private set; } = Landscape | Portrait;

    /// <summary>Whether the screen follows the device's rotation within <see cref="AllowedAutorotation"/>.</summary>
    public static bool IsAutoRotating { get; private set; }

    /// <summary>Forbids auto-rotation to all four orientations.</summary>
    public static void LockOrientation() => AllowedAutorotation = ScreenOrientations.None;

    public static void AllowAutorotateToLandscapeOrientations() => AllowedAutorotation |= Landscape;

    public static void AllowAutorotateToPortraitOrientations() => AllowedAutorotation |= Portrait;

    /// <summary>Lets the screen rotate on its own.</summary>
    public static void SwitchToAutoRotation() => IsAutoRotating = true;
}

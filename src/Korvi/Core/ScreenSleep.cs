namespace Korvi.Core;

/// <summary>Whether the screen may dim and sleep while the game runs. Recorded only: a desktop window cannot hold the screen awake.</summary>
public static class ScreenSleep
{
    public static bool NeverSleeps { get; private set; }

    /// <summary>Keeps the screen from sleeping for the rest of the run.</summary>
    public static void KeepAwake() => NeverSleeps = true;
}

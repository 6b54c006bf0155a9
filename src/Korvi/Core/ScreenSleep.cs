using Engine;

namespace Korvi.Core;

/// <summary>Whether the screen may dim and sleep while the game runs. Recorded only: a desktop window cannot hold the screen awake.</summary>
public static class ScreenSleep
{
    public static bool NeverSleeps => RunRoot.Current.Get<Choice>().NeverSleeps;

    /// <summary>Keeps the screen from sleeping for the rest of the run.</summary>
    public static void KeepAwake() => RunRoot.Current.Get<Choice>().NeverSleeps = true;

    private sealed class Choice
    {
        public bool NeverSleeps { get; set; }
    }
}

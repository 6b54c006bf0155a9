using System.Collections;
using Engine;
using Korvi.Core;

namespace Korvi.UI;

/// <summary>
/// Runs delayed UI work on an object that survives scene loads, so the work happens even when the screen that asked
/// for it is hidden or destroyed first.
/// </summary>
public sealed class RealTimeDelays : KorviBehaviour
{
    /// <summary>This runtime's instance, created under the singletons container on first use.</summary>
    public static RealTimeDelays For(Runtime runtime)
    {
        var container = SingletonsContainer.Instance(runtime).SceneObject;
        return container.GetComponent<RealTimeDelays>() ?? container.AddComponent<RealTimeDelays>();
    }

    /// <summary>Runs <paramref name="action"/> once, after <paramref name="seconds"/> of real time.</summary>
    public void After(float seconds, Action action) => StartRoutine(RunAfter(seconds, action));

    private static IEnumerator RunAfter(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}

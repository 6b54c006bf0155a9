using Engine;
using Korvi.Diagnostics;

namespace Korvi.Messages;

/// <summary>Operations for animation events and buttons: deactivate the object, or just note in the log that it happened.</summary>
public sealed class Disabler : Behaviour
{
    public void Disable()
    {
        DebugLog.Log(LogTag.UI, SceneObject.Name + ": Disable");
        SceneObject.SetActive(false);
    }

    public void Log() => DebugLog.Log(LogTag.UI, SceneObject.Name + ": Disabler Log");

    protected override void OnEnable() => DebugLog.Log(LogTag.UI, SceneObject.Name + ": Enable");
}

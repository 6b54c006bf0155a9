/*
 * Appends a line to a list passed in by the caller for each hook it receives, so recorders that
 * share one list show the order in which they were called. The scene hooks add the scene name
 * after a space, as in "A:OnSceneLoaded Game".
 */
using Korvi.Core;

namespace Korvi.Tests.Core;

/// <summary>A controller that writes "name:Hook" for every hook it receives to a shared journal.</summary>
public sealed class HookRecorder(string name, List<string> journal) : ScriptableController
{
    public override void OnGameAwake() => journal.Add(name + ":OnGameAwake");

    public override void OnGameLateAwake() => journal.Add(name + ":OnGameLateAwake");

    public override void OnSceneLoaded(string scene) => journal.Add(name + ":OnSceneLoaded " + scene);

    public override void OnSceneUnloaded(string scene) => journal.Add(name + ":OnSceneUnloaded " + scene);

    public override void OnApplicationPause() => journal.Add(name + ":OnApplicationPause");

    public override void OnApplicationResume() => journal.Add(name + ":OnApplicationResume");

    public override void OnApplicationQuit() => journal.Add(name + ":OnApplicationQuit");

    public override string ToString() => name;
}

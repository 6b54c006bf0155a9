using Engine.Sdk;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.BI;

/// <summary>
/// Starts the social SDK at game start and again on every resume until it works, and holds the actions that wait
/// for it: they run once, in order, when initialisation completes.
/// </summary>
public sealed class FacebookController(SocialSdk sdk, Engine.Time time) : ScriptableController
{
    private List<Action>? waitingActions;

    public bool IsInitialized => sdk.IsInitialized;

    public SocialSdk Sdk => sdk;

    public override void OnGameAwake() => Initialize();

    public override void OnApplicationResume() => Initialize();

    /// <summary>Runs the action now if the SDK is ready, else once it is.</summary>
    public void DoIfOrWhenInitialized(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (sdk.IsInitialized)
        {
            action();
            return;
        }

        (waitingActions ??= []).Add(action);
    }

    private void Initialize()
    {
        if (sdk.IsInitialized)
        {
            DebugLog.LogWarning(LogTag.Social, "FB already initialized. Not calling FB.Init");
            OnInitComplete();
            return;
        }

        sdk.Init(OnInitComplete, OnCoverChanged);
    }

    private void OnInitComplete()
    {
        DebugLog.Log(LogTag.Social, "FB: FacebookController OnInitComplete");
        if (!sdk.IsInitialized)
        {
            DebugLog.LogError(LogTag.Social, "FB: FacebookController Failed to initialize the Facebook SDK");
            return;
        }

        sdk.ActivateApp();
        var actions = waitingActions;
        waitingActions = null;
        actions?.ForEach(action => action());
        if (sdk.IsLoggedIn) DebugLog.Log(LogTag.Social, "FB: Already logged in");
    }

    /// <summary>The SDK's own screen covers the game: the game stands still under it.</summary>
    private void OnCoverChanged(bool covering)
    {
        DebugLog.Log(LogTag.Social, "FB: game covered: " + covering);
        time.TimeScale = covering ? 0f : 1f;
    }
}

using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.UI.Messages;

namespace Korvi.Advertising;

/// <summary>
/// Turns a game's rewarded-video request into exactly one answer: the request's success message when the reward
/// was granted, its failure message otherwise (no video to show, the video failed, or it closed without the reward
/// and no late reward came within the grace period). Input is off around the video; every reward is counted.
/// </summary>
public sealed class RewardedVideoController : ScriptableController, IMessageHandler
{
    public const string NO_RV_MESSAGE_TEXT = "Sorry,\\nno video available at this time";

    /// <summary>Real seconds input stays off once a video is asked for.</summary>
    public const double INPUT_LOCK_SECONDS = 2;

    /// <summary>Real seconds after the video ends in which a late reward still counts.</summary>
    public const double REWARD_GRACE_SECONDS = 2;

    public const string SOCIAL_REWARD_EVENT = "rv";

    private static readonly Action EnableInput = () => GlobalMessagesHub.Instance.Dispatch(RequestEnableInputMessage.Instance);

    private readonly AdsController ads;
    private readonly IRealTimeScheduler scheduler;
    private readonly HashSet<Type> messageTypes = [];
    private RequestShowRewardedVideoMessage? currentMessage;
    private IDisposable? skippedTimer;
    private bool waitingForRV;

    /// <param name="scheduler">Runs the two real-time timers on the game root, so they run while the game is paused.</param>
    public RewardedVideoController(AdsController ads, IRealTimeScheduler scheduler)
    {
        this.ads = ads;
        this.scheduler = scheduler;
    }

    /// <summary>The request types this controller serves.</summary>
    public IMessagePredicate?[] RewardedVideoMessages { get; set; } = [];

    /// <summary>Receives the social-network event of every rewarded request that succeeded; none until reporting is attached.</summary>
    public IAdAnalyticsSink? AnalyticsSink { get; set; }

    /// <summary>The request being served, if any.</summary>
    public RequestShowRewardedVideoMessage? CurrentMessage => currentMessage;

    public override void OnGameAwake()
    {
        base.OnGameAwake();
        var hub = GlobalMessagesHub.Instance;
        hub.Subscribe<WatchedRewardedVideoMessage>(this);
        hub.Subscribe<RewardedVideoStartedMessage>(this);
        hub.Subscribe<RewardedVideoEndedMessage>(this);
        hub.Subscribe<RewardedVideoFailedMessage>(this);
        foreach (var predicate in RewardedVideoMessages)
        {
            if (predicate?.GetMessageType() is not { } type || !messageTypes.Add(type)) continue;
            hub.Subscribe(type, this);
        }
    }

    public void OnMessage(object message)
    {
        DebugLog.Log("Got RV message");
        switch (message)
        {
            case WatchedRewardedVideoMessage:
                OnRVSuccessful();
                break;
            case RewardedVideoEndedMessage:
                WaitForRewardedVideoFinished();
                break;
            case RewardedVideoFailedMessage:
                OnRVFailed();
                break;
            case RewardedVideoStartedMessage:
                waitingForRV = true;
                break;
            case RequestShowRewardedVideoMessage request when messageTypes.Contains(request.GetType()):
                DebugLog.Log("Entered attempt to initiate RV");
                Serve(request);
                break;
        }
    }

    private void Serve(RequestShowRewardedVideoMessage request)
    {
        // The video in flight keeps its request: the newcomer is refused rather than leaving the first one unanswered.
        if (currentMessage is not null)
        {
            DebugLog.LogWarning("A rewarded video is already being served; refusing " + request);
            GlobalMessagesHub.Instance.Dispatch(request.GenerateFailedResponseMessage());
            return;
        }

        // Set before the show, which may answer at once through RewardedVideoFailedMessage.
        currentMessage = request;
        if (InitiateRV(request.Placement))
        {
            DebugLog.Log("RV initiated, message set");
            return;
        }

        OnRVFailed();
    }

    private bool InitiateRV(string placement)
    {
        DebugLog.Log("Got RV init");
        var hub = GlobalMessagesHub.Instance;
        if (!ads.CanShowRewardedVideo(placement))
        {
            hub.Dispatch(new RequestShowInfoMessage(NO_RV_MESSAGE_TEXT, isDismissable: true));
            return false;
        }

        hub.Dispatch(RequestDisableInputMessage.Instance);
        scheduler.Schedule(INPUT_LOCK_SECONDS, EnableInput);
        ads.ShowRewardedVideo(placement);
        return true;
    }

    private void OnRVSuccessful()
    {
        if (GameState.Instance is { } state) state.RewardedVideosSeenCount++;
        if (TakeCurrentMessage() is not { } request) return;
        DebugLog.Log("Entered RV successfully");
        AnalyticsSink?.LogSocialEvent(SOCIAL_REWARD_EVENT, 1);
        StopWaitingForRewardedVideoFinished();
        GlobalMessagesHub.Instance.Dispatch(request.GenerateSuccessResponseMessage());
    }

    private void WaitForRewardedVideoFinished()
    {
        // One grace period at a time: a second end notice must not leave a timer nobody cancels.
        if (!waitingForRV || skippedTimer is not null) return;
        GlobalMessagesHub.Instance.Dispatch(RequestDisableInputMessage.Instance);
        skippedTimer = scheduler.Schedule(REWARD_GRACE_SECONDS, OnRewardedVideoSkippedDelayOver);
    }

    private void StopWaitingForRewardedVideoFinished()
    {
        waitingForRV = false;
        if (skippedTimer is null) return;
        skippedTimer.Dispose();
        skippedTimer = null;
        EnableInput();
    }

    private void OnRewardedVideoSkippedDelayOver()
    {
        waitingForRV = false;
        skippedTimer = null;
        EnableInput();
        if (currentMessage is not { } request) return;
        GlobalMessagesHub.Instance.Dispatch(new RewardedVideoSkippedMessage(request.Placement));
        OnRVFailed();
    }

    private void OnRVFailed()
    {
        if (TakeCurrentMessage() is not { } request) return;
        DebugLog.Log("Entered RV failed");
        GlobalMessagesHub.Instance.Dispatch(request.GenerateFailedResponseMessage());
    }

    /// <summary>The request being served, no longer current: taken before its answer goes out, so it is answered once.</summary>
    private RequestShowRewardedVideoMessage? TakeCurrentMessage()
    {
        var request = currentMessage;
        currentMessage = null;
        return request;
    }
}

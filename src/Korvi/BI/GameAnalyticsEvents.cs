/*
 * Passes each call straight to the SDK, keeping no state and queueing nothing, so call order is
 * the caller's concern.
 */
using Engine.Sdk;

namespace Korvi.BI;

/// <summary>The game-analytics sink: the start with the player's id, design, progression and error events.</summary>
public sealed class GameAnalyticsEvents(GameAnalyticsSdk sdk)
{
    /// <summary>
    /// BIController calls this before Initialize, and skips it when no device id is known.
    /// </summary>
    public void SetCustomId(string userId) => sdk.SetCustomId(userId);

    public void Initialize() => sdk.Initialize();

    public void DesignEvent(string eventName, float? value = null) => sdk.NewDesignEvent(eventName, value);

    public void EventProgression(ProgressionStatus progressionStatus, string progression01) => sdk.NewProgressionEvent(progressionStatus, progression01);

    public void EventProgression(ProgressionStatus progressionStatus, string progression01, int score) =>
        sdk.NewProgressionEvent(progressionStatus, progression01, score);

    /// <summary>
    /// The message is not shortened here; ErrorReporter cuts its trace to 1000 characters
    /// beforehand.
    /// </summary>
    public void ErrorEvent(ErrorSeverity severity, string message) => sdk.NewErrorEvent(severity, message);
}

/*
 * Turns each analytics call into one record, which the shared sinks write before the call returns.
 * SetCustomId has to come before Initialize: the start record alone carries the user hash, so an
 * id set later reaches no record until Initialize runs again.
 */
namespace Engine.Sdk;

/// <summary>The game-analytics SDK: a start with the player's id, then design, progression and error events.</summary>
public sealed class GameAnalyticsSdk(ReportSinks sinks, SaltedIdHasher hasher)
{
    public const string SDK_NAME = "gameanalytics";
    public const string START_EVENT = "Game Start";

    private string userId = "";

    public bool IsInitialized { get; private set; }

    /// <summary>Only the id's salted hash is kept.</summary>
    public void SetCustomId(string id) => userId = hasher.Hash(id);

    public void Initialize()
    {
        IsInitialized = true;
        sinks.Record(SDK_NAME, "start", START_EVENT, new ReportField("user", userId));
    }

    public void NewDesignEvent(string eventName, float? value = null)
    {
        // Null leaves the field out, while 0 is still recorded as a value.
        if (value is { } sum) sinks.Record(SDK_NAME, "design", eventName, new ReportField("value", sum));
        else sinks.Record(SDK_NAME, "design", eventName);
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression01, int? score = null)
    {
        var statusField = new ReportField("status", status.ToString());
        // Complete with 120 gives status "Complete", then score 120.
        if (score is { } points) sinks.Record(SDK_NAME, "progression", progression01, statusField, new ReportField("score", points));
        else sinks.Record(SDK_NAME, "progression", progression01, statusField);
    }

    /// <summary>
    /// The severity, such as "Critical", becomes the record's name; the message travels as a field.
    /// </summary>
    public void NewErrorEvent(ErrorSeverity severity, string message) =>
        sinks.Record(SDK_NAME, "error", severity.ToString(), new ReportField("message", message));
}

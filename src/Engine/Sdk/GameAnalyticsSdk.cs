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
        sinks.Record(SDK_NAME, "start", START_EVENT, new Dictionary<string, object?> { ["user"] = userId });
    }

    public void NewDesignEvent(string eventName, float? value = null) =>
        sinks.Record(SDK_NAME, "design", eventName, value is { } sum ? new Dictionary<string, object?> { ["value"] = sum } : null);

    public void NewProgressionEvent(ProgressionStatus status, string progression01, int? score = null)
    {
        var fields = new Dictionary<string, object?> { ["status"] = status };
        if (score is { } points) fields["score"] = points;
        sinks.Record(SDK_NAME, "progression", progression01, fields);
    }

    public void NewErrorEvent(ErrorSeverity severity, string message) =>
        sinks.Record(SDK_NAME, "error", severity.ToString(), new Dictionary<string, object?> { ["message"] = message });
}

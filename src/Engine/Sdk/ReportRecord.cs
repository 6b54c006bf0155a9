namespace Engine.Sdk;

/// <summary>One call an SDK stand-in recorded: when, in which session, which SDK, what kind of call, its name and fields.</summary>
public sealed record ReportRecord(
    DateTimeOffset Time,
    string Session,
    string Sdk,
    string Kind,
    string Name,
    IReadOnlyDictionary<string, object?> Fields);

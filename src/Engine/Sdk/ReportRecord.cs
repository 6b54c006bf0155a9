namespace Engine.Sdk;

/// <summary>
/// One call an SDK stand-in recorded: when, in which session, which SDK, what kind of call, its name and fields.
/// A value, and its fields are reused once every sink has written it, so recording allocates nothing.
/// </summary>
public readonly record struct ReportRecord(
    DateTimeOffset Time,
    string Session,
    string Sdk,
    string Kind,
    string Name,
    ReportFields Fields);

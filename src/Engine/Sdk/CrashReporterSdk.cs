namespace Engine.Sdk;

/// <summary>The crash reporter's SDK: custom keys, a user id and breadcrumb lines that a crash report would carry.</summary>
public sealed class CrashReporterSdk(ReportSinks sinks, SaltedIdHasher hasher)
{
    public const string SDK_NAME = "crashreporter";

    public void SetCustomKey(string key, string value) =>
        sinks.Record(SDK_NAME, "custom_key", key, new ReportField("value", value));

    /// <summary>Only the id's salted hash is recorded.</summary>
    public void SetUserId(string userId) =>
        sinks.Record(SDK_NAME, "user_id", "User", new ReportField("user", hasher.Hash(userId)));

    public void Log(string message) => sinks.Record(SDK_NAME, "log", message);
}

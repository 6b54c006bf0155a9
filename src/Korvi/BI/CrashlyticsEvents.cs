using Engine.Sdk;

namespace Korvi.BI;

/// <summary>The crash reporter's sink: breadcrumbs, the player's id and custom keys.</summary>
public sealed class CrashlyticsEvents(CrashReporterSdk sdk)
{
    public void Log(string name) => sdk.Log(name);

    public void SetUserId(string userId) => sdk.SetUserId(userId);

    public void SetCustomKey(string key, string value) => sdk.SetCustomKey(key, value);
}

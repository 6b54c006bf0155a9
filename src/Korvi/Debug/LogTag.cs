namespace Korvi.Diagnostics;

/// <summary>Topic of a log line; tagged lines are shown only when their tag is active.</summary>
public enum LogTag
{
    Default = 0,
    Gameplay = 1,
    Audio = 2,
    UI = 20,
    Messages = 21,
    Web = 30,
    Server = 31,
    BI = 40,
    Social = 41,
    IAP = 42,
    Notifications = 43,
    LowPriority = 99,
    HighPriority = 100,
}

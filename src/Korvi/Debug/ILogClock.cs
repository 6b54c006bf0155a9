namespace Korvi.Diagnostics;

/// <summary>The clock that stamps main-thread log lines.</summary>
public interface ILogClock
{
    double SecondsSinceStart { get; }
}

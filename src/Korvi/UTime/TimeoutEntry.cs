using Engine;

namespace Korvi.UTime;

/// <summary>One delay of the timeouts controller: what to run, on which component, and when (real seconds since start).</summary>
public sealed class TimeoutEntry(int id, Behaviour context, Action action, double timeout)
{
    public int Id { get; } = id;

    /// <summary>The timer runs on it and stops if it goes away.</summary>
    public Behaviour Context { get; } = context;

    public Action Action { get; } = action;

    public double Timeout { get; } = timeout;

    /// <summary>The running timer, once started.</summary>
    public Routine? Timer { get; set; }
}

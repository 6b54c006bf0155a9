namespace Engine;

/// <summary>
/// What a routine waits for before its next segment. Yield one of these, null (next frame), another
/// <see cref="System.Collections.IEnumerator"/> (runs nested), a <see cref="Routine"/> or a <see cref="Task"/>.
/// Instances are immutable, so a routine can keep and reuse one without allocating.
/// </summary>
public sealed class Wait
{
    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        FixedStep,
        EndOfFrame,
        Until,
        While,
    }

    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal Func<bool>? Condition { get; }

    public static Wait NextFrame { get; } = new(WaitKind.NextFrame);

    /// <summary>Resumes after the next physics step.</summary>
    public static Wait FixedStep { get; } = new(WaitKind.FixedStep);

    /// <summary>Resumes at the end of the current frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    /// <summary>Game seconds (scaled; frozen at time scale 0). 0 still waits for the next frame.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Real seconds; keeps running while game time is paused.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Checked every frame, first on the next frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);
}

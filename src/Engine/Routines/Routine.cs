using System.Collections;

namespace Engine;

/// <summary>A running routine owned by a behaviour; it dies when its owner's object is deactivated or destroyed.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> nested = new();

    /// <summary>The handle given when a routine could not start (owner inactive or destroyed).</summary>
    public static Routine Dead { get; } = new();

    private Routine() { }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        nested.Push(body);
        IsRunning = true;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; }

    internal object? Awaited { get; set; }
    internal Wait.WaitKind AwaitedKind { get; set; }
    internal double Deadline { get; set; }
    internal long YieldFrame { get; set; }
    internal long YieldTick { get; set; }

    internal IEnumerator Current => nested.Peek();

    internal bool HasBody => nested.Count > 0;

    internal void Push(IEnumerator body) => nested.Push(body);

    internal void Pop() => nested.Pop();

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        Kill();
        Owner?.ForgetRoutine(this);
    }

    internal void Kill()
    {
        IsRunning = false;
        nested.Clear();
        Awaited = null;
    }
}

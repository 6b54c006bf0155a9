using System.Diagnostics;

namespace Engine;

/// <summary>
/// Owns what one run of the game shares across its systems: the random stream and one holder per kind of
/// process-wide instance (the hub, the live state, the controllers, the service locator, ...), each created on first
/// use. The launcher installs a root for its run and disposes it at the end; the static accessors the game uses
/// read through <see cref="Current"/>. Code outside an installed run (a tool, a plain unit test) shares one fallback
/// root, as a fresh process would.
/// </summary>
/// <remarks>
/// The installed root flows with the execution context, so two runs on two test threads never see each other's
/// instances, and a thread started by a run sees that run.
/// </remarks>
public sealed class RunRoot : IDisposable
{
    private static readonly AsyncLocal<RunRoot?> installed = new();
    private static readonly Lazy<RunRoot> fallback = new(() => new RunRoot(previous: null), LazyThreadSafetyMode.ExecutionAndPublication);
    private static int slotCount;

    private readonly RunRoot? previous;
    private readonly List<IDisposable> disposables = [];
    private object?[] slots = new object?[Math.Max(Volatile.Read(ref slotCount), 1)];
    private bool disposed;

    private RunRoot(RunRoot? previous)
    {
        this.previous = previous;
        // Unseeded runs differ from launch to launch; a seed makes them repeat.
        Random = new RandomGenerator(unchecked((int)Stopwatch.GetTimestamp()));
    }

    /// <summary>The root installed on this flow of execution, else the process's fallback root.</summary>
    public static RunRoot Current => installed.Value ?? fallback.Value;

    /// <summary>The run's random stream: every game system draws from it.</summary>
    public RandomGenerator Random { get; }

    /// <summary>Creates a fresh root and makes it <see cref="Current"/> until it is disposed.</summary>
    public static RunRoot Install()
    {
        var root = new RunRoot(installed.Value);
        installed.Value = root;
        return root;
    }

    /// <summary>This run's holder of type <typeparamref name="T"/>, created on first use.</summary>
    /// <exception cref="ObjectDisposedException">The root has been disposed.</exception>
    public T Get<T>() where T : class, new()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var index = Slot<T>.Index;
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        if (slots[index] is T held) return held;
        var created = new T();
        slots[index] = created;
        if (created is IDisposable disposable) disposables.Add(disposable);
        return created;
    }

    /// <summary>Ends the run's holders, newest first, and gives <see cref="Current"/> back to the root installed before.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = disposables.Count - 1; i >= 0; i--) disposables[i].Dispose();
        disposables.Clear();
        Array.Clear(slots);
        if (installed.Value == this) installed.Value = previous;
    }

    // One index per holder type, shared by every root.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}

using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>Runs a game without a window on a fake clock: every frame takes exactly <see cref="FrameSeconds"/>.</summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public HeadlessHost(Runtime? runtime = null, double frameSeconds = DefaultFrameSeconds)
    {
        Runtime = runtime ?? new Runtime();
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }

    public double FrameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Loop.Advance(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }

    /// <summary>Presses at a screen point for one frame and releases there in the next.</summary>
    public void Tap(Vector2 screenPosition, int pointerId = 0)
    {
        Runtime.Input.QueuePointer(PointerPhase.Down, pointerId, screenPosition);
        Step();
        Runtime.Input.QueuePointer(PointerPhase.Up, pointerId, screenPosition);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps, one a frame, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 5, int pointerId = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(moves, 1);
        Runtime.Input.QueuePointer(PointerPhase.Down, pointerId, from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            Runtime.Input.QueuePointer(PointerPhase.Move, pointerId, Vector2.Lerp(from, to, (float)i / moves));
            Step();
        }
        Runtime.Input.QueuePointer(PointerPhase.Up, pointerId, to);
        Step();
    }
}

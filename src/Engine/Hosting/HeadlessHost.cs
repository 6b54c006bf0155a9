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
}

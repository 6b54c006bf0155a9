using System.Numerics;
using Engine;
using Engine.Hosting;
using Product.Content;
using Product.Trail;

namespace Product.Tests.Trail;

/// <summary>The game's trail on an empty field, tracing an object the test moves by hand, one frame at a time.</summary>
internal sealed class TrailField : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot runRoot = RunRoot.Install();

    public TrailField()
    {
        Followed = Runtime.Scenes.ActiveScene.CreateObject("Followed").Transform;
        Trail = TrailContent.AddTo(Runtime.Scenes.ActiveScene, Followed);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public Transform Followed { get; }

    public ObjectsBasedDottedTrail Trail { get; }

    public ClosedAreaEffect Area => Trail.ClosedAreaEffect;

    public float Now => (float)Runtime.Time.GameTime;

    /// <summary>The visible dots' positions, oldest first.</summary>
    public Vector2[] VisiblePositions() =>
        Enumerable.Range(0, Trail.ActiveDotsCount).Select(i => Trail.Dots[(Trail.StartIndex + i) % Trail.MaxSize].Position).ToArray();

    /// <summary>Moves the followed object by <paramref name="step"/> each frame, <paramref name="frames"/> times.</summary>
    public void Move(Vector2 step, int frames)
    {
        for (var i = 0; i < frames; i++) MoveTo(Followed.Position + step);
    }

    public void MoveTo(Vector2 position)
    {
        Followed.Position = position;
        Host.Step();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        runRoot.Dispose();
    }
}

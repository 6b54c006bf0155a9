using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless runtime stepping exactly one physics step a frame, with helpers to place circles.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Host.Runtime.Log.EntryWritten += entry =>
        {
            if (entry.Kind is LogKind.Exception or LogKind.Error) Problems.Add(entry.Message);
        };
    }

    public HeadlessHost Host { get; } = new(frameSeconds: Time.FixedDeltaTime);
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld Physics => Host.Runtime.Physics;
    public List<string> Journal { get; } = new();
    public List<string> Problems { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A circle; with a body type it gets a rigid body, without one it is a static collider.</summary>
    public CircleCollider2D Circle(string name, Vector2 position, float radius = 0.5f, RigidBodyType? body = null, bool trigger = false, int layer = 0)
    {
        var target = Runtime.CreateObject(name);
        target.Layer = layer;
        target.Transform.Position = position;
        if (body is { } type) target.AddComponent(new RigidBody2D { BodyType = type });
        return target.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
    }

    public ContactLog Listen(Component on, string? tag = null) =>
        on.SceneObject.AddComponent(new ContactLog { Journal = Journal, Tag = tag ?? on.SceneObject.Name });

    public int Count(string entry) => Journal.Count(e => e == entry);
}

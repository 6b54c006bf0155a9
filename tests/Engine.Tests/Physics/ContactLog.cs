/*
 * Records contact callbacks as journal lines and lets a test react to an enter. The callbacks all
 * end in Write, which adds one line to Journal; logs given the same list, as PhysicsScene.Listen
 * does, therefore interleave their entries in call order.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives into a shared journal, as "tag.kind:other".</summary>
internal sealed class ContactLog : Behaviour,
    ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "log";
    public List<Vector2> Normals { get; } = new();
    public Action<ContactLog>? OnEnterDo { get; set; }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Normals.Add(collision.Normal);
        Write("collisionEnter", collision.Collider);
        // Runs after the entry is written, so a callback that changes the scene finds its own
        // enter already in the journal.
        OnEnterDo?.Invoke(this);
    }

    public void OnCollisionStay2D(Collision2D collision) => Write("collisionStay", collision.Collider);
    public void OnCollisionExit2D(Collision2D collision) => Write("collisionExit", collision.Collider);

    public void OnTriggerEnter2D(Collider2D other)
    {
        Write("triggerEnter", other);
        OnEnterDo?.Invoke(this);
    }

    public void OnTriggerStay2D(Collider2D other) => Write("triggerStay", other);
    public void OnTriggerExit2D(Collider2D other) => Write("triggerExit", other);

    private void Write(string kind, Collider2D other) => Journal.Add($"{Tag}.{kind}:{other.SceneObject.Name}");
}

/*
 * Turns each contact event into calls on listener interfaces. Deliver walks the list in order, and
 * each event is told twice, once from each collider's point of view. For each side the collider's
 * own object is notified before its body's object, and the phase and trigger flag choose the
 * interface method. Listeners run synchronously and may change the scene, so state is checked
 * again at each delivery.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Hands recorded contact events to the behaviours that listen, on the collider's object and on its body's
/// object, through the error boundary. Enter and stay go only to colliders still in the simulation; exit goes to
/// every live listener, so a side that was disabled or destroyed still ends its overlaps.
/// </summary>
internal sealed class CallbackDispatcher
{
    private readonly EngineLog log;

    public CallbackDispatcher(EngineLog log) => this.log = log;

    public void Deliver(List<ContactEvent> events)
    {
        // Count is read on each pass, so an event appended to this list by a listener is delivered
        // in the same call.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            DeliverToBothSides(e);
            // Stay comes every step a pair touches, the first one included.
            if (e.Phase == ContactPhase.Enter) DeliverToBothSides(e with { Phase = ContactPhase.Stay });
        }
    }

    private void DeliverToBothSides(in ContactEvent e)
    {
        // Each side gets the normal pointing into itself: with Normal (0, 1), First receives (0,
        // -1) and Second (0, 1).
        DeliverToSide(e, e.First, e.Second, -e.Normal);
        DeliverToSide(e, e.Second, e.First, e.Normal);
    }

    private void DeliverToSide(in ContactEvent e, Collider2D own, Collider2D other, Vector2 normalIntoOwn)
    {
        // Tested per side and phase, so a collider disabled by an Enter listener gets no Stay from
        // the same event.
        if (own.IsDestroyed || (e.Phase != ContactPhase.Exit && (!own.IsSimulated || !other.IsSimulated))) return;
        var ownObject = own.SceneObject;
        NotifyObject(ownObject, e, own, other, normalIntoOwn);
        var bodyObject = own.AttachedRigidBody?.SceneObject;
        // A body on the collider's own object is skipped, or its listeners would hear the event
        // twice.
        if (bodyObject != null && bodyObject != ownObject) NotifyObject(bodyObject, e, own, other, normalIntoOwn);
    }

    private void NotifyObject(SceneObject target, in ContactEvent e, Collider2D own, Collider2D other, Vector2 normalIntoOwn)
    {
        var listeners = target.ContactListeners;
        if (listeners == null) return;
        for (var i = 0; i < listeners.Count; i++)
        {
            var entry = listeners[i];
            if (!entry.IsEnabled) continue;
            var receiver = entry.Listener;
            if (!receiver.IsActiveAndEnabled) continue;
            // The try sits inside the loop so that one listener's exception is logged and the
            // remaining listeners still run.
            try
            {
                if (e.IsTrigger) NotifyTrigger(receiver, e.Phase, other);
                else NotifyCollision(receiver, e.Phase, new Collision2D(other, own, normalIntoOwn, e.PointCount, e.FirstPoint, e.SecondPoint));
            }
            catch (Exception exception)
            {
                log.Exception(exception);
            }
        }
    }

    private static void NotifyTrigger(Behaviour receiver, ContactPhase phase, Collider2D other)
    {
        // A receiver lacking the interface for this phase matches no case and is passed over.
        switch (phase)
        {
            case ContactPhase.Enter when receiver is ITriggerEnter2D listener:
                listener.OnTriggerEnter2D(other);
                break;
            case ContactPhase.Stay when receiver is ITriggerStay2D listener:
                listener.OnTriggerStay2D(other);
                break;
            case ContactPhase.Exit when receiver is ITriggerExit2D listener:
                listener.OnTriggerExit2D(other);
                break;
        }
    }

    private static void NotifyCollision(Behaviour receiver, ContactPhase phase, Collision2D collision)
    {
        // As with triggers, a receiver implementing several of these interfaces gets only the call
        // for the current phase.
        switch (phase)
        {
            case ContactPhase.Enter when receiver is ICollisionEnter2D listener:
                listener.OnCollisionEnter2D(collision);
                break;
            case ContactPhase.Stay when receiver is ICollisionStay2D listener:
                listener.OnCollisionStay2D(collision);
                break;
            case ContactPhase.Exit when receiver is ICollisionExit2D listener:
                listener.OnCollisionExit2D(collision);
                break;
        }
    }
}

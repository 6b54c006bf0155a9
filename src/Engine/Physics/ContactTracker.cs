using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Compares the touching pairs after each step with those of the step before and records enter, stay and exit
/// events. A pair that vanished because one side was disabled or destroyed gets its exit after the next step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ColliderPair, PairState> pairs = new();
    private readonly List<ColliderPair> ended = new();
    private int step;

    public void Collect(ContactListHead contacts, List<ContactEvent> events)
    {
        step++;
        for (var contact = contacts.Next; contact != contacts; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            var a = (Collider2D)contact.FixtureA.Tag;
            var b = (Collider2D)contact.FixtureB.Tag;
            var pair = ColliderPair.Of(a, b);
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, pair, out var known);
            // A polygon split into pieces or a chain of edges touches through several contacts: one event a pair.
            if (known && state.Step == step) continue;
            state.Step = step;
            var isTrigger = a.IsTrigger || b.IsTrigger;
            if (known && state.IsTrigger != isTrigger)
            {
                events.Add(ExitOf(pair, state.IsTrigger));
                known = false;
            }
            state.IsTrigger = isTrigger;
            var phase = known ? ContactPhase.Stay : ContactPhase.Enter;
            events.Add(isTrigger ? new ContactEvent(phase, true, pair.First, pair.Second, default, 0, default, default) : CollisionOf(contact, phase, pair));
        }

        foreach (var (pair, state) in pairs)
        {
            if (state.Step == step) continue;
            ended.Add(pair);
            events.Add(ExitOf(pair, state.IsTrigger));
        }
        foreach (var pair in ended) pairs.Remove(pair);
        ended.Clear();
    }

    private static ContactEvent ExitOf(ColliderPair pair, bool isTrigger) =>
        new(ContactPhase.Exit, isTrigger, pair.First, pair.Second, default, 0, default, default);

    private static ContactEvent CollisionOf(Contact contact, ContactPhase phase, ColliderPair pair)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var fromFirst = normal.ToNumerics();
        // The library's normal points from fixture A to fixture B.
        if (contact.FixtureA.Tag != pair.First) fromFirst = -fromFirst;
        var count = contact.Manifold.PointCount;
        return new ContactEvent(phase, false, pair.First, pair.Second, fromFirst, count,
            count > 0 ? points[0].ToNumerics() : Vector2.Zero, count > 1 ? points[1].ToNumerics() : Vector2.Zero);
    }

    private struct PairState
    {
        public int Step;
        public bool IsTrigger;
    }
}

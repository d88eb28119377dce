using System.Numerics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace TundraPatrol.Platform;

/// <summary>
/// Turns Aether's contact callbacks, which arrive while the world is locked and once per fixture (or per chain
/// segment), into the engine's touches: a contact once when two colliders start touching, a trigger enter and
/// exit once per pair of objects however many of their fixtures overlap. Aether's callbacks only record; the
/// records are delivered after the step.
/// </summary>
sealed class ContactDispatcher
{
    readonly Dictionary<UnorderedPair<Collider2D>, int> touching = [];
    readonly Dictionary<UnorderedPair<SceneObject>, int> overlapping = [];
    List<TouchEvent> queued = [];
    List<TouchEvent> delivering = [];

    public bool Begin(AetherContact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            if (Increment(overlapping, new(a.Object, b.Object)))
                queued.Add(new TouchEvent(TouchKind.TriggerEnter, a.Object, b.Object, default, default));
        }
        else if (Increment(touching, new(a, b)))
        {
            contact.GetWorldManifold(out var normal, out var points);
            var count = contact.Manifold.PointCount;
            var point = count switch
            {
                0 => (contact.FixtureA.Body.Position.ToNumerics() + contact.FixtureB.Body.Position.ToNumerics()) / 2f,
                1 => points[0].ToNumerics(),
                _ => (points[0].ToNumerics() + points[1].ToNumerics()) / 2f,
            };
            queued.Add(new TouchEvent(TouchKind.Contact, a.Object, b.Object, point, normal.ToNumerics()));
        }
        return true;
    }

    public void End(AetherContact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            if (Decrement(overlapping, new(a.Object, b.Object)))
                queued.Add(new TouchEvent(TouchKind.TriggerExit, a.Object, b.Object, default, default));
        }
        else
        {
            Decrement(touching, new(a, b));
        }
    }

    /// <summary>
    /// Delivers what was gathered. A record is dropped when either object died before its turn; once its turn
    /// comes both sides hear it, even if the first side's handler destroys something. Touches caused by the
    /// handlers themselves wait for the next delivery.
    /// </summary>
    public void Deliver()
    {
        if (queued.Count == 0) return;
        (queued, delivering) = (delivering, queued);
        try
        {
            foreach (var e in delivering)
            {
                if (!e.A.IsAlive || !e.B.IsAlive) continue;
                Send(e, e.A, e.B, -e.Normal);
                Send(e, e.B, e.A, e.Normal);
            }
        }
        finally
        {
            delivering.Clear();
        }
    }

    public void Clear()
    {
        touching.Clear();
        overlapping.Clear();
        queued.Clear();
    }

    static void Send(in TouchEvent e, SceneObject receiver, SceneObject other, Vector2 normal)
    {
        switch (e.Kind)
        {
            case TouchKind.Contact:
                ComponentHooks.Notify(receiver, new Contact(other, e.Point, normal), static (c, contact) => c.OnContact(contact));
                break;
            case TouchKind.TriggerEnter:
                ComponentHooks.Notify(receiver, other, static (c, o) => c.OnTriggerEnter(o));
                break;
            case TouchKind.TriggerExit:
                ComponentHooks.Notify(receiver, other, static (c, o) => c.OnTriggerExit(o));
                break;
        }
    }

    /// <summary>Counts one more touch of the pair; true when it is the first.</summary>
    static bool Increment<T>(Dictionary<UnorderedPair<T>, int> counts, UnorderedPair<T> pair) where T : class
    {
        counts.TryGetValue(pair, out var current);
        counts[pair] = current + 1;
        return current == 0;
    }

    /// <summary>Counts one touch of the pair less; true when it was the last.</summary>
    static bool Decrement<T>(Dictionary<UnorderedPair<T>, int> counts, UnorderedPair<T> pair) where T : class
    {
        if (!counts.TryGetValue(pair, out var current)) return false;
        if (current > 1)
        {
            counts[pair] = current - 1;
            return false;
        }
        counts.Remove(pair);
        return true;
    }
}

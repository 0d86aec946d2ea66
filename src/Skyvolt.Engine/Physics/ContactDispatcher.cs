/*
 * Buffers Aether contact callbacks as events and replays them outside the locked step. The
 * callbacks only append to one list, which Deliver later drains in recorded order, so the world
 * must step first and the caller passes that step's index. Sensor pairs also stay in a second list
 * from their begin event until their end event, or until either side can no longer hear; that list
 * drives the stay hooks. Hooks run by Deliver can append to the event list while it is being read.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Skyvolt.Engine.Physics;

/// <summary>
/// Records contact changes while the physics world is locked and hands them to behaviours after
/// the step: solid begin to OnCollisionEnter, pass-through begin to OnTriggerEnter, and an
/// overlap that lasts to OnTriggerStay on every later step. Each side hears of it on the
/// collider's object and, when different, on the object that owns the rigidbody.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<ContactEvent> _events = new(64);
    private readonly List<TriggerOverlap> _overlaps = new(32);

    public ContactDispatcher(AetherWorld world)
    {
        // Assignment replaces any handler already set, so a second dispatcher on the same world
        // would silence this one.
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    public void Deliver(long step)
    {
        // Hooks may deactivate objects, which ends contacts at once: those events wait for the next delivery.
        int count = _events.Count;
        for (int i = 0; i < count; i++) Deliver(_events[i], step);
        // Drops just the delivered prefix: with 3 events at the start and 1 added by a hook, the
        // one at index 3 moves to 0 and waits.
        _events.RemoveRange(0, count);

        // Runs backwards so that RemoveAt shifts only entries already checked. An end event
        // arriving later for a dropped pair finds nothing and does no harm.
        for (int i = _overlaps.Count - 1; i >= 0; i--)
        {
            if (!CanHear(_overlaps[i].A) || !CanHear(_overlaps[i].B)) _overlaps.RemoveAt(i);
        }
        int overlaps = _overlaps.Count;
        for (int i = 0; i < overlaps; i++)
        {
            TriggerOverlap o = _overlaps[i];
            // A pair that began at step 7 got its enter in this same delivery, so its first stay
            // comes at step 8.
            if (o.BeganAtStep == step) continue;
            if (CanHear(o.A) && CanHear(o.B)) SendTriggerStay(o.A, o.B);
            // Checked again because the first side's hook may have deactivated or removed either
            // object.
            if (CanHear(o.A) && CanHear(o.B)) SendTriggerStay(o.B, o.A);
        }
    }

    private void Deliver(in ContactEvent e, long step)
    {
        if (!e.Began)
        {
            // Handled before the CanHear test, so an overlap is forgotten even when its object is
            // already inactive.
            int index = FindOverlap(e.A, e.B);
            if (index >= 0) _overlaps.RemoveAt(index);
            return;
        }
        if (!CanHear(e.A) || !CanHear(e.B)) return;
        if (e.Sensor)
        {
            if (FindOverlap(e.A, e.B) >= 0) return;
            _overlaps.Add(new TriggerOverlap(e.A, e.B, step));
            SendTriggerEnter(e.A, e.B);
            if (CanHear(e.A) && CanHear(e.B)) SendTriggerEnter(e.B, e.A);
            return;
        }
        // Each side gets its own velocity minus the other's: with A at (3, 0) and B at (-1, 0), A
        // receives (4, 0) and B (-4, 0).
        SendCollision(e.A, new Collision2D(e.B.GameObject, e.B, e.VelocityA - e.VelocityB));
        if (CanHear(e.A) && CanHear(e.B)) SendCollision(e.B, new Collision2D(e.A.GameObject, e.A, e.VelocityB - e.VelocityA));
    }

    private bool OnBegin(Contact contact)
    {
        Queue(contact, true);
        // False would disable the contact, and solid bodies would pass through each other.
        return true;
    }

    private void OnEnd(Contact contact) => Queue(contact, false);

    private void Queue(Contact contact, bool began)
    {
        Fixture fa = contact.FixtureA, fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return;
        bool sensor = fa.IsSensor || fb.IsSensor;
        // Only pass-through overlaps need their end: solid contacts have no exit hook.
        if (!began && !sensor) return;
        // Read now because the solver changes velocities later in the step; end events carry zero.
        Vector2 va = began && fa.Body != null ? fa.Body.LinearVelocity.ToNumerics() : Vector2.Zero;
        Vector2 vb = began && fb.Body != null ? fb.Body.LinearVelocity.ToNumerics() : Vector2.Zero;
        _events.Add(new ContactEvent(a, b, began, sensor, va, vb));
    }

    private int FindOverlap(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < _overlaps.Count; i++)
        {
            if (_overlaps[i].Is(a, b)) return i;
        }
        return -1;
    }

    /// <summary>A pair with a removed or inactive object is skipped.</summary>
    private static bool CanHear(Collider2D c) => c.GameObject.IsLive && c.GameObject.ActiveInHierarchy;

    private static void SendCollision(Collider2D self, in Collision2D collision)
    {
        GameObject own = self.GameObject;
        SendCollision(own, collision);
        Rigidbody2D? rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != own) SendCollision(rb.GameObject, collision);
    }

    private static void SendCollision(GameObject target, in Collision2D collision)
    {
        IReadOnlyList<Component> components = target.Components;
        int n = components.Count;
        for (int i = 0; i < n && target.IsLive; i++)
        {
            if (components[i] is Behaviour b) b.RunCollisionEnter(collision);
        }
    }

    private static void SendTriggerEnter(Collider2D self, Collider2D other) => SendTrigger(self, other, stay: false);

    private static void SendTriggerStay(Collider2D self, Collider2D other) => SendTrigger(self, other, stay: true);

    /// <summary>
    /// Reaches the collider's object first, then the rigidbody's if it is another one, so neither
    /// hears twice.
    /// </summary>
    private static void SendTrigger(Collider2D self, Collider2D other, bool stay)
    {
        GameObject own = self.GameObject;
        SendTrigger(own, other, stay);
        Rigidbody2D? rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != own) SendTrigger(rb.GameObject, other, stay);
    }

    private static void SendTrigger(GameObject target, Collider2D other, bool stay)
    {
        IReadOnlyList<Component> components = target.Components;
        int n = components.Count;
        // The count is fixed up front, so components a hook appends are not called, and a hook
        // that removes the target stops the rest.
        for (int i = 0; i < n && target.IsLive; i++)
        {
            if (components[i] is not Behaviour b) continue;
            if (stay) b.RunTriggerStay(other);
            else b.RunTriggerEnter(other);
        }
    }
}

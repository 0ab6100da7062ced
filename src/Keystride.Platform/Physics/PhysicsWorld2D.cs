/*
 * Keeps the switched-on colliders in the order they were added, together with the pairs that
 * overlapped at the last check. Each Step compares those remembered pairs with the shapes as they
 * are now, drops the pairs that parted and finds new ones among colliders that have a body. What
 * changed is first collected as events and told to both sides only after the search, so handlers
 * run when the contact list is already up to date.
 */
namespace Keystride.Platform;

/// <summary>The colliders of one engine and their contacts from the last check.</summary>
internal sealed class PhysicsWorld2D
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<(Collider2D a, Collider2D b)> contacts = new();
    private readonly List<(Collider2D a, Collider2D b, bool enter)> events = new();
    private readonly List<Rigidbody2D?> bodies = new();

    public int ContactCount => contacts.Count;

    public void Add(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    /// <summary>Takes a collider out; its contacts end without a report.</summary>
    public void Remove(Collider2D c)
    {
        colliders.Remove(c);
        for (int i = contacts.Count - 1; i >= 0; i--)
            if (ReferenceEquals(contacts[i].a, c) || ReferenceEquals(contacts[i].b, c)) contacts.RemoveAt(i);
    }

    public void Step()
    {
        events.Clear();
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            // Going backwards keeps the indexes still to visit right after a removal, but collects
            // the ends newest first, hence the reversal below.
            var (a, b) = contacts[i];
            if (Physics2D.Overlap(a, b)) continue;
            contacts.RemoveAt(i);
            events.Add((a, b, false));
        }
        // The ends are told oldest contact first.
        events.Reverse();
        bodies.Clear();
        // Each body is looked up once per step, at the same index as its collider, because the
        // lookup climbs the object tree.
        foreach (var c in colliders) bodies.Add(c.attachedRigidbody);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (bodies[i] == null) continue;
            for (int j = 0; j < colliders.Count; j++)
            {
                // Colliders of one body never meet each other. A static collider has a null body,
                // so it passes here whatever its index: static 0 and moving 2 are checked from i =
                // 2.
                if (j == i || ReferenceEquals(bodies[j], bodies[i])) continue;
                // A pair of two moving colliders is checked once, from the first of them.
                if (bodies[j] != null && j < i) continue;
                var a = colliders[i];
                var b = colliders[j];
                if (Has(a, b) || !Physics2D.Overlap(a, b)) continue;
                contacts.Add((a, b));
                events.Add((a, b, true));
            }
        }
        foreach (var (a, b, enter) in events)
        {
            Tell(a, b, enter);
            Tell(b, a, enter);
        }
        events.Clear();
    }

    private bool Has(Collider2D a, Collider2D b)
    {
        foreach (var (x, y) in contacts)
            if ((ReferenceEquals(x, a) && ReferenceEquals(y, b)) || (ReferenceEquals(x, b) && ReferenceEquals(y, a))) return true;
        return false;
    }

    private static void Tell(Collider2D self, Collider2D other, bool enter)
    {
        // A handler told earlier in this step may have destroyed the object.
        if (!self.IsAlive) return;
        bool trigger = self.isTrigger || other.isTrigger;
        var components = self.gameObject.Components;
        // Count is read again on each pass, so a handler may change the components during the
        // loop.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled) continue;
            if (trigger && c is ITriggerHandler2D t)
                Engine.Current.SafeCall(enter ? () => t.OnTriggerEnter2D(other) : () => t.OnTriggerExit2D(other), c, enter ? "OnTriggerEnter2D" : "OnTriggerExit2D");
            else if (!trigger && c is ICollisionHandler2D h)
                Engine.Current.SafeCall(enter ? () => h.OnCollisionEnter2D(other) : () => h.OnCollisionExit2D(other), c, enter ? "OnCollisionEnter2D" : "OnCollisionExit2D");
        }
    }
}

using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A 2D shape on its object that takes part in the overlap checks of <see cref="Physics2D"/>, in canvas units
/// after every transform up the tree (rotation included). Only pairs with at least one collider under a
/// <see cref="Rigidbody2D"/> are checked. A trigger reports entering and leaving through
/// <see cref="ITriggerHandler2D"/>; two solid colliders report through <see cref="ICollisionHandler2D"/>.
/// A collider takes part while it is enabled and its object active; switched off, its contacts end without a report.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Reports overlaps as trigger enters and exits instead of collisions.</summary>
    public bool isTrigger { get; set; }
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The body that moves this collider: one on its object or the nearest one up the tree; null when static.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var o = gameObject; o != null; o = o.Parent)
                if (o.GetComponent<Rigidbody2D>() is { enabled: true } body) return body;
            return null;
        }
    }

    public override void OnEnable() => Physics2D.World.Add(this);
    public override void OnDisable() => Physics2D.World.Remove(this);

    /// <summary>Whether this shape and another overlap now (shapes that only touch do not).</summary>
    public bool OverlapsWith(Collider2D other) => Physics2D.Overlap(this, other);

    /// <summary>The shape on the canvas now.</summary>
    internal abstract Shape2D WorldShape();
}

using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A rectangular touch target on the note field: a size and an offset from its object's position, both in
/// note-field units (local to the field's line root). It counts only while its object is active and the box is on.
/// </summary>
public sealed class TouchBox
{
    public TouchBox(GameObject owner, int layer, Vector2 size, Vector2 offset)
    {
        this.owner = owner;
        this.layer = layer;
        this.size = size;
        this.offset = offset;
    }

    public GameObject owner { get; }
    public int layer { get; set; }
    /// <summary>Width and height in field units.</summary>
    public Vector2 size { get; set; }
    /// <summary>Centre of the box relative to the owner's local position.</summary>
    public Vector2 offset { get; set; }
    public bool enabled { get; set; } = true;
    /// <summary>Whatever the game hangs on the box (the note it belongs to).</summary>
    public object? tag { get; set; }

    public bool IsLive => enabled && owner.IsAlive && owner.activeInHierarchy;

    /// <summary>The box in field units, from the owner's local position (the owner hangs under the line root).</summary>
    public Rect FieldRect
    {
        get
        {
            Vector2 centre = owner.localPosition + offset;
            return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        }
    }
}

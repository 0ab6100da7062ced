using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// The base of everything the interface draws: a rectangle of <see cref="size"/> canvas units around its object's
/// position, placed by <see cref="pivot"/> (0,0 bottom-left, 0.5,0.5 centre, 1,1 top-right), with a colour and an
/// alpha. Alpha multiplies with every <see cref="CanvasGroup"/> up the tree, and a button's pressed or disabled tint
/// colours the widgets on and under it. A widget draws only while its object is active and the widget is enabled.
/// </summary>
public abstract class Widget : Component, IDrawable
{
    protected Widget() => UiEventSystem.EnsureInstalled();

    /// <summary>Width and height in local canvas units (before the object's scale).</summary>
    public Vector2 size { get; set; }
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Color color { get; set; } = Color.white;
    /// <summary>The widget's own opacity 0..1 (multiplies <see cref="color"/>'s alpha).</summary>
    public float alpha { get; set; } = 1f;
    /// <summary>Whether a touch on this widget is taken by the interface (buttons and blocking panels say yes).</summary>
    public virtual bool raycastTarget { get; set; }

    public float width { get => size.X; set => size = new Vector2(value, size.Y); }
    public float height { get => size.Y; set => size = new Vector2(size.X, value); }

    /// <summary>The rectangle in the object's local space (pivot at the object's origin).</summary>
    public Rect LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>
    /// The rectangle on the canvas after every transform up the tree. Rotation moves it (a label on a turning
    /// wheel goes round with it) but does not tilt it: the rectangle stays upright, of its scaled size.
    /// </summary>
    public Rect WorldRect
    {
        get
        {
            var r = LocalRect;
            var centre = gameObject.TransformPoint(r.center);
            var scale = gameObject.lossyScale;
            float w = MathF.Abs(r.width * scale.X), h = MathF.Abs(r.height * scale.Y);
            return new Rect(centre.X - w / 2f, centre.Y - h / 2f, w, h);
        }
    }

    /// <summary>The rectangle on the canvas that touches hit.</summary>
    public virtual Rect HitArea => WorldRect;

    /// <summary>The alpha the widget draws with: its own times every canvas group's on the way to the root.</summary>
    public float EffectiveAlpha => alpha * color.a * TreeState(gameObject).alpha;

    /// <summary>The colour the widget draws with, alpha and tints applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var (a, tint) = TreeState(gameObject);
            var c = color * tint;
            return c with { a = c.a * alpha * a };
        }
    }

    /// <summary>Alpha of the canvas groups and the product of the button tints from an object up to the root.</summary>
    internal static (float alpha, Color tint) TreeState(GameObject? o)
    {
        float a = 1f;
        var tint = Color.white;
        for (; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabled) a *= g.alpha;
                else if (comps[i] is Button b && b.enabled) tint *= b.StateTint;
            }
        }
        return (a, tint);
    }

    public virtual void Draw(IRenderer renderer)
    {
        var c = EffectiveColor;
        if (c.a <= 0.001f) return;
        OnDraw(renderer, WorldRect, c);
    }

    /// <summary>Draws the widget into its canvas rectangle with its effective colour.</summary>
    protected abstract void OnDraw(IRenderer renderer, Rect rect, Color color);
}

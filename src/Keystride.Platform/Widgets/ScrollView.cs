using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A vertical scrolling window onto <see cref="content"/>, a child made with the view. <see cref="scrollOffset"/> is
/// how far the content is scrolled down from its top (0 .. <see cref="MaxOffset"/>), in canvas units; the top of the
/// content (its local origin) sits at the top edge of the view. The view scrolls by dragging (and glides on after a
/// flick), by the mouse wheel (easing to each notch's place over a few frames) and from code, and clips what it
/// shows to its rectangle.
/// </summary>
public sealed class ScrollView : Widget, IDrawableAfterChildren
{
    private GameObject? contentObject;
    private float offset;
    private bool clipPushed;
    private float? wheelTarget;

    public override bool raycastTarget { get; set; } = true;
    /// <summary>Height of everything the content holds, in canvas units (a recycling list sets it).</summary>
    public float contentHeight { get; set; }
    /// <summary>Speed of the glide after a flick, canvas units per second (down is positive).</summary>
    public float velocity { get; set; }
    /// <summary>Share of the glide's speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float wheelStep { get; set; } = 120f;
    /// <summary>How fast a wheel notch eases to its place: the share of the way left that is covered per second, as a rate (0: at once).</summary>
    public float wheelSmoothing { get; set; } = 18f;
    public bool clip { get; set; } = true;
    public bool IsDragging { get; private set; }

    /// <summary>Raised with the new offset whenever the view scrolls.</summary>
    public event Action<float>? onScroll;

    public GameObject content => contentObject ??= MakeContent();

    public float MaxOffset => MathF.Max(0f, contentHeight - size.Y);

    /// <summary>The scrolled distance; setting it puts the content there at once (a wheel glide under way stops).</summary>
    public float scrollOffset
    {
        get => offset;
        set
        {
            wheelTarget = null;
            SetOffset(value);
        }
    }

    /// <summary>Where a wheel glide is heading, or null when none is under way.</summary>
    public float? WheelTarget => wheelTarget;

    private void SetOffset(float value)
    {
        float v = Math.Clamp(value, 0f, MaxOffset);
        if (float.IsNaN(v)) v = 0f;
        bool changed = v != offset;
        offset = v;
        Place();
        if (changed) onScroll?.Invoke(offset);
    }

    /// <summary>The scrolled part as 0 (top) .. 1 (bottom); 0 when everything fits.</summary>
    public float normalizedPosition
    {
        get => MaxOffset <= 0f ? 0f : offset / MaxOffset;
        set => scrollOffset = value * MaxOffset;
    }

    public override void Awake() => Place();

    /// <summary>Scrolls as the mouse wheel does: positive notches move toward the top, easing there over a few frames.</summary>
    public void Scroll(float notches)
    {
        velocity = 0f;
        float from = wheelTarget ?? offset;
        float target = Math.Clamp(from - notches * wheelStep, 0f, MaxOffset);
        if (wheelSmoothing <= 0f) { scrollOffset = target; return; }
        wheelTarget = target;
    }

    /// <summary>Re-clamps and re-places the content after its height or the view's size changed.</summary>
    public void Refresh() => SetOffset(offset);

    internal void BeginDrag()
    {
        IsDragging = true;
        wheelTarget = null;
        velocity = 0f;
    }

    /// <summary>A drag moved by <paramref name="dy"/> canvas units (up is positive, which scrolls down).</summary>
    internal void Drag(float dy)
    {
        scrollOffset = offset + dy;
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f) velocity = velocity * 0.5f + dy / dt * 0.5f;
    }

    internal void EndDrag() => IsDragging = false;

    public override void Update()
    {
        if (wheelTarget is { } target && !IsDragging)
        {
            float step = Time.unscaledDeltaTime;
            float next = offset + (target - offset) * (1f - MathF.Exp(-wheelSmoothing * step));
            if (MathF.Abs(target - next) < 0.5f) { next = target; wheelTarget = null; }
            SetOffset(next);
            return;
        }
        if (IsDragging || velocity == 0f) return;
        float dt = Time.unscaledDeltaTime;
        float before = offset;
        scrollOffset = offset + velocity * dt;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < 5f || offset == before) velocity = 0f;
    }

    private void Place()
    {
        if (contentObject == null) return;
        float top = (1f - pivot.Y) * size.Y;
        float centreX = (0.5f - pivot.X) * size.X;
        contentObject.localPosition = new Vector2(centreX, top + offset);
    }

    private GameObject MakeContent()
    {
        var c = new GameObject("Content", gameObject);
        contentObject = c;
        Place();
        return c;
    }

    protected override void OnDraw(IRenderer renderer, Rect rect, Color color) { }

    public override void Draw(IRenderer renderer)
    {
        clipPushed = clip;
        if (clip) renderer.PushClip(WorldRect);
    }

    public void DrawAfterChildren(IRenderer renderer)
    {
        if (clipPushed) renderer.PopClip();
        clipPushed = false;
    }
}

using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The horizontal window of the theme list: <see cref="clipOffset"/> is how far the rows are scrolled (the x under
/// the window's middle); the row parent sits at minus that offset. A finger that presses inside and moves sideways
/// drags the rows; letting go centres the nearest row. It clips what it shows to its rectangle.
/// </summary>
public sealed class ThemeScrollPanel : Widget, IDrawableAfterChildren
{
    private Vector2 offset;
    private bool clipPushed;
    private bool tracking, dragging;
    private float pressX, lastX;

    /// <summary>The object that holds the rows (the list's centring lives on it).</summary>
    public GameObject? rows;
    public ThemeCenterOnChild? centerOnChild;
    /// <summary>Canvas units a finger moves before the press becomes a drag.</summary>
    public float dragThreshold = 24f;

    public Vector2 clipOffset
    {
        get => offset;
        set
        {
            offset = value;
            if (rows != null) rows.localPosition = new Vector2(-offset.X, rows.localPosition.Y);
        }
    }

    public bool IsDragging => dragging;

    public override void Update()
    {
        Touch? mouse = null;
        foreach (var t in Input.touches)
            if (t.fingerId == 0) { mouse = t; break; }
        if (mouse is not { } touch) { EndDrag(); return; }
        float x = Screen.ScreenToCanvas(touch.position).X;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                tracking = WorldRect.Contains(Screen.ScreenToCanvas(touch.position));
                dragging = false;
                pressX = lastX = x;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!tracking) break;
                if (!dragging && MathF.Abs(x - pressX) > dragThreshold)
                {
                    dragging = true;
                    centerOnChild?.Stop();
                }
                if (dragging) clipOffset = new Vector2(Math.Clamp(offset.X - (x - lastX), MinOffset, MaxOffset), 0f);
                lastX = x;
                break;
            default:
                EndDrag();
                break;
        }
    }

    private void EndDrag()
    {
        bool wasDragging = dragging;
        tracking = dragging = false;
        if (wasDragging) centerOnChild?.Recenter();
    }

    private float MinOffset => 0f;
    private float MaxOffset
    {
        get
        {
            float most = 0f;
            if (rows != null) foreach (var row in rows.Children) most = MathF.Max(most, row.localPosition.X);
            return most;
        }
    }

    protected override void OnDraw(IRenderer renderer, Rect rect, Color color) { }

    public override void Draw(IRenderer renderer)
    {
        clipPushed = true;
        renderer.PushClip(WorldRect);
    }

    public void DrawAfterChildren(IRenderer renderer)
    {
        if (clipPushed) renderer.PopClip();
        clipPushed = false;
    }
}

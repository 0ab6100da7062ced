using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A round control of the play screen (listen, stop listening): drawn by code, pressed by a tap inside it.
/// The note field leaves taps on a shown control alone.
/// </summary>
public sealed class PlayButton : Component, IDrawable
{
    private float press;

    public float radius { get; set; } = 70f;
    public string caption { get; set; } = "";
    /// <summary>Draws the button's mark inside a circle of the given centre and radius.</summary>
    public Action<IRenderer, Vector2, float>? icon { get; set; }
    public Action? onClick { get; set; }

    public bool Contains(Vector2 canvasPoint) =>
        gameObject.activeInHierarchy && Vector2.Distance(canvasPoint, gameObject.position) <= radius * 1.15f;

    public override void Update()
    {
        if (press > 0f) press = MathF.Max(0f, press - Time.deltaTime * 6f);
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase != TouchPhase.Began || !Contains(Screen.ScreenToCanvas(t.position))) continue;
            press = 1f;
            onClick?.Invoke();
            return;
        }
    }

    public void Draw(IRenderer renderer)
    {
        Vector2 c = gameObject.position;
        float r = radius * (1f - 0.08f * press);
        renderer.DrawCircle(c + new Vector2(0f, -6f), r, PlayPalette.TextShadow);
        renderer.DrawCircle(c, r, Color.Hex("#FFFFFF2E"));
        renderer.DrawRing(c, r - 5f, r, 0f, 360f, Color.white.WithAlpha(0.7f));
        icon?.Invoke(renderer, c, r * 0.42f);
        if (caption.Length > 0) PlayText.Draw(renderer, caption, c + new Vector2(0f, -r - 38f), 36f, Color.white);
    }
}

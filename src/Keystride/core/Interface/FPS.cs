using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// A frame-time overlay in red along the top of the window: "16.7 ms (60 fps)". It starts hidden; <see cref="SetVisible"/>
/// shows it. The shown time is smoothed: each frame it moves a tenth of the way to that frame's time.
/// </summary>
public sealed class FPS : Component, IDrawable
{
    public const float Smoothing = 0.1f;
    private static FPS? overlay;

    private float deltaTime;
    private int screenWidth;
    private int screenHeight;
    private Rect labelRect;
    private int fontSize;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedDeltaTime => deltaTime;
    /// <summary>The label's rectangle in window pixels, from the top-left.</summary>
    public Rect LabelRect => labelRect;
    public int FontSize => fontSize;

    /// <summary>The registered overlay, if one was made.</summary>
    public static FPS? Overlay => overlay is { IsAlive: true } live ? live : null;

    public override void Awake()
    {
        screenWidth = Screen.width;
        screenHeight = Screen.height;
        int h = screenHeight * 2 / 100;
        labelRect = new Rect(0, 0, screenWidth, h);
        fontSize = h;
        overlay = this;
        enabled = false;
    }

    public override void OnDestroy()
    {
        if (overlay == this) overlay = null;
    }

    /// <summary>Shows or hides the registered overlay.</summary>
    public static void SetVisible(bool visible)
    {
        if (Overlay is { } o) o.enabled = visible;
    }

    public override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * Smoothing;

    /// <summary>What the overlay reads now.</summary>
    public string Text
    {
        get
        {
            float msec = deltaTime * 1000f;
            float fps = 1f / deltaTime;
            return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
        }
    }

    public void Draw(IRenderer renderer)
    {
        // The rectangle is in window pixels; the renderer draws in canvas units from the canvas's top-left.
        float scale = Screen.Scale > 0f ? Screen.Scale : 1f;
        float size = fontSize / scale;
        var anchor = new Vector2(-Screen.CanvasWidth / 2f + 8f, Screen.CanvasHeight / 2f - size / 2f);
        renderer.DrawText(null, Text, anchor, size, Color.red, TextAlign.Left);
    }
}

using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Moves a screen's background picture vertically as its list scrolls, and shows the pump decoration while the
/// list is near its top.
/// </summary>
public sealed class ParallaxBackground : Component
{
    private Tween? running;
    private bool pumpShown;
    private float firstLimit;
    private System.Numerics.Vector2 limits;

    public static ParallaxBackground? Instance { get; private set; }

    /// <summary>The picture that moves.</summary>
    public GameObject? background { get; set; }
    /// <summary>
    /// The picture's local y at scroll position 0 (X) and at scroll position 1 (Y). Limits given after the
    /// component was made count as well: the first limit is fitted to the screen whenever they are set.
    /// </summary>
    public System.Numerics.Vector2 moveLimit
    {
        get => limits;
        set
        {
            limits = value;
            firstLimit = FitToScreen(value.X);
        }
    }
    public int valueForShowPump { get; set; } = 5;
    public ControllPump? pump { get; set; }

    public bool PumpShown => pumpShown;
    public float FirstLimit => firstLimit;

    public override void Awake()
    {
        Instance = this;
        firstLimit = FitToScreen(limits.X);
    }

    // A screen wider than 9:16 pushes the resting place out by the same ratio.
    private static float FitToScreen(float limit)
    {
        float aspect = Screen.width / (float)Screen.height / 0.5625f;
        return aspect > 1f ? limit * aspect : limit;
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void MapMovement(float position, bool animate, float duration)
    {
        float t = Math.Clamp(position, 0f, 1f);
        float y = firstLimit + (moveLimit.Y - firstLimit) * t;
        if (y > firstLimit + valueForShowPump)
        {
            if (pumpShown) { pumpShown = false; pump?.HidePump(); }
        }
        else if (!pumpShown) { pumpShown = true; pump?.ShowPump(); }
        if (background == null) return;
        if (!animate)
        {
            background.localPosition = background.localPosition with { Y = y };
            return;
        }
        if (running is { IsPlaying: true }) running.Kill();
        float from = background.localPosition.Y;
        var target = background;
        running = DOTween.To(from, y, duration, v => target.localPosition = target.localPosition with { Y = v }).SetEase(Ease.InCubic);
    }
}

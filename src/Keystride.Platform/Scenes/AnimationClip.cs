using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A named animation of an object, <see cref="length"/> seconds long, shown at any point 0..1 by its sampler
/// (which gets the object, its resting position and the eased progress). Screens slide with these.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<GameObject, Vector2, float> sample;

    public AnimationClip(string name, float length, Action<GameObject, Vector2, float> sample, Ease ease = Ease.OutCubic)
    {
        this.name = name;
        this.length = MathF.Max(0f, length);
        this.sample = sample;
        this.ease = ease;
    }

    public string name { get; }
    public float length { get; }
    public Ease ease { get; }

    public void Sample(GameObject target, Vector2 rest, float t) => sample(target, rest, Easing.Evaluate(ease, Math.Clamp(t, 0f, 1f)));

    /// <summary>Seconds a screen takes to slide across the canvas.</summary>
    public const float SlideTime = 0.3f;

    /// <summary>Comes in from the right, moving left.</summary>
    public static AnimationClip ShowToLeft() => Slide("showtoleft", Screen.CanvasWidth, 0f, Ease.OutCubic);
    /// <summary>Comes in from the left, moving right.</summary>
    public static AnimationClip ShowToRight() => Slide("showtoright", -Screen.CanvasWidth, 0f, Ease.OutCubic);
    public static AnimationClip HideToLeft() => Slide("hidetoleft", 0f, -Screen.CanvasWidth, Ease.InCubic);
    public static AnimationClip HideToRight() => Slide("hidetoright", 0f, Screen.CanvasWidth, Ease.InCubic);

    public static AnimationClip Slide(string name, float fromX, float toX, Ease ease) =>
        new(name, SlideTime, (o, rest, t) => o.localPosition = rest + new Vector2(fromX + (toX - fromX) * t, 0f), ease);

    /// <summary>A popup's entrance: grows from 85 % with a small overshoot.</summary>
    public static AnimationClip PopIn(float length = 0.25f) =>
        new("popin", length, (o, _, t) => o.localScale = Vector2.One * (0.85f + 0.15f * t), Ease.OutBack);

    public static AnimationClip PopOut(float length = 0.15f) =>
        new("popout", length, (o, _, t) => o.localScale = Vector2.One * (1f - 0.15f * t), Ease.InQuad);
}

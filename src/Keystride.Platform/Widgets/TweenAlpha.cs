namespace Keystride.Platform;

/// <summary>Fades its object between two alphas: the canvas group's when there is one (the whole subtree), else the first widget's.</summary>
public sealed class TweenAlpha : UiTweener
{
    public float from { get; set; }
    public float to { get; set; } = 1f;

    protected override void OnSample(float t)
    {
        float a = from + (to - from) * t;
        if (GetComponent<CanvasGroup>() is { } g) g.alpha = a;
        else if (GetComponent<Widget>() is { } w) w.alpha = a;
    }
}

/*
 * Shows a timed countdown as a ring and a label: DoCountdown starts a tween that rewrites the
 * ring's fill, StopCountdown kills it, and Draw paints whatever the fields hold at that moment.
 */
using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A draining ring with a number in it (the continue offer's count-down).</summary>
public sealed class CountdownView : Component, IDrawable
{
    public string lbCountdown = "";
    /// <summary>The ring's fill, 1 full to 0 empty.</summary>
    public float spriteCountdown;
    public float remaining;
    public Sequence? countdownTween;
    public float radius = 120f;

    public void DoCountdown(float duration, float timePerStep, Action? onComplete)
    {
        // A countdown still running would go on writing spriteCountdown alongside the new one.
        StopCountdown();
        remaining = duration;
        gameObject.SetActive(true);
        lbCountdown = duration.ToString(CultureInfo.InvariantCulture);
        spriteCountdown = 0f;
        // Rounded up: 5 s in steps of 2 s gives 3 waits, 6 s in all. A step of zero or less gives
        // none, avoiding the division.
        int steps = timePerStep > 0f ? (int)MathF.Ceiling(duration / timePerStep) : 0;
        var seq = DOTween.Sequence();
        float from = spriteCountdown;
        // With from at 0 the fill is 1 - p, so 0.25 is left at p = 0.75.
        seq.Append(new Tween(duration, p => spriteCountdown = 1f - (from + (1f - from) * p)).SetEase(Ease.Linear));
        var waits = new Sequence();
        for (int i = 0; i < steps; i++) waits.AppendInterval(timePerStep);
        seq.Join(waits);
        seq.OnComplete(() => onComplete?.Invoke());
        countdownTween = seq;
    }

    public void StopCountdown()
    {
        if (countdownTween is { IsPlaying: true }) countdownTween.Kill();
        countdownTween = null;
    }

    public void Draw(IRenderer renderer)
    {
        Vector2 c = gameObject.position;
        renderer.DrawCircle(c, radius, PlayPalette.CountdownDisc);
        renderer.DrawRing(c, radius * 0.82f, radius, 0f, 360f, Color.white.WithAlpha(0.15f));
        // A fill of 0.5 spans 90 to 270 degrees.
        if (spriteCountdown > 0f) renderer.DrawRing(c, radius * 0.82f, radius, 90f, 90f + 360f * spriteCountdown, PlayPalette.Gold);
        PlayText.Draw(renderer, lbCountdown, c, radius, Color.white);
    }
}

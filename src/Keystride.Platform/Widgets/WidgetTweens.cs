/*
 * Each method reads the current value once, when called, and hands DOTween a setter that writes
 * the interpolated value back, with the animated component as the tween's target.
 */
using System.Numerics;

namespace Keystride.Platform;

/// <summary>Tweens of widgets: fades, colours and fill amounts, made like the other tweens and killed by their target.</summary>
public static class WidgetTweens
{
    /// <summary>
    /// Moves only the widget's own alpha: with a colour alpha of 0.5, a fade to 1 ends at 0.5
    /// before groups and tints.
    /// </summary>
    public static Tween DOFade(this Widget w, float to, float duration)
    {
        float from = w.alpha;
        return DOTween.To(from, to, duration, v => w.alpha = v).SetTarget(w);
    }

    public static Tween DOFade(this CanvasGroup g, float to, float duration)
    {
        float from = g.alpha;
        return DOTween.To(from, to, duration, v => g.alpha = v).SetTarget(g);
    }

    public static Tween DOColor(this Widget w, Color to, float duration)
    {
        var from = w.color;
        // Tweens progress from 0 to 1, so one number drives the whole colour.
        return DOTween.To(0f, 1f, duration, p => w.color = Color.Lerp(from, to, p)).SetTarget(w);
    }

    public static Tween DOFillAmount(this Image image, float to, float duration)
    {
        float from = image.fillAmount;
        return DOTween.To(from, to, duration, v => image.fillAmount = v).SetTarget(image);
    }

    public static Tween DOSize(this Widget w, Vector2 to, float duration)
    {
        var from = w.size;
        // The pivot point stays put while the rectangle resizes around it.
        return DOTween.To(0f, 1f, duration, p => w.size = Vector2.Lerp(from, to, p)).SetTarget(w);
    }
}

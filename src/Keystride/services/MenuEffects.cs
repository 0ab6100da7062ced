using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The one-shot clips of the menu bar's counters.</summary>
public static class MenuEffects
{
    /// <summary>The names of the two clips, as the counters play them.</summary>
    public const string GainClip = "DiamondEffectInMainMenu";
    public const string LifeSpentClip = "minuslifewhenplaysong";

    /// <summary>A counter that grew: its icon jumps up in size and settles.</summary>
    public static AnimationClip Pop() => new(GainClip, 0.45f, (o, _, t) =>
    {
        float k = 1f + 0.45f * MathF.Sin(t * MathF.PI);
        o.localScale = new Vector2(k, k);
    }, Ease.Linear);

    /// <summary>A life spent on a song: the heart shrinks and beats back while a red "-1" rises and fades.</summary>
    public static AnimationClip LifeSpent(Label minus) => new(LifeSpentClip, 0.8f, (o, _, t) =>
    {
        float k = 1f - 0.3f * MathF.Sin(MathF.Min(1f, t * 2f) * MathF.PI);
        o.localScale = new Vector2(k, k);
        minus.gameObject.localPosition = new Vector2(0f, -40f - 90f * t);
        minus.alpha = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
    }, Ease.Linear);
}

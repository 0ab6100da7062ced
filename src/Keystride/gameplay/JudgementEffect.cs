using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>One rating's effect (Perfect, Great or Cool): the word pops up with a ring of sparks, then fades.</summary>
public sealed class JudgementEffect : Component, IDrawable
{
    public const float Seconds = 0.7f;
    /// <summary>The ring's largest radius, in canvas units.</summary>
    public const float MaxRing = 190f;
    private float elapsed = Seconds;

    /// <summary>The rating's word in English, shown while the text table has none for <see cref="key"/>.</summary>
    public string word { get; set; } = "";
    /// <summary>The text key of the word in the player's language.</summary>
    public string key { get; set; } = "";
    public Color color { get; set; } = Color.white;
    public bool IsPlaying => elapsed < Seconds;

    public void Play() => elapsed = 0f;
    public void Clear() => elapsed = Seconds;

    public override void Update()
    {
        if (elapsed < Seconds) elapsed += Time.deltaTime;
    }

    public void Draw(IRenderer renderer)
    {
        if (elapsed >= Seconds) return;
        float t = elapsed / Seconds;
        float pop = t < 0.18f ? Easing.Evaluate(Ease.OutBack, t / 0.18f) : 1f;
        float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        Vector2 c = gameObject.position + new Vector2(0f, 30f * t);
        // The ring stays below the judging line (it grows to MaxRing), clear of the tiles still to be played.
        float ring = 70f + (MaxRing - 70f) * Easing.Evaluate(Ease.OutCubic, t);
        renderer.DrawRing(c, ring - 6f, ring, 0f, 360f, color.WithAlpha(0.35f * alpha));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + 0.3f;
            var spark = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ring * 0.9f;
            renderer.DrawCircle(spark, 7f * (1f - t) + 2f, color.WithAlpha(alpha));
        }
        string shown = key.Length > 0 ? ScreenText.Get(key, word) : word;
        PlayText.Draw(renderer, shown, c, 100f * pop, color.WithAlpha(alpha));
    }
}

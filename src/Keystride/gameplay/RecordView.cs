using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The row of star or crown marks over the play field. The play fills it as stars are earned and fades it in
/// and out; the marks are laid out centred, side by side.
/// </summary>
public sealed class RecordView : Component, IDrawable
{
    private Tween? fade;

    /// <summary>The marks in display order.</summary>
    public RecordMark[] recordItem { get; set; } = { new(), new(), new() };
    public RecordMarkKind kind { get; set; } = RecordMarkKind.Star;
    /// <summary>Size of one mark and the gap between marks, canvas units.</summary>
    public float markSize { get; set; } = 96f;
    public float gap { get; set; } = 22f;
    /// <summary>The view's opacity (its widget's alpha).</summary>
    public float alpha { get; set; } = 1f;

    public void ShowNumRecord(int count, bool hideRest)
    {
        if (recordItem.Length < count) return;
        for (int i = 0; i < recordItem.Length; i++)
        {
            bool lit = i < count;
            recordItem[i].value = lit;
            recordItem[i].shown = lit || !hideRest;
        }
    }

    public void SetVisible(bool visible, float duration)
    {
        fade?.Kill();
        fade = null;
        if (duration <= 0f)
        {
            gameObject.SetActive(visible);
            alpha = visible ? 1f : 0f;
            return;
        }
        if (visible) gameObject.SetActive(true);
        fade = DOTween.To(alpha, visible ? 1f : 0f, duration, v => alpha = v).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => gameObject.SetActive(visible));
    }

    public override void OnDestroy() => fade?.Kill();

    public void Draw(IRenderer renderer)
    {
        if (alpha <= 0f) return;
        int shown = 0;
        foreach (var m in recordItem) if (m.shown) shown++;
        if (shown == 0) return;
        float s = markSize * gameObject.lossyScale.X;
        float width = shown * s + (shown - 1) * gap;
        Vector2 c = gameObject.position;
        float x = c.X - width / 2f + s / 2f;
        foreach (var m in recordItem)
        {
            if (!m.shown) continue;
            var at = new Vector2(x, c.Y);
            if (kind == RecordMarkKind.Star) RecordArt.DrawStar(renderer, at, s / 2f, m.value, alpha);
            else RecordArt.DrawCrown(renderer, at, s / 2f, m.value, alpha);
            x += s + gap;
        }
    }
}

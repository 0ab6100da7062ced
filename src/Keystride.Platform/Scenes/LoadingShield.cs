using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A shade over everything (above popups) that takes every touch while something loads, with a turning arc in
/// the middle. Shown at an opacity, optionally with a time-out after which it hides itself; hidden with a short
/// fade, or at once when forced.
/// </summary>
public sealed class LoadingShield : Widget
{
    private Tween? fade;
    private float hideAt;

    public override bool raycastTarget { get; set; } = true;
    public bool IsVisible => gameObject.activeSelf && !fading;
    private bool fading;

    internal static LoadingShield Create(int sortingOrder)
    {
        var go = new GameObject("LoadingShield") { sortingOrder = sortingOrder, dontDestroyOnLoad = true };
        var shield = go.AddComponent<LoadingShield>();
        shield.size = new Vector2(Screen.CanvasWidth * 2f, Screen.CanvasHeight * 2f);
        shield.color = Color.black;
        go.SetActive(false);
        return shield;
    }

    public void Show(float opacity, float timeout)
    {
        fade?.Kill();
        fading = false;
        alpha = Math.Clamp(opacity, 0f, 1f);
        hideAt = timeout > 0f ? Time.realtimeSinceStartup + timeout : float.PositiveInfinity;
        gameObject.SetActive(true);
    }

    public void Hide(bool force)
    {
        if (!gameObject.activeSelf) return;
        fade?.Kill();
        if (force || alpha <= 0f) { fading = false; gameObject.SetActive(false); return; }
        fading = true;
        fade = this.DOFade(0f, 0.15f).SetUpdate(true).OnComplete(() => { fading = false; gameObject.SetActive(false); });
    }

    public override void Update()
    {
        if (!fading && Time.realtimeSinceStartup >= hideAt) Hide(false);
    }

    protected override void OnDraw(IRenderer renderer, Rect rect, Color c)
    {
        renderer.DrawRect(rect, c);
        // The arc keeps turning even when the game is paused, so a waiting player sees the game alive.
        float start = -Time.realtimeSinceStartup * 300f % 360f;
        var arc = Color.white.WithAlpha(MathF.Min(1f, c.a * 2f));
        renderer.DrawRing(Vector2.Zero, 48f, 64f, start, start + 270f, arc);
    }
}

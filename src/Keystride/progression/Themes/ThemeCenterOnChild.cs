using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Centres the theme list on one row at a time: a spring moves the panel's offset to the row, and when it comes to
/// rest every row hears of it (<see cref="onFinished"/>, in the order the rows registered). When the list is
/// shown it centres on the selected theme's row while that theme may be played, else on the row nearest the middle.
/// </summary>
public sealed class ThemeCenterOnChild : Component
{
    public ThemeScrollPanel? panel;
    /// <summary>How fast the spring closes the distance (per second).</summary>
    public float springStrength = 12f;
    private GameObject? target;

    /// <summary>The row the list is centred on (or moving to).</summary>
    public GameObject? centeredObject { get; private set; }
    public bool IsMoving { get; private set; }

    /// <summary>Raised when a centring comes to rest.</summary>
    public event Action? onFinished;

    public override void OnEnable()
    {
        // The list opens where the selected theme stands, so that after a restart a theme whose video time still
        // runs is the first one centred, and is not displaced by the free theme that happens to sit in the middle.
        if (panel != null && SelectedRow() is { } row) panel.clipOffset = new Vector2(row.localPosition.X, 0f);
        Recenter();
    }

    // The selected theme's row while it may be played (a free theme, or a video theme in its time).
    private GameObject? SelectedRow() =>
        RowOf(GameManager.idTheme) is { } item && item.gameObject.activeSelf && (!item.adsBlock || ThemeItemView.UnlockWindowOpen)
            ? item.gameObject : null;

    /// <summary>The list's row of a theme, if the list has one.</summary>
    public ThemeItemView? RowOf(int index)
    {
        foreach (var child in gameObject.Children)
            if (child.GetComponent<ThemeItemView>() is { } row && row.themeIndex == index) return row;
        return null;
    }

    /// <summary>Centres on the row nearest the middle of the window.</summary>
    public void Recenter()
    {
        if (panel == null) return;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var row in gameObject.Children)
        {
            if (!row.activeSelf) continue;
            float d = MathF.Abs(row.localPosition.X - panel.clipOffset.X);
            if (d < best) { best = d; nearest = row; }
        }
        if (nearest != null) CenterOn(nearest);
    }

    public void CenterOn(GameObject row)
    {
        target = row;
        centeredObject = row;
        IsMoving = true;
    }

    /// <summary>Stops the spring where it is (a finger took the list).</summary>
    public void Stop()
    {
        IsMoving = false;
        target = null;
    }

    public override void Update()
    {
        if (!IsMoving || target == null || panel == null) return;
        float goal = target.localPosition.X;
        float x = panel.clipOffset.X;
        x += (goal - x) * (1f - MathF.Exp(-springStrength * Time.deltaTime));
        bool arrived = MathF.Abs(goal - x) < 0.5f;
        panel.clipOffset = new Vector2(arrived ? goal : x, 0f);
        if (!arrived) return;
        IsMoving = false;
        target = null;
        onFinished?.Invoke();
    }
}

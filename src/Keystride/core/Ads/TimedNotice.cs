using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A notice panel that hides itself <see cref="Seconds"/> of real time after it was shown, wherever the player
/// went meanwhile: the timer lives on the panel, and a panel seen again after its time (its screen or the menu
/// bar came back) is hidden at once. Showing it again while it is up keeps the first deadline.
/// </summary>
public sealed class TimedNotice : Component
{
    public const float Seconds = 3f;

    private float hideAt = float.NegativeInfinity;

    /// <summary>Whether the panel is up.</summary>
    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The timed notice on a panel (added the first time).</summary>
    public static TimedNotice On(GameObject panel) => panel.GetComponent<TimedNotice>() ?? panel.AddComponent<TimedNotice>();

    /// <summary>Shows a panel's notice (nothing for no panel).</summary>
    public static void ShowOn(GameObject? panel)
    {
        if (panel != null) On(panel).Show();
    }

    /// <summary>Hides a panel's notice now (nothing for no panel).</summary>
    public static void HideOn(GameObject? panel)
    {
        if (panel != null) On(panel).Hide();
    }

    public void Show()
    {
        if (IsShowing && Time.realtimeSinceStartup < hideAt) return;
        hideAt = Time.realtimeSinceStartup + Seconds;
        gameObject.SetActive(true);
    }

    /// <summary>Hides the panel now (its close button).</summary>
    public void Hide()
    {
        hideAt = float.NegativeInfinity;
        gameObject.SetActive(false);
    }

    public override void OnEnable() => HideWhenDue();

    public override void Update() => HideWhenDue();

    private void HideWhenDue()
    {
        if (Time.realtimeSinceStartup >= hideAt) gameObject.SetActive(false);
    }
}

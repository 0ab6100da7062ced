using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A small banner that shows a freshly unlocked achievement for two seconds.</summary>
public sealed class AchievementBanner : Component
{
    /// <summary>How long the banner stays, in game seconds.</summary>
    public const float ShowSeconds = 2f;

    public Label? lbTitle;
    public Label? lbDescription;
    private Coroutine? hiding;

    public void ShowAchievement(string title, string description)
    {
        if (lbTitle != null) lbTitle.text = title;
        if (lbDescription != null) lbDescription.text = description;
        gameObject.SetActive(true);
        StopCoroutine(hiding);
        hiding = Invoke(Hide, ShowSeconds);
    }

    public void Hide()
    {
        hiding = null;
        gameObject.SetActive(false);
    }
}

using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// The achievement list, one of the main screens of the menu bar: a tab of lasting achievements and a tab of daily
/// quests, each a list of rows with progress bars and claim buttons. It slides in from the side it was reached from,
/// clears the new-achievement mark of the run, and shows the counters as they stand at each opening.
/// </summary>
public sealed class AchievementListSceneController : ScreenController
{
    public AchievementListView[] achievementListView = Array.Empty<AchievementListView>();
    public TriggerAnimator? anmController;
    public List<Toggle> tabButtons = new();
    public List<GameObject> tabContents = new();

    private int currentTab;

    /// <summary>The tab shown (0 the first).</summary>
    public int CurrentTab => currentTab;

    public override void OnShow()
    {
        var scenes = SceneManager.Instance;
        if (scenes.BeforeScene is Scenes.SongList or Scenes.HomeUI) anmController?.SetTrigger("showtoleft");
        else if (scenes.BeforeScene == Scenes.SettingUI) anmController?.SetTrigger("showtoright");
        scenes.onSceneChange -= HandleSceneChange;
        scenes.onSceneChange += HandleSceneChange;
        if (GameManager.HasInstance) GameManager.Instance.SessionData.newAchievement = false;
        if (currentTab < tabButtons.Count) tabButtons[currentTab].isOn = true;
        AchievementHelper.Instance.FollowQuestDay();
        foreach (var list in achievementListView) list.RefreshAchievementList();
    }

    public override void OnHide()
    {
        if (SceneManager.HasInstance) SceneManager.Instance.onSceneChange -= HandleSceneChange;
    }

    private void HandleSceneChange(Scenes next)
    {
        if (next is Scenes.HomeUI or Scenes.SongList) anmController?.SetTrigger("hidetoright");
        else if (next == Scenes.SettingUI) anmController?.SetTrigger("hidetoleft");
    }

    public override void OnBackKey() => SceneManager.Instance.OpenExitConfirmation();

    /// <summary>A tab's toggle changed: the tab switched on shows its list (read anew), the others hide.</summary>
    public void OnToggleValueChanged()
    {
        for (int i = 0; i < tabButtons.Count; i++)
        {
            var toggle = tabButtons[i];
            if (!toggle.gameObject.activeInHierarchy) continue;
            var content = i < tabContents.Count ? tabContents[i] : null;
            if (toggle.isOn)
            {
                content?.SetActive(true);
                if (i < achievementListView.Length) achievementListView[i].RefreshAchievementList();
                currentTab = i;
            }
            else content?.SetActive(false);
        }
    }
}

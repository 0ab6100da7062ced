using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The achievement demonstration scene: fills the engine from its own two tables, offers buttons that raise a few
/// counters, and shows each unlock on its banner.
/// </summary>
public sealed class ExampleAchievement : Component
{
    public string propertyCSV = "";
    public string achievementCSV = "";
    public AchievementBanner? achbanner;

    public override void Awake()
    {
        var helper = AchievementHelper.Instance;
        helper.InitializeWithCSV(propertyCSV, achievementCSV);
        helper.AchievementManager.AchievementCompleted -= OnAchievementCompleted;
        helper.AchievementManager.AchievementCompleted += OnAchievementCompleted;
    }

    public void Got5Star() => Add("song5star");
    public void LeftButtonClicked() => Add("LeftButtonClicked");
    public void FinishSong() => Add("songfinished");
    public void BuySong() => Add("songowned");
    public void DumpProperties() => Log.Info("Dumping properties...");
    public void DumpAchievements() => Log.Info("Dumping achievements...");

    private static void Add(string name) => AchievementHelper.Instance.AchievementManager.AddToProperty(name, 1, false);

    private void OnAchievementCompleted(Achievement achievement) => achbanner?.ShowAchievement(achievement.Title, achievement.Description);
}

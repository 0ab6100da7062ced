using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// The achievement tables and the player's achievement state: cached copies of the two tables and the two dumps
// in the data folder, all plain text.
public sealed partial class GameManager
{
    /// <summary>Reads the cached tables and the last dumps (a missing file gives an empty text).</summary>
    public void ReadAchievementFiles()
    {
        achievementPropertiesText = FileStore.ReadText(achievementPropertiesPath, filePassword, true) ?? "";
        achievementTableText = FileStore.ReadText(achievementTablePath, filePassword, true) ?? "";
        propertyDumpText = FileStore.ReadText(propertyDumpPath, filePassword, true) ?? "";
        unlockedDumpText = FileStore.ReadText(unlockedDumpPath, filePassword, true) ?? "";
    }

    /// <summary>Sets up the achievements from the cached tables, or from the tables carried with the game when a cache is empty.</summary>
    public void InitializeAchievements(Action? onDone, Action<string>? onError)
    {
        if (string.IsNullOrEmpty(achievementPropertiesText) || string.IsNullOrEmpty(achievementTableText))
        {
            string? properties = Resources.TryLoadText("achievementProperties");
            string? table = Resources.TryLoadText("achievement");
            if (properties == null || table == null) Log.Warning("Can't read achievement data from resource =.=");
            achievementPropertiesText = properties ?? "";
            achievementTableText = table ?? "";
            AchievementHelper.Instance.InitializeWithCSV(achievementPropertiesText, achievementTableText);
            SaveAchievementCaches();
        }
        else AchievementHelper.Instance.InitializeWithCSV(achievementPropertiesText, achievementTableText);
        Callbacks.InvokeSafe(onDone);
    }

    private void SaveAchievementCaches()
    {
        if (!string.IsNullOrEmpty(achievementPropertiesText)) FileStore.WriteText(achievementPropertiesText, achievementPropertiesPath, filePassword, true);
        if (!string.IsNullOrEmpty(achievementTableText)) FileStore.WriteText(achievementTableText, achievementTablePath, filePassword, true);
    }

    /// <summary>Puts the current achievement state into the profile and into the two dump files.</summary>
    public void SaveAchievementValue()
    {
        var helper = AchievementHelper.Instance;
        var profile = ProfileHelper.Instance;
        propertyDumpText = helper.DumpCurrentProperties() ?? "";
        if (propertyDumpText.Length > 0)
        {
            profile.AchievementPropertiesCSV = propertyDumpText;
            FileStore.WriteText(propertyDumpText, propertyDumpPath, filePassword, true);
        }
        unlockedDumpText = helper.DumpUnlockedAndClaimedAchievements() ?? "";
        if (unlockedDumpText.Length > 0)
        {
            profile.AchievementUnlockedAndClaimedCSV = unlockedDumpText;
            FileStore.WriteText(unlockedDumpText, unlockedDumpPath, filePassword, true);
        }
    }
}

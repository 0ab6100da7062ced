using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// The achievement tables and the player's achievement state: cached copies of the two tables and the two dumps
// in the data folder, all plain text.
public sealed partial class GameManager
{
    /// <summary>Stored-settings key of the version (of the version record's "achievement") the cached tables were copied from.</summary>
    public const string AchievementCacheVersionKey = "achievementCacheVersion";

    /// <summary>Reads the cached tables and the last dumps (a missing or unreadable file gives an empty text).</summary>
    public void ReadAchievementFiles()
    {
        achievementPropertiesText = FileStore.ReadText(achievementPropertiesPath, filePassword, true) ?? "";
        achievementTableText = FileStore.ReadText(achievementTablePath, filePassword, true) ?? "";
        propertyDumpText = FileStore.ReadText(propertyDumpPath, filePassword, true) ?? "";
        unlockedDumpText = FileStore.ReadText(unlockedDumpPath, filePassword, true) ?? "";
    }

    /// <summary>
    /// Sets up the achievements. The tables carried with the game win over the cached copies unless the cache is
    /// whole and was copied from a newer version of them; a cache that is damaged is kept aside, one that is older
    /// is written again from the carried tables, and a carried table that is not whole is never cached. When no
    /// table can be used at all, the achievements stay off for the run and the player's saved achievement state is
    /// left as it is.
    /// </summary>
    public void InitializeAchievements(Action? onDone, Action<string>? onError)
    {
        string carriedProperties = Resources.TryLoadText("achievementProperties") ?? "";
        string carriedTable = Resources.TryLoadText("achievement") ?? "";
        if (carriedProperties.Length == 0 || carriedTable.Length == 0) Log.Warning("Can't read achievement data from resource =.=");
        var carried = Achievements.Judge(carriedProperties, carriedTable);
        if (!carried.Whole && carriedProperties.Length > 0 && carriedTable.Length > 0)
            Log.Warning($"The achievement tables carried with the game are damaged: {carried.Problem}");

        bool cached = achievementPropertiesText.Length > 0 || achievementTableText.Length > 0;
        var cache = Achievements.Judge(achievementPropertiesText, achievementTableText);
        bool cacheNewer = cached && cache.Whole && PlayerPrefs.GetInt(AchievementCacheVersionKey, -1) > versionsData.achievement;
        if (cached && !cache.Whole)
        {
            Log.Warning($"The cached achievement tables ({achievementPropertiesPath}, {achievementTablePath}) are damaged: {cache.Problem}; they are kept aside and not used");
            FileStore.KeepAside(achievementPropertiesPath, true);
            FileStore.KeepAside(achievementTablePath, true);
        }

        bool useCarried = !cacheNewer && carried.Usable;
        bool useCache = !useCarried && cached && cache.Whole;
        if (!useCarried && !useCache)
        {
            Log.Warning("No achievement table can be read: achievements are off in this run, and the player's achievement state is kept as it was saved");
            Callbacks.InvokeSafe(onDone);
            return;
        }
        if (useCarried && carried.Whole && (carriedProperties != achievementPropertiesText || carriedTable != achievementTableText))
        {
            if (cached && cache.Whole) Log.Info("The cached achievement tables are older than the ones carried with the game; they are written again");
            achievementPropertiesText = carriedProperties;
            achievementTableText = carriedTable;
            SaveAchievementCaches();
            PlayerPrefs.SetInt(AchievementCacheVersionKey, versionsData.achievement);
        }
        else if (useCarried)
        {
            achievementPropertiesText = carriedProperties;
            achievementTableText = carriedTable;
        }
        else Log.Warning("The cached achievement tables are used in place of the carried ones");
        Achievements.InitializeWithCSV(achievementPropertiesText, achievementTableText);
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
        var helper = Achievements;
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

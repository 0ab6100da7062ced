using System.Globalization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The daily quests start afresh once per calendar day: the first daily check of a day resets every achievement
/// tagged "daily" and the counters they use, and notes the day under "DailyQuestDay" (stored settings,
/// "yyyy-MM-dd" of the local date). Later checks that day, a popup opened again or the game started again change
/// nothing, so a quest claimed today stays claimed today. A noted day after today (the clock was set back) resets
/// nothing and counts as today, so the next day starts new quests.
/// </summary>
public static class DailyQuestDay
{
    public const string StoredKey = "DailyQuestDay";
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>Starts a new day of quests when <paramref name="localNow"/> is on a later date than the one noted; true when it did.</summary>
    public static bool StartIfNewDay(DateTime localNow)
    {
        string stored = PlayerPrefs.GetString(StoredKey, "");
        if (DateTime.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
            && localNow.Date <= last.Date)
        {
            // A day noted after today (the clock was ahead) counts as today, so tomorrow brings new quests.
            if (localNow.Date < last.Date) PlayerPrefs.SetString(StoredKey, localNow.ToString(DateFormat, CultureInfo.InvariantCulture));
            return false;
        }
        var helper = AchievementHelper.Instance;
        if (!helper.AchievementManager.IsInitialized) return false;
        helper.ResetAchievementsWithTag(GameConstants.Daily);
        // The fresh quests are written before the day is noted: a crash in between resets them once more, never
        // lets yesterday's finished quests run on into today.
        if (ProfileHelper.HasInstance && ProfileHelper.Instance.IsUserDataInitialized) ProfileHelper.Instance.SaveLocalUserData();
        PlayerPrefs.SetString(StoredKey, localNow.ToString(DateFormat, CultureInfo.InvariantCulture));
        return true;
    }
}

using System.Globalization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The daily quests start afresh once per calendar day: the first look of a day (the home screen's daily check, or
/// the first counter raised that day, whichever comes first) resets every achievement tagged "daily" and the
/// counters they use, and notes the day under "DailyQuestDay" (stored settings, "yyyy-MM-dd" of the local date).
/// Later looks that day change nothing, so a quest claimed today stays claimed today and the progress of a play made
/// before the day's first daily check counts for that day. A noted day after today (the clock was set back) resets
/// nothing and stays noted as it is, so the quests of a day never start twice on one real day.
/// </summary>
public static class DailyQuestDay
{
    public const string StoredKey = "DailyQuestDay";
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>Reads a noted day back; false when the text is no day as this class notes it.</summary>
    public static bool TryReadDay(string? text, out DateTime day) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>Starts a new day of quests when <paramref name="localNow"/> is on a later date than the one noted; true when it did.</summary>
    public static bool StartIfNewDay(DateTime localNow)
    {
        string stored = PlayerPrefs.GetString(StoredKey, "");
        // Today's day, or a later one noted with the clock ahead: the later of the two counts and nothing starts.
        if (TryReadDay(stored, out var last) && localNow.Date <= last.Date) return false;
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

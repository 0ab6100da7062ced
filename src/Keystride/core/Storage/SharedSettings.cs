using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The stored settings that several parts of the game read or write, each through one typed member here, so a
/// key's text, its default and what its value means are written once. The key texts never change: the settings a
/// player saved must keep working.
/// </summary>
public static class SharedSettings
{
    /// <summary>Below 0, or missing, until the player's first play has ended; 1 from then on.</summary>
    public const string WelcomePanelKey = "WelcomePanel";
    /// <summary>The name of the language the player chose.</summary>
    public const string LanguageKey = "cache_language";
    /// <summary>The daily reward's state: the day of the reward on offer and whether it was claimed.</summary>
    public const string DailyRewardKey = "DailyReward";

    /// <summary>
    /// Whether the player has finished a first play. Until then the game opens on the welcome panel, the first play
    /// skips the result screen, a game over offers a free continue and no interstitial or banner shows.
    /// </summary>
    public static bool FirstPlayEnded => PlayerPrefs.GetInt(WelcomePanelKey, -1) >= 0;

    /// <summary>Stores that the player's first play has ended (written to disk at the next save).</summary>
    public static void MarkFirstPlayEnded() => PlayerPrefs.SetInt(WelcomePanelKey, 1);

    /// <summary>The language the player chose, by name; empty while none was chosen.</summary>
    public static string Language
    {
        get => PlayerPrefs.GetString(LanguageKey, "");
        set => PlayerPrefs.SetString(LanguageKey, value);
    }

    /// <summary>The daily reward's stored state text; empty while there is none.</summary>
    public static string DailyReward
    {
        get => PlayerPrefs.GetString(DailyRewardKey, "");
        set => PlayerPrefs.SetString(DailyRewardKey, value);
    }
}

using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Reports what the player does, one operation per event: each clears the one shared parameter dictionary, fills
/// it and hands it with the event's name to the analytics service. Fire and forget; nothing is read back.
/// </summary>
public sealed class AnalyticsHelper : Component
{
    private static AnalyticsHelper? instance;

    /// <summary>The parameters of the last event; texts and ints.</summary>
    public static readonly Dictionary<string, object> eventParameters = new();

    /// <summary>Events reach the service only while this is set.</summary>
    public bool useEngineAnalytics = true;

    /// <summary>The registered helper, looked up among the live components when none is registered (may be null).</summary>
    public static AnalyticsHelper? Instance
    {
        get
        {
            if (instance != null && instance.IsAlive) return instance;
            instance = Engine.Current.FindObjectOfType<AnalyticsHelper>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The registered helper, made on an object of its own when there is none (start-up's way in).</summary>
    public static AnalyticsHelper Ensure() =>
        Instance ?? new GameObject(nameof(AnalyticsHelper)) { dontDestroyOnLoad = true }.AddComponent<AnalyticsHelper>();

    public override void Awake()
    {
        if (instance != null && instance.IsAlive && instance != this) { Destroy(this); return; }
        instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Initialize() { }

    public void LogGameOpened(int numStart) { }

    public void LogOpenScene(string sceneName) => Send("Open Scene", ("Scene name", sceneName));
    public void LogClickItem(string item) => Send("Click", ("item", item));
    public void LogBuyInGameItem(string itemType, int quantity, int price) =>
        Send("Buy Ingame Item", ("Item Type", itemType), ("Quantity", quantity), ("Price", price));
    public void LogBuyPremiumSong(string songName) => Send("Premium song purchase", ("song_name", songName));
    public void LogTrySong(string songName) => Send("try song", ("song_name", songName));
    public void LogFavoriteSong(string songName) => Send("favorite song", ("song_name", songName));
    public void LogLevelStarted(string songName) => Send("Start Level", ("Song name", songName));
    public void LogSongstart(string songName) => Send("Song start", ("Song_name", songName));
    /// <summary>Only stars and crowns are sent.</summary>
    public void LogLevelFinished(string songName, int score, int stars, int crowns) => Send("Level Finished", ("stars", stars), ("crowns", crowns));
    public void LogClaimDailyReward(string day) => Send("Daily reward", ("Day", day));
    public void LogAchievementUnlocked(string name) => Send("AchievementUnlocked", ("Name of the achievement", name));
    public void LogClaimAchievement(string name) => Send("Claimed", ("achievement", name));
    public void LogClaimedAchievement(string name) => Send("Achievement claimed", ("Name of the achievement", name));
    public void LogClamiableAchievement(string name) => Send("Achievement claimable", ("Name of the achievement", name));
    public void LogUnlockAchievement(string name) => Send("Unlocked", ("achievement", name));
    public void LogWelcomePanel(string value) => Send("WelcomePanel", ("WelcomePanel", value));
    public void LogAdExpired(string value) => Send("AD Expired", ("AD Expired", value));
    public void LogABTest(string key, string value) => Send("AB TEST", (key, value));
    public void LogOnline(string name) => SendBare(name);
    public void LogRewardedvideo(string text) => SendBare("Rewarded video " + text);
    public void LogFullScreenAds(string text) => SendBare("Ads full " + text);
    public void LogGameStarted() => SendBare("game started");
    public void LogShareSocial(int value) { }
    public void SetGAID(string a, string b, string c, int d) { }

    private void Send(string eventName, params (string key, object value)[] parameters)
    {
        eventParameters.Clear();
        foreach (var (key, value) in parameters) eventParameters[key] = value;
        if (useEngineAnalytics) HostServices.Current.Analytics.CustomEvent(eventName, eventParameters);
    }

    private void SendBare(string eventName)
    {
        if (useEngineAnalytics) HostServices.Current.Analytics.CustomEvent(eventName, null);
    }
}

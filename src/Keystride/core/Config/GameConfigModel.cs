namespace Qelt.Keystride;

/// <summary>
/// The game's configuration, read at start from the data file "config" (JSON by field name; a missing key keeps
/// the default below). Speeds are ratios of the song's base speed, times are in seconds.
/// </summary>
public sealed class GameConfigModel
{
    /// <summary>Selectable languages: a language name, '#', a second name.</summary>
    public List<string> localizeConfig = new()
    {
        "English#English", "French#French", "German#Germany", "Spanish#Spanish", "Italian#Italian",
        "Portuguese#Portuguese", "Arabic#Arabic", "Turkish#Turkish", "Russian#Russian", "Swedish#Swedish",
        "Chinese#Chinese", "Japanese#Japanese", "Korean#Korean", "Indonesian#Indonesian",
    };
    public List<string> countyCodes = new[]
    {
        "DE", "ES", "FR", "UK", "IT", "NL", "IS", "NO", "LI", "CH", "LU", "RO", "BE", "EL", "LT", "PT", "BG", "CZ",
        "HU", "SI", "DK", "HR", "MT", "SK", "FI", "EE", "CY", "AT", "SE", "IE", "LV", "PL",
    }.Select(c => c + "#" + c).ToList();
    public int configVersion;
    public long TIME_DISCONNECT_ALLOW = 3600;
    public string ONLINE_URL_SERVER = "";
    public int maxLifeLinkedUser = 30;
    public int maxLifeGuestUser = 20;
    /// <summary>Seconds until one life is refilled.</summary>
    public int secondsPerLife = 300;
    public int sessionTime = 30;
    public int rubyForOnline = 2;
    public float pecentRewardOnline = 1.0f;
    /// <summary>Speed from which a touch also reaches notes below the finger.</summary>
    public float startSpeedToOverlap = 2.0f;
    /// <summary>Speed at which that reach is largest.</summary>
    public float maxSpeedOverlapRect = 4.8f;
    /// <summary>Largest reach below the finger, in world units.</summary>
    public float maxRectTouch = 0.7f;
    /// <summary>Least seconds between full-screen ads.</summary>
    public float adsInterval = 30.0f;
    public List<string> nativeAdsSlot1 = new() { ServerSettings.NativeAdPlacement, ServerSettings.NativeAdPlacement };
    public List<string> nativeAdsSlot2 = new() { ServerSettings.NativeAdPlacement, ServerSettings.NativeAdPlacement };
    /// <summary>Song-list rows at which the two native-ad rows stand.</summary>
    public List<int> indexNativeAds = new() { 7, 14 };
    public bool flagOnline = true;
    /// <summary>Diamonds granted for a rewarded video.</summary>
    public int videoAdsReward = 10;
    public List<int> lives_exchange_values = new() { 5, 10, 25, 60 };
    public List<int> lives_exchange_prices = new() { 25, 45, 90, 190 };
    public List<string> ga_ids = new() { "", "" };
    public List<string> adsMessages = new() { "", "" };
    public List<string> adsImages = new() { "", "" };
    public List<string> adsURL = new() { "", "" };
    public string eventsURL = "";
    public string storeDataURL = ServerSettings.ContentServer + "/QRV/Lyrafall/CSV/store.csv";
    public string achievementPropertiesUR = ServerSettings.ContentServer + "/QRV/Lyrafall/CSV/achievementProperties.csv";
    public string achievementURL = ServerSettings.ContentServer + "/QRV/Lyrafall/CSV/achievement.csv";
    public string localizationURL = ServerSettings.ContentServer + "/QRV/Lyrafall/CSV/Localization.csv";
    /// <summary>Most bonus diamonds dropped in one play.</summary>
    public int maxDiamondPerGame = 3;
    /// <summary>Chance of a diamond drop per generated tile.</summary>
    public float diamondChance = 0.025f;
    public int maxContinuePerGame = 3;
    /// <summary>Base of the continue price: base to the power (continues + 1).</summary>
    public int startingPriceToContinue = 2;
    public int scoreToDropDiamond = 400;
    public float speedToDropDiamond = 2.2f;
    public float TIME_SYNC_LIMIT = 0.1f;
    public bool onlineChallenge = true;
    /// <summary>ID of the song offered on the welcome panel.</summary>
    public int idsongfirst = 2;
    public List<int> dailyrewardLives = new() { 0, 0, 0, 3, 3, 5, 5 };
    public List<int> dailyrewardDiamonds = new() { 4, 8, 12, 0, 4, 8, 12 };
    /// <summary>Speed table of songs without their own.</summary>
    public List<float> defaultSpeedTable = new() { 1.0f, 1.15f, 1.25f, 1.5f, 1.7f, 0.015f };
    public bool enableTips;
    public List<string> tipsKey = new() { "", "" };
    /// <summary>Result screens before the rating prompt.</summary>
    public int ratingCondition = 12;
    public List<string>? urlCrossPromotion;
    public List<string>? crossPromotionIngame;
    public string? crossDefault;
    public bool enableNativeAdsHomeScreen;
    public bool useEngineAnalyticsFlag = true;
}

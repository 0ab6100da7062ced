using Keystride.Platform;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// Holds the game's shared data (configuration, versions, game record, song catalogue, the current run) and the
/// housekeeping around it: loading and saving its files, saving the profile when asked and when the app is
/// paused or resumed, the font of the language and the consent flow that decides when advertising starts.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>
{
    /// <summary>Password of the game manager's files: empty, so they are plain.</summary>
    public static string filePassword = "";
    public static readonly BusMessage gameDataChangedMessage = new(MessageBusType.GameDataChanged);
    /// <summary>The theme on show may be played.</summary>
    public static bool isThemeUnlock = true;
    /// <summary>Stored-settings key of the selected theme.</summary>
    public const string SelectedThemeKey = "selectedTheme";

    /// <summary>
    /// The selected theme (0 until one is chosen). Kept in the stored settings, so a theme a video unlocked is
    /// still the selected one after a restart, for as long as its time lasts.
    /// </summary>
    public static int idTheme
    {
        get => PlayerPrefs.GetInt(SelectedThemeKey, 0);
        set { if (PlayerPrefs.GetInt(SelectedThemeKey, 0) != value) PlayerPrefs.SetInt(SelectedThemeKey, value); }
    }

    private string deviceId = "";
    private bool deviceIdRead;

    public string storePath = "";
    public string configPath = "";
    public string gameDataPath = "";
    public string versionPath = "";
    public string userDataPath = "";
    public string achievementTablePath = "";
    public string unlockedDumpPath = "";
    public string achievementPropertiesPath = "";
    public string propertyDumpPath = "";

    public string achievementPropertiesText = "";
    public string achievementTableText = "";
    public string unlockedDumpText = "";
    public string propertyDumpText = "";

    /// <summary>Shared by the navigation and the song list.</summary>
    public bool isSongList;
    /// <summary>Set by the home screen while it waits for the consent flow to end.</summary>
    public bool isHomeScene;

    /// <summary>Whether debug lines of the whole game are written.</summary>
    public bool printDebug
    {
        get => DebugLog.printDebug;
        set => DebugLog.printDebug = value;
    }

    // The advertising facade as the consent flow sees it, and the achievements (both wired in CoreServices).
    private static IAdvertising Advertising => CoreServices.Current.Advertising;
    private static IAchievements Achievements => CoreServices.Current.Achievements;

    /// <summary>The consent flow ended (advertising started, or the question was put off); the home screen's deferred checks run.</summary>
    public event Action? ConsentFlowEnded;

    public override void Awake()
    {
        storePath = FileStore.PersistentPath("store");
        configPath = FileStore.PersistentPath("config");
        gameDataPath = FileStore.PersistentPath("px1xp3t1");
        versionPath = FileStore.PersistentPath("version");
        userDataPath = FileStore.PersistentPath("ymw769");
        achievementTablePath = FileStore.PersistentPath("544jk6kh7");
        unlockedDumpPath = FileStore.PersistentPath("k5h46kj56");
        achievementPropertiesPath = FileStore.PersistentPath("kjh34jh5");
        propertyDumpPath = FileStore.PersistentPath("654gfh324dg");
    }

    /// <summary>Subscribes the game manager to the messages it handles. Called once by start-up.</summary>
    public void Initialize()
    {
        var bus = MessageBus.Instance;
        Resubscribe(bus, MessageBusType.UserDataChanged, OnUserDataChanged);
        Resubscribe(bus, MessageBusType.UserDataConflictSolved, OnUserDataConflictSolved);
        Resubscribe(bus, MessageBusType.GameDataChanged, OnGameDataChanged);
        Resubscribe(bus, MessageBusType.OnUserDataInitialized, OnUserDataInitialized);
        Resubscribe(bus, MessageBusType.RewardVideoDiamond, OnVideoRewardDiamond);
    }

    private static void Resubscribe(MessageBus bus, MessageBusType kind, Action<BusMessage> handler)
    {
        bus.Unsubscribe(kind, handler);
        bus.Subscribe(kind, handler);
    }

    /// <summary>This installation's identifier, read once per run.</summary>
    public string DeviceID
    {
        get
        {
            if (!deviceIdRead)
            {
                deviceIdRead = true;
                deviceId = SystemInfo.deviceUniqueIdentifier;
            }
            return deviceId;
        }
    }

    public bool isOnline => Network.internetReachable;

    /// <summary>The data file "Localization" carried with the game, or null.</summary>
    public byte[]? LocalizationData() => Resources.Exists("Localization") ? Resources.LoadBytes("Localization") : null;

    public void LoadLocalization(Action<byte[]>? onBytes, Action<string>? onError)
    {
        var bytes = LocalizationData();
        if (bytes != null) Callbacks.InvokeSafe(onBytes, bytes);
        else Callbacks.InvokeSafe(onError, "Could not load localization data");
    }

    /// <summary>Remembers the finished song as the last played and saves the game record.</summary>
    public void StoreLastPlayLevel()
    {
        var session = SessionData;
        session.lastPlayedLevel = session.currentLevel;
        if (session.currentLevel != null) GameData.lastPlaySongID = session.currentLevel.songData.storeID;
        MessageBus.Annouce(gameDataChangedMessage);
    }

    /// <summary>
    /// Raises the profile's data version and writes the profile file; false when nothing could be written (a full
    /// disk, a folder that refuses it), with a warning: the profile in memory stays as it is. The flag is not used.
    /// </summary>
    public bool SaveUserData(bool flag)
    {
        var profile = ProfileHelper.Instance;
        if (profile.userData == null) return false;
        profile.IncreaseDataVersion();
        // The file store warns about a refused write itself, once per file.
        return FileStore.WriteText(profile.SerializedUserData(), userDataPath, filePassword, true) != null;
    }

    /// <summary>The profile file's text, or null when there is none; <paramref name="status"/> tells a broken file from a missing one.</summary>
    public string? LoadUserDataFromFile(out LoadStatus status) => FileStore.ReadText(userDataPath, filePassword, true, out status);

    private void OnUserDataChanged(BusMessage message) => SaveUserData(false);

    private void OnGameDataChanged(BusMessage message) => SaveGameData();

    private void OnUserDataInitialized(BusMessage message) { }

    private void OnUserDataConflictSolved(BusMessage message)
    {
        var profile = ProfileHelper.Instance;
        string properties = profile.AchievementPropertiesCSV;
        string unlocked = profile.AchievementUnlockedAndClaimedCSV;
        if (string.IsNullOrEmpty(properties) || string.IsNullOrEmpty(unlocked))
        {
            Log.Warning("Achievement data is null or empty when trying to solve user data conflict. Skipping...");
            return;
        }
        unlockedDumpText = unlocked;
        propertyDumpText = properties;
        Achievements.RestoreAchievementDataFromDump(properties, unlocked);
    }

    private void OnVideoRewardDiamond(BusMessage message)
    {
        if (message.data == null)
        {
            Log.Warning("Null data in video reward event, skip processing");
            return;
        }
        // The shield went up while the video played; watched or not, it comes down now.
        SceneManager.Instance.SetLoadingVisible(false);
        bool earned = message.data is true;
        DebugLog.Write(this, "Video reward view: " + (earned ? "True" : "False"));
        if (!earned) return;
        DebugLog.Write(this, "============Video reward value: " + GameConfigs.videoAdsReward);
        ProfileHelper.Instance.CurrentDiamond += GameConfigs.videoAdsReward;
    }

    // Pause and resume both save: a kill while in the background loses nothing.
    public override void OnApplicationPause(bool paused) => SaveProgress();

    // The window closed, the quit box answered yes, the process told to stop: the same save as a pause.
    public override void OnApplicationQuit() => SaveProgress();

    /// <summary>
    /// Saves everything the player could lose when the game goes away: the profile with fresh achievement dumps
    /// (written twice, as at every pause), the achievement dump files and the settings. Nothing before the profile
    /// is loaded, so an early quit never writes a fresh profile over the player's.
    /// </summary>
    public void SaveProgress()
    {
        if (!ProfileHelper.HasInstance || !ProfileHelper.Instance.IsUserDataInitialized) return;
        SaveUserData(false);
        ProfileHelper.Instance.PushUserData(true);
        if (Achievements.IsInitialized) SaveAchievementValue();
        PlayerPrefs.Save();
    }
}

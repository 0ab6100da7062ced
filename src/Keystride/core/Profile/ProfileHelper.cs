using Keystride.Platform;
using Qelt.Utils;
using ProjectConstants;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The one door to the player's saved progress: diamonds, lives, best results, bought and favourite songs, time
/// stamps and the achievement state. Until the profile is loaded every value reads as a neutral default (0 lives,
/// a maximum of 20, empty texts) and the guarded setters do nothing. Diamond changes outside a play and the two
/// reward time stamps are saved at once; diamonds changed during a play wait for its end (<see cref="SaveDeferred"/>),
/// so no tap pays for a disk write; the rest is saved when pushed, on <c>UserDataChanged</c> and at pause, resume
/// and quit. A write that fails never leaves a value half-set: the value and its announcement stand, and the save
/// is made again at the next chance. A profile file that cannot be read is kept aside and a fresh profile starts.
/// </summary>
public sealed partial class ProfileHelper : MonoSingleton<ProfileHelper>
{
    public const int DefaultMaxLife = 20;
    public const int NewProfileDiamonds = 20;

    public static string deviceIdentifier = "";
    private static readonly BusMessage DiamondChangedMessage = new(MessageBusType.DiamondChanged);
    private static readonly BusMessage LifeChangedMessage = new(MessageBusType.LifeChanged);

    /// <summary>True while the scene manager's current scene is the game screen (the wiring's <see cref="CoreServices.IsInPlay"/>).</summary>
    public static bool GameScreenIsCurrent() => SceneManager.HasInstance && SceneManager.Instance.CurrentScene == Scenes.MainGame;

    public UserDataModel? userData;
    private bool isLoaded;
    private bool isUserDataInitialized;
    private bool changedMark;
    private bool savePending;
    private bool userInSync = true;
    private bool achievementsInSync = true;
    private int previousLife;
    private int previousDiamond;

    /// <summary>How the profile file was found: loaded, missing (a first run) or broken (kept aside, a fresh profile started).</summary>
    public LoadStatus FileStatus { get; private set; } = LoadStatus.Missing;

    public bool IsUserDataInitialized => isUserDataInitialized;
    /// <summary>A change not yet pushed.</summary>
    public bool HasUnpushedChanges => changedMark;
    /// <summary>A save that waits: diamonds changed during a play, or a write that failed.</summary>
    public bool HasDeferredSave => savePending;
    /// <summary>False once the achievement facade marked the saved copy as behind.</summary>
    public bool IsInSync => userInSync && achievementsInSync;
    public int PreviousLife => previousLife;
    public int PreviousDiamond => previousDiamond;

    public void Initialize(Action<bool>? callback)
    {
        deviceIdentifier = GameManager.Instance.DeviceID;
        var bus = MessageBus.Instance;
        bus.Unsubscribe(MessageBusType.AchievementDataChanged, OnAchievementDataChanged);
        bus.Subscribe(MessageBusType.AchievementDataChanged, OnAchievementDataChanged);
        Callbacks.InvokeSafe(callback, true);
    }

    /// <summary>
    /// Reads the profile file once; always reports true: a missing file gives a first-run profile, a broken one is
    /// kept aside and a fresh profile starts, and one the system will not let be read is left as it is (a fresh
    /// profile plays this run and is not saved over it).
    /// </summary>
    public void InitializeUserData(Action<bool>? callback)
    {
        var manager = GameManager.Instance;
        string? text = manager.LoadUserDataFromFile(out var status);
        FileStatus = status;
        // A file that cannot be read gives no text, so a fresh profile; the file store leaves the file unwritten.
        if (status == LoadStatus.Unreadable)
            Log.Warning($"The profile {manager.userDataPath} could not be read; a fresh profile plays this run and is not saved over it");
        if (!DeserializeUserData(text)) StartAfterBrokenFile(manager);
        isLoaded = true;
        Callbacks.InvokeSafe(callback, true);
    }

    private void StartAfterBrokenFile(GameManager manager)
    {
        FileStatus = LoadStatus.Failed;
        string? kept = FileStore.KeepAside(manager.userDataPath, fullPath: true);
        if (kept == null) FileStore.KeepUnwritten(manager.userDataPath, fullPath: true);
        Log.Warning($"The profile {manager.userDataPath} could not be read; " +
            (kept != null ? $"it was kept as {kept} and a fresh profile starts" : "a fresh profile plays this run and is not saved over it"));
        userData = NewUserData();
        isUserDataInitialized = true;
    }

    /// <summary>
    /// Takes the profile from its JSON text (no text, as for a missing file: a new profile); false when the text
    /// holds no saved profile (it is empty, does not parse, or lacks a field every saved profile has): a file that
    /// is there held a player's progress, so an emptied one is as broken as a damaged one.
    /// </summary>
    public bool DeserializeUserData(string? text)
    {
        if (text == null)
        {
            userData = NewUserData();
            isUserDataInitialized = true;
            return true;
        }
        if (UserDataCheck.Problem(text) is { } problem)
        {
            Log.Error($"Could not de-serialize user data... (the text {problem})");
            return false;
        }
        var parsed = FileStore.ParseJson<UserDataModel>(text);
        if (parsed == null)
        {
            Log.Error("Could not de-serialize user data...");
            return false;
        }
        userData = Normalized(parsed);
        isUserDataInitialized = true;
        return true;
    }

    /// <summary>A first-run profile: the configured maximum of lives and 20 diamonds.</summary>
    public UserDataModel NewUserData() => new()
    {
        life = GameManager.HasInstance ? GameManager.Instance.GameConfigs.maxLifeGuestUser : DefaultMaxLife,
        diamond = NewProfileDiamonds,
        lastsyncDevice = deviceIdentifier,
    };

    // A hand-edited file may hold null for a list or a text; the game treats those as empty. An amount below 0
    // (diamonds, lives, a best result) is no amount the game can give or take from: it counts as 0.
    private static UserDataModel Normalized(UserDataModel data)
    {
        data.life = NotNegative(data.life, "lives");
        data.diamond = NotNegative(data.diamond, "diamonds");
        data.listHighscore ??= new();
        data.listHighscore.RemoveAll(r => r == null);
        foreach (var record in data.listHighscore)
        {
            record.itemName ??= "";
            record.highestScore = NotNegative(record.highestScore, $"best score of \"{record.itemName}\"");
            record.highestStar = NotNegative(record.highestStar, $"best stars of \"{record.itemName}\"");
            record.highestCrown = NotNegative(record.highestCrown, $"best crowns of \"{record.itemName}\"");
        }
        data.listBoughtSongs ??= new();
        data.listFavoriteSongs ??= new();
        data.achievementPropertiesValueCSV ??= "";
        data.achievementUnlockedAndClaimedCSV ??= "";
        data.lastsyncDevice ??= "";
        return data;
    }

    private static int NotNegative(int amount, string what)
    {
        if (amount >= 0) return amount;
        Log.Warning($"The profile holds {amount} {what}; it counts as 0");
        return 0;
    }

    public string SerializedUserData() => Json.ToJson(userData);

    public void IncreaseDataVersion()
    {
        if (userData == null) return;
        userData.lastsyncDevice = deviceIdentifier;
        userData.dataVersion++;
    }

    /// <summary>
    /// Refreshes the device and the achievement dumps in the profile and writes it; false when the write failed, and
    /// then the save waits for the next chance (<see cref="HasDeferredSave"/>).
    /// </summary>
    public bool SaveLocalUserData()
    {
        if (userData == null) return false;
        userData.lastsyncDevice = deviceIdentifier;
        if (CoreServices.Current.Achievements is { IsRunning: true } helper)
        {
            // A dump of tables not loaded yet is null: the profile keeps the texts it has.
            userData.achievementPropertiesValueCSV = helper.DumpCurrentProperties() ?? userData.achievementPropertiesValueCSV;
            userData.achievementUnlockedAndClaimedCSV = helper.DumpUnlockedAndClaimedAchievements() ?? userData.achievementUnlockedAndClaimedCSV;
        }
        bool written = GameManager.Instance.SaveUserData(false);
        savePending = !written;
        return written;
    }

    /// <summary>Writes the profile now when a save waits (a play ended, the game pauses or quits); nothing otherwise.</summary>
    public void SaveDeferred()
    {
        if (savePending && userData != null) SaveLocalUserData();
    }

    // Outside a play at once; during a play the write waits for the play's end.
    private void SaveOrDefer()
    {
        if (CoreServices.Current.IsInPlay()) savePending = true;
        else SaveLocalUserData();
    }

    /// <summary>Writes the profile now. The flag is not used.</summary>
    public void PushUserData(bool flag)
    {
        if (userData == null)
        {
            Log.Warning("Trying to push null data. No-go.");
            return;
        }
        changedMark = false;
        SaveLocalUserData();
    }

    /// <summary>Notes that the saved copy is behind; saves and announces nothing.</summary>
    public void MarkUserDataChanged()
    {
        userInSync = false;
        achievementsInSync = false;
    }

    public void LoadLocalUserData() { }

    private void OnAchievementDataChanged(BusMessage message)
    {
        if (userData != null) changedMark = true;
    }
}

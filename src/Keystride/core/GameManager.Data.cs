using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// The records the game manager owns: configuration and versions from the data files carried with the game, the
// game record in the data folder, the song catalogue and the current run. Each answers a neutral record, never null.
public sealed partial class GameManager
{
    private GameConfigModel configs = new();
    private GameVersionModel versionsData = new();
    private GameDataModel gameData = new();
    private StoreData storeData = new();
    private SessionData sessionData = new();

    public GameConfigModel GameConfigs => configs;
    public GameVersionModel VersionsData => versionsData;
    public GameDataModel GameData { get => gameData; set => gameData = value ?? new GameDataModel(); }
    public StoreData StoreData { get => storeData; set => storeData = value ?? new StoreData(); }
    public SessionData SessionData { get => sessionData; set => sessionData = value ?? new SessionData(); }

    public string configURL => ServerSettings.ContentServer + "/QRV/Lyrafall/config.txt";
    public string versionURL => ServerSettings.ContentServer + "/QRV/Lyrafall/version.txt";

    /// <summary>
    /// Reads the data file "config"; missing or unreadable: every default, the latter with a warning. A section
    /// left null, or a price, amount or speed out of range, takes its default with a warning.
    /// </summary>
    public void LoadGameConfigDataFromLocal() => configs = ReadCarriedConfig();

    /// <summary>The data file "config" read and checked as <see cref="LoadGameConfigDataFromLocal"/> does, for a play opened without start-up too.</summary>
    public static GameConfigModel ReadCarriedConfig() =>
        GameConfigCheck.Apply(LoadCarried<GameConfigModel>("config"), "The configuration (data file \"config\")");

    /// <summary>Reads the data file "version"; missing or unreadable: all versions 0.</summary>
    public void LoadVersionsFromLocal() => versionsData = LoadCarried<GameVersionModel>("version");

    private static T LoadCarried<T>(string resource) where T : class, new()
    {
        if (!Resources.Exists(resource)) return new T();
        var record = FileStore.ParseJson<T>(Resources.LoadText(resource));
        if (record != null) return record;
        Log.Warning($"The data file \"{resource}\" is unreadable; using the built-in {typeof(T).Name}");
        return new T();
    }

    /// <summary>Loads the game record (a new one when missing or broken) and counts this start.</summary>
    public void LoadLocalGameData()
    {
        var loaded = FileStore.LoadJson<GameDataModel>(gameDataPath, filePassword, true);
        if (loaded == null)
        {
            DebugLog.Write(this, "No local game data found, creating new one...");
            loaded = new GameDataModel { numStart = 0 };
        }
        loaded.lastPlaySongID ??= "";
        loaded.numStart++;
        gameData = loaded;
    }

    public void SaveGameData() => FileStore.SaveJson(gameData, gameDataPath, filePassword, true);

    public void SaveGameConfigData() => FileStore.SaveJson(configs, configPath, filePassword, true);

    /// <summary>
    /// Reads the catalogue carried with the game. Missing: an empty catalogue. Empty or broken: an empty catalogue
    /// and a warning; the game then shows no songs rather than failing.
    /// </summary>
    public void LoadStoreDataFromLocal()
    {
        if (!Resources.Exists("store"))
        {
            storeData = new StoreData();
            return;
        }
        var store = new StoreData();
        if (!ParseStoreCsv(Resources.LoadText("store"), store))
        {
            Log.Warning("Could not de-serialize store data");
            storeData = new StoreData { version = versionsData.store };
            return;
        }
        store.version = versionsData.store;
        storeData = store;
    }

    public bool ParseStoreCsv(string? text, StoreData store) => StoreCsv.Parse(text, store);

    public void SaveStoreData() => FileStore.SaveJson(storeData, storePath, filePassword, true);
}

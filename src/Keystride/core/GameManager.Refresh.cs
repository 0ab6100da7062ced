using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// Refreshing the configuration and the catalogue from the content server (the data sets carried with the game stand
// in for it, through the download cache), and the holders of the cross-promotion feed.
public sealed partial class GameManager
{
    public const float RefreshTimeout = 15f;

    private GameData? crossPromotion;
    private RoundData? crossItem;

    /// <summary>The cross-promotion feed last held, if any.</summary>
    public GameData? CrossPromotion { get => crossPromotion; set => crossPromotion = value; }
    /// <summary>The promoted app last held, if any.</summary>
    public RoundData? CrossItem { get => crossItem; set => crossItem = value; }

    /// <summary>Forgets the cross-promotion feed and app held.</summary>
    public void ResetCrossPromotion()
    {
        crossPromotion = null;
        crossItem = null;
    }

    /// <summary>
    /// Takes a newer configuration from the content server when the version record names one: true when a new one
    /// was taken and saved, false when the local one stays; an error only when there is no usable configuration.
    /// </summary>
    public void RefreshGameConfigData(Action<bool>? onComplete, Action<string>? onError) =>
        Refresh(ConfigRefresh, configs.configVersion, versionsData.config, configs.configVersion == 0, configURL, TakeConfig, onComplete, onError);

    /// <summary>The same for the song catalogue, by the version record's store version.</summary>
    public void RefreshStoreData(Action<bool>? onComplete, Action<string>? onError) =>
        Refresh(StoreRefresh, storeData.version, versionsData.store, storeData.songs.Count == 0, configs.storeDataURL, TakeStore, onComplete, onError);

    /// <summary>What the log and the caller are told along a refresh; the configuration and the catalogue word it each their own way.</summary>
    private sealed record RefreshTexts(string Unchanged, string Missing, string Offline, string DownloadFailed, string ParseFailed,
        string KeptLocal, string Loaded);

    private static readonly RefreshTexts ConfigRefresh = new(
        Unchanged: "No changed in game config version, skipping updates...",
        Missing: "Fail to load configuration file",
        Offline: "Can not connect to the Internet, using local game config",
        DownloadFailed: "Error trying to download config data \n ",
        ParseFailed: "Error trying to parse config data \n ",
        KeptLocal: "Failed to download game data from the Internet, using local game config",
        Loaded: "New game config data loaded, version: ");

    private static readonly RefreshTexts StoreRefresh = new(
        Unchanged: "No changes to store data, skipping updates...",
        Missing: "Fail to load store data file",
        Offline: "Can not connect to the Internet, using local game store data",
        DownloadFailed: "Error trying to download store data \n ",
        ParseFailed: "Error trying to parse store data",
        KeptLocal: "Failed to download game data from the Internet, using local game store data",
        Loaded: "New game store data loaded, version: ");

    /// <summary>
    /// One refresh: nothing to do when the version <paramref name="held"/> is the record's; offline, or when the
    /// download or <paramref name="take"/> fails, the local data stays (an error instead when it is
    /// <paramref name="needed"/>, there being none); else <paramref name="take"/> has taken and saved the new one.
    /// </summary>
    private void Refresh(RefreshTexts texts, int held, int version, bool needed, string url, Func<string, int, bool> take,
        Action<bool>? onComplete, Action<string>? onError)
    {
        if (held == version)
        {
            DebugLog.Write(this, texts.Unchanged);
            Callbacks.InvokeSafe(onComplete, false);
            return;
        }
        if (!isOnline)
        {
            if (needed) Callbacks.InvokeSafe(onError, texts.Missing);
            else Fallback(onComplete, texts.Offline);
            return;
        }
        AssetDownloader.Instance.DownloadAndCacheAsset(url, version, null,
            error => Failed(texts.DownloadFailed + error),
            request =>
            {
                if (!take(request.text, version))
                {
                    Failed(texts.ParseFailed);
                    return;
                }
                DebugLog.Write(this, texts.Loaded + version);
                Callbacks.InvokeSafe(onComplete, true);
            }, true, RefreshTimeout);

        void Failed(string error)
        {
            if (needed) Callbacks.InvokeSafe(onError, error);
            else Fallback(onComplete, texts.KeptLocal);
        }
    }

    // A configuration from the content server, checked, taken and saved; false when it cannot be read.
    private bool TakeConfig(string text, int version)
    {
        DebugLog.Write(this, "Successfully download game config");
        var loaded = FileStore.ParseJson<GameConfigModel>(text);
        if (loaded == null)
        {
            DebugLog.Write(this, "Could not de-serialize game data downloaded from server");
            return false;
        }
        configs = GameConfigCheck.Apply(loaded, "The configuration from the content server");
        configs.configVersion = version;
        SaveGameConfigData();
        return true;
    }

    // A catalogue from the content server, taken and saved; false when it cannot be read or lost songs on the way.
    private bool TakeStore(string text, int version)
    {
        var store = new StoreData();
        int carried = CarriedSongCount();
        if (!ParseStoreCsv(text, store)) return false;
        // A catalogue that lost songs on the way (a cut download, a broken row) must not hide the carried ones.
        if (store.songs.Count < carried)
        {
            Log.Warning($"The song catalogue from the content server holds {store.songs.Count} songs, fewer than the {carried} carried with the game; it is refused");
            return false;
        }
        store.version = version;
        storeData = store;
        SaveStoreData();
        return true;
    }

    // Songs of the catalogue carried with the game (0 when it is missing or yields none).
    private static int CarriedSongCount()
    {
        var carried = new StoreData();
        return Resources.TryLoadText("store") is { } text && StoreCsv.Parse(text, carried) ? carried.songs.Count : 0;
    }

    private void Fallback(Action<bool>? onComplete, string line)
    {
        DebugLog.Write(this, line);
        Callbacks.InvokeSafe(onComplete, false);
    }
}

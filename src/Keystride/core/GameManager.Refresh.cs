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
    public void RefreshGameConfigData(Action<bool>? onComplete, Action<string>? onError)
    {
        bool needed = configs.configVersion == 0;
        int version = versionsData.config;
        if (configs.configVersion == version)
        {
            DebugLog.Write(this, "No changed in game config version, skipping updates...");
            Callbacks.InvokeSafe(onComplete, false);
            return;
        }
        if (!isOnline)
        {
            if (needed) Callbacks.InvokeSafe(onError, "Fail to load configuration file");
            else Fallback(onComplete, "Can not connect to the Internet, using local game config");
            return;
        }
        AssetDownloader.Instance.DownloadAndCacheAsset(configURL, version, null,
            error =>
            {
                if (needed) Callbacks.InvokeSafe(onError, "Error trying to download config data \n " + error);
                else Fallback(onComplete, "Failed to download game data from the Internet, using local game config");
            },
            request =>
            {
                DebugLog.Write(this, "Successfully download game config");
                var loaded = FileStore.ParseJson<GameConfigModel>(request.text);
                if (loaded == null)
                {
                    DebugLog.Write(this, "Could not de-serialize game data downloaded from server");
                    if (needed) Callbacks.InvokeSafe(onError, "Error trying to parse config data \n ");
                    else Fallback(onComplete, "Failed to download game data from the Internet, using local game config");
                    return;
                }
                configs = GameConfigCheck.Apply(loaded, "The configuration from the content server");
                configs.configVersion = version;
                SaveGameConfigData();
                DebugLog.Write(this, "New game config data loaded, version: " + version);
                Callbacks.InvokeSafe(onComplete, true);
            }, true, RefreshTimeout);
    }

    /// <summary>The same for the song catalogue, by the version record's store version.</summary>
    public void RefreshStoreData(Action<bool>? onComplete, Action<string>? onError)
    {
        bool needed = storeData.songs.Count == 0;
        int version = versionsData.store;
        if (storeData.version == version)
        {
            DebugLog.Write(this, "No changes to store data, skipping updates...");
            Callbacks.InvokeSafe(onComplete, false);
            return;
        }
        if (!isOnline)
        {
            if (needed) Callbacks.InvokeSafe(onError, "Fail to load store data file");
            else Fallback(onComplete, "Can not connect to the Internet, using local game store data");
            return;
        }
        AssetDownloader.Instance.DownloadAndCacheAsset(configs.storeDataURL, version, null,
            error =>
            {
                if (needed) Callbacks.InvokeSafe(onError, "Error trying to download store data \n " + error);
                else Fallback(onComplete, "Failed to download game data from the Internet, using local game store data");
            },
            request =>
            {
                var store = new StoreData();
                int carried = CarriedSongCount();
                bool parsed = ParseStoreCsv(request.text, store);
                // A catalogue that lost songs on the way (a cut download, a broken row) must not hide the carried ones.
                if (parsed && store.songs.Count < carried)
                {
                    Log.Warning($"The song catalogue from the content server holds {store.songs.Count} songs, fewer than the {carried} carried with the game; it is refused");
                    parsed = false;
                }
                if (!parsed)
                {
                    if (needed) Callbacks.InvokeSafe(onError, "Error trying to parse store data");
                    else Fallback(onComplete, "Failed to download game data from the Internet, using local game store data");
                    return;
                }
                store.version = version;
                storeData = store;
                SaveStoreData();
                DebugLog.Write(this, "New game store data loaded, version: " + version);
                Callbacks.InvokeSafe(onComplete, true);
            }, true, RefreshTimeout);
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

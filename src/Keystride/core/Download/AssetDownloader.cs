using System.Collections;
using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt.Utils;

/// <summary>
/// Fetches files over HTTP and keeps them, by version, in the player's data folder: a file fetched once for a
/// version is read locally afterwards, also after a restart. A file is kept only after its whole download
/// succeeded. Every operation runs as a routine on the downloader and reports through its callbacks: every
/// failure (an error, a stall of <c>timeout</c> seconds without progress) calls <c>fail</c> with a text.
/// </summary>
public class AssetDownloader : MonoSingleton<AssetDownloader>
{
    /// <summary>The text a stalled download fails with.</summary>
    public const string TimedOut = RequestWait.TimedOut;

    // The index is shared by every download of the run and read from its file once, at the first cached download.
    private static AssetCacheIndex index = new();
    private static bool indexLoaded;
    // The client's own limit is only a backstop: the stall check below is what ends a download that hangs.
    private static readonly TimeSpan ClientLimit = TimeSpan.FromMinutes(10);

    /// <summary>The cache index as it is in memory.</summary>
    public static AssetCacheIndex Index => index;

    /// <summary>Forgets the index in memory, as a restart of the game does; the next cached download reads its file again.</summary>
    public static void ForgetIndex()
    {
        index = new AssetCacheIndex();
        indexLoaded = false;
    }

    /// <summary>
    /// A download kept in the cache under <paramref name="version"/>: read from the cache when it holds this
    /// version, fetched (and then kept) otherwise. <paramref name="timeout"/> is seconds without progress. Nothing
    /// is kept when <paramref name="finished"/> is absent.
    /// </summary>
    public Coroutine DownloadAndCacheAsset(string url, int version, Action<float>? progress, Action<string>? fail,
        Action<WebRequest>? finished, bool hideRealFilename, float timeout) =>
        StartCoroutine(CachedDownload(url, version, progress, fail, finished, hideRealFilename, timeout));

    /// <summary>A download that is neither looked up in nor kept in the cache.</summary>
    public Coroutine DownloadAsset(string url, Action<float>? progress, Action<string>? fail, Action<WebRequest>? finished, float timeout) =>
        StartCoroutine(PlainDownload(url, progress, fail, finished, timeout));

    /// <summary>A versioned download of a bundle of game data: the game keeps bundles in the same cache as other files.</summary>
    public Coroutine DownloadAndCacheAssetBundle(string url, int version, Action<float>? progress, Action<string>? fail,
        Action<WebRequest>? finished, float timeout) =>
        DownloadAndCacheAsset(url, version, progress, fail, finished, true, timeout);

    /// <summary>Removes the cached file of an address and version, logging what happened.</summary>
    public void DeleteCachedAsset(string url, int version)
    {
        EnsureIndex();
        if (index.entries.TryGetValue(url, out var entry) && entry.version == version && AssetCacheFiles.IsInsideCache(entry.localPath))
        {
            RemoveAsset(url);
            Log.Info("Deleted : " + url);
        }
        else Log.Warning("Error in delete file : " + url + "\t Error: no cached file of version " + version);
    }

    /// <summary>Deletes the cached file of an address and forgets it; the index is saved with the next fetch.</summary>
    public void RemoveAsset(string url)
    {
        if (!index.entries.TryGetValue(url, out var entry)) return;
        AssetCacheFiles.DeleteCachedFile(entry.localPath);
        index.entries.Remove(url);
    }

    public static string ExtractFileNameFromURL(string? url) => AssetCacheFiles.ExtractFileNameFromURL(url);

    private static void EnsureIndex()
    {
        if (indexLoaded) return;
        index = AssetCacheFiles.LoadIndex();
        indexLoaded = true;
    }

    private IEnumerator CachedDownload(string url, int version, Action<float>? progress, Action<string>? fail,
        Action<WebRequest>? finished, bool hideRealFilename, float timeout)
    {
        EnsureIndex();
        WebRequest? local = ReadFromCache(url, version);
        var request = local ?? Start(url);
        if (local == null) yield return Wait(request, progress, timeout);
        if (request.error != null)
        {
            DebugLog.Write(this, "Download error: " + request.error);
            Callbacks.InvokeSafe(fail, request.error);
            yield break;
        }
        if (finished == null) yield break;
        if (local == null) Keep(url, version, request.bytes, hideRealFilename);
        finished(request);
    }

    private IEnumerator PlainDownload(string url, Action<float>? progress, Action<string>? fail, Action<WebRequest>? finished, float timeout)
    {
        var request = Start(url);
        yield return Wait(request, progress, timeout);
        if (request.error != null) Callbacks.InvokeSafe(fail, request.error);
        else Callbacks.InvokeSafe(finished, request);
    }

    /// <summary>The cached copy as a finished request, or null when the address must be fetched.</summary>
    private static WebRequest? ReadFromCache(string url, int version)
    {
        if (!index.entries.TryGetValue(url, out var entry)) return null;
        index.entries.Remove(url);
        if (!AssetCacheFiles.IsInsideCache(entry.localPath))
        {
            Log.Warning($"The download cache entry of {url} names a file outside the cache ({entry.localPath}); it is dropped");
            return null;
        }
        if (entry.version != version)
        {
            AssetCacheFiles.DeleteCachedFile(entry.localPath);
            return null;
        }
        // A cached file that cannot be read is warned by the file store, and fetched again.
        byte[]? bytes = FileStore.ReadBytes(entry.localPath, true);
        if (bytes == null) return null;
        index.entries[url] = entry;
        var request = new WebRequest("file://" + entry.localPath);
        request.Succeed(bytes);
        return request;
    }

    private static WebRequest Start(string url)
    {
        // Our own songs are served from the files carried with the game, never from the network.
        if (CarriedContent.Serves(url)) return CarriedContent.Get(url);
        try { return HostServices.Current.Http.Get(url, ClientLimit); }
        catch (Exception e)
        {
            var failed = new WebRequest(url);
            failed.Fail(e.Message);
            return failed;
        }
    }

    private static IEnumerator Wait(WebRequest request, Action<float>? progress, float timeout) =>
        RequestWait.Until(request, timeout, p => Callbacks.InvokeSafe(progress, p));

    /// <summary>Writes a completed download into the cache and records it in the index.</summary>
    private static void Keep(string url, int version, byte[] bytes, bool hideRealFilename)
    {
        string? path = FileStore.WriteBytes(bytes, AssetCacheFiles.RelativePath(AssetCacheFiles.CachedFileName(url, hideRealFilename)), false);
        if (path == null) return;
        index.entries[url] = new AssetCacheEntry { url = url, localPath = Path.GetFullPath(path), version = version, downloadTime = Time.UtcNow };
        AssetCacheFiles.SaveIndex(index);
    }
}

/*
 * Checks how downloaded assets are fetched, cached, replaced and refused, and how LevelLoader
 * turns a cached song into a level. A scripted HTTP client takes the place of the host's, and each
 * test works in the data folder of its own TestWorld. The Download helper starts a request and
 * then advances frames; results land in the received and failures lists, which tests compare with
 * the addresses asked and the files on disk. The downloader's index is static, so it is forgotten
 * before and after each test, and within a test to imitate a restart.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Songs;

public class AssetDownloaderTests : IDisposable
{
    /// <summary>An HTTP client whose answers the test scripts: bytes at once, an error at once, or a request left open.</summary>
    private sealed class FakeHttp : IHttpClient
    {
        public readonly Dictionary<string, byte[]> Files = new();
        public readonly Dictionary<string, string> Errors = new();
        public readonly List<string> Asked = new();
        /// <summary>
        /// Holds the latest request that matched neither table, so a test can report progress on it
        /// or finish it later.
        /// </summary>
        public WebRequest? Open;

        public WebRequest Get(string url, TimeSpan timeout)
        {
            Asked.Add(url);
            var request = new WebRequest(url);
            // Known answers are given before the request is even returned, so the downloader meets
            // requests that are already finished. Files win over Errors when an address is in
            // both.
            if (Files.TryGetValue(url, out var bytes)) request.Succeed(bytes);
            else if (Errors.TryGetValue(url, out var error)) request.Fail(error);
            else Open = request;
            return request;
        }

        public string? GetTextBlocking(string url, TimeSpan timeout) => null;
    }

    private const string Url = "https://songs.example/midi/ode.mid";
    private readonly TestWorld world = new();
    private readonly FakeHttp http = new();
    /// <summary>
    /// Initializers run in textual order before the constructor body, so this reads the client in
    /// place once the world is built and before the fake replaces it.
    /// </summary>
    private readonly IHttpClient previousClient = HostServices.Current.Http;
    private readonly List<string> failures = new();
    private readonly List<byte[]> received = new();

    public AssetDownloaderTests()
    {
        HostServices.Current.Http = http;
        // Without this an index left in memory by an earlier test would be used in place of the
        // one in this world's folder.
        AssetDownloader.ForgetIndex();
    }

    public void Dispose()
    {
        HostServices.Current.Http = previousClient;
        AssetDownloader.ForgetIndex();
        world.Dispose();
    }

    /// <summary>
    /// Runs half a second of frames after the request, so a timeout of 0.3 seconds expires inside
    /// the call and the default of 15 does not. With keep false the finished callback is null.
    /// </summary>
    private void Download(int version, string url = Url, float timeout = 15f, bool keep = true)
    {
        AssetDownloader.Instance.DownloadAndCacheAsset(url, version, null, failures.Add, keep ? r => received.Add(r.bytes) : null, true, timeout);
        world.Frames(5, 0.1f);
    }

    /// <summary>
    /// The cache folder need not exist before something is stored, so a missing folder counts as
    /// empty.
    /// </summary>
    private string[] CachedFiles() =>
        Directory.Exists(AssetCacheFiles.FolderPath) ? Directory.GetFiles(AssetCacheFiles.FolderPath) : Array.Empty<string>();

    [Fact]
    public void SecondDownloadOfTheSameVersionComesFromTheCacheAlsoAfterARestart()
    {
        http.Files[Url] = new byte[] { 1, 2, 3 };
        Download(1);
        AssetDownloader.ForgetIndex(); // a restart of the game
        Download(1);

        // One address asked but two deliveries: the second came from disk, through an index read
        // again after the restart.
        Assert.Single(http.Asked);
        Assert.Equal(2, received.Count);
        Assert.Equal(new byte[] { 1, 2, 3 }, received[1]);
        Assert.Single(CachedFiles());
        // The index is enciphered: its file does not show the address.
        string indexText = File.ReadAllText(Path.Combine(world.Folder, AssetCacheFiles.IndexFileName));
        Assert.DoesNotContain("songs.example", indexText);
        Assert.Empty(failures);
    }

    /// <summary>
    /// A relative address is looked up among the game's content. A missing song and a path that
    /// climbs out of the content each give their own message, and neither leaves a file in the
    /// cache.
    /// </summary>
    [Theory]
    [InlineData("midi/ode_to_joy.mid", null)]
    [InlineData("midi/no_such_song.mid", "HTTP 404: midi/no_such_song.mid is not among the game's content")]
    [InlineData("../data/store.csv", "not a path of the game's content: ../data/store.csv")]
    public void OurOwnSongsAreServedFromTheCarriedFilesNeverFromTheNetwork(string url, string? failure)
    {
        Download(1, url);
        Assert.Empty(http.Asked);
        if (failure == null)
        {
            Assert.Equal(File.ReadAllBytes(Resources.Locate(url)!), Assert.Single(received));
            Assert.Single(CachedFiles());
        }
        else
        {
            Assert.Equal(failure, Assert.Single(failures));
            Assert.Empty(CachedFiles());
        }
    }

    [Fact]
    public void HigherVersionReplacesTheCachedFile()
    {
        http.Files[Url] = new byte[] { 1 };
        Download(1);
        string oldFile = Assert.Single(CachedFiles());
        http.Files[Url] = new byte[] { 2 };
        Download(2);

        Assert.Equal(2, http.Asked.Count);
        Assert.Equal(new byte[] { 2 }, received[1]);
        Assert.Equal(2, AssetDownloader.Index.entries[Url].version);
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(Assert.Single(CachedFiles())));
        // The new version takes over the old file's name, so no stale copy stays behind.
        Assert.Equal(oldFile, CachedFiles()[0]);
    }

    [Fact]
    public void FileDeletedBehindTheCachesBackIsFetchedAgain()
    {
        http.Files[Url] = new byte[] { 7 };
        Download(1);
        // The index still lists version 1, so matching the version alone is not enough: the file
        // must exist as well.
        File.Delete(Assert.Single(CachedFiles()));
        Download(1);
        Assert.Equal(2, http.Asked.Count);
        Assert.Equal(new byte[] { 7 }, received[1]);
    }

    /// <summary>
    /// A stall is an address in neither table, whose request stays open until the timeout. Without
    /// a finished callback the bytes do arrive, but nobody wants them: nothing is cached and no
    /// failure is reported.
    /// </summary>
    [Theory]
    [InlineData("error")]
    [InlineData("stall")]
    [InlineData("no finished callback")]
    public void FailedOrUnwantedDownloadKeepsNothing(string how)
    {
        if (how == "error") http.Errors[Url] = "HTTP 404";
        if (how == "no finished callback") http.Files[Url] = new byte[] { 1 };
        Download(1, timeout: 0.3f, keep: how != "no finished callback");

        Assert.Empty(CachedFiles());
        // Not even an index is written when there is nothing to record.
        Assert.False(File.Exists(Path.Combine(world.Folder, AssetCacheFiles.IndexFileName)));
        Assert.Empty(received);
        Assert.Equal(how switch { "error" => new[] { "HTTP 404" }, "stall" => new[] { AssetDownloader.TimedOut }, _ => Array.Empty<string>() }, failures);
    }

    [Fact]
    public void DownloadThatKeepsMakingProgressIsNotTimedOut()
    {
        AssetDownloader.Instance.DownloadAndCacheAsset(Url, 1, null, failures.Add, r => received.Add(r.bytes), true, 0.5f);
        // Twenty reports 0.1 seconds apart take two seconds, four times the 0.5 second timeout.
        // The download survives because progress, which climbs from 0.04 to 0.8, restarts the
        // wait.
        for (int i = 1; i <= 20; i++)
        {
            http.Open!.ReportProgress(i / 25f);
            world.Frames(1, 0.1f);
        }
        http.Open!.Succeed(new byte[] { 9 });
        world.Frames(2, 0.1f);
        Assert.Empty(failures);
        Assert.Equal(new byte[] { 9 }, Assert.Single(received));
    }

    [Theory]
    [InlineData("px1xp3t1")]      // the game's own record in the data folder
    [InlineData("../outside.bin")] // beside the data folder
    public void IndexNamingAFileOutsideTheCacheNeverReadsOrDeletesIt(string target)
    {
        string victim = Path.GetFullPath(Path.Combine(world.Folder, target));
        File.WriteAllBytes(victim, new byte[] { 42 });
        var index = new AssetCacheIndex();
        // Plants an entry whose path leads out of the cache folder, as a damaged or edited index
        // could.
        index.entries[Url] = new AssetCacheEntry { url = Url, localPath = victim, version = 1 };
        AssetCacheFiles.SaveIndex(index);
        http.Files[Url] = new byte[] { 5 };

        Download(1); // same version: must not be read
        // The index in memory must go first, or the one saved below would not be read.
        AssetDownloader.ForgetIndex();
        // Version 0 differs from the requested 1, which takes the path that replaces an old file.
        index.entries[Url].version = 0;
        AssetCacheFiles.SaveIndex(index);
        Download(1); // other version: must not be deleted

        Assert.True(File.Exists(victim));
        Assert.Equal(new byte[] { 42 }, File.ReadAllBytes(victim));
        Assert.All(received, bytes => Assert.Equal(new byte[] { 5 }, bytes));
        // Both downloads went to the network, so the planted entry was not accepted as a cached
        // copy either time.
        Assert.Equal(2, http.Asked.Count);
        File.Delete(victim);
    }

    [Theory]
    [InlineData("https://a.example/a/b.mid", "/b.mid")]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    public void FileNamePartKeepsItsSlash(string url, string name)
    {
        // The name runs from the last slash onwards, slash included; text without a slash comes
        // back whole.
        Assert.Equal(name, AssetDownloader.ExtractFileNameFromURL(url));
    }

    [Fact]
    public void CachedSongLoadsAsALevelWithoutTheNetworkAndAFileWithoutItsTracksFails()
    {
        var song = new SongDataModel { storeID = "ode_to_joy", songURL = Url, version = 1, tickPerTile = 480 };
        http.Files[Url] = File.ReadAllBytes(Path.Combine(Resources.Root, "midi", "ode_to_joy.mid"));
        var loader = new GameObject("loader").AddComponent<LevelLoader>();
        var results = new List<(bool ok, LevelDataModel? level)>();
        var errors = new List<string>();
        loader.OnSongParsed += (ok, level) => results.Add((ok, level));
        loader.OnDownloadSongError += errors.Add;

        loader.DownLoadAndCacheSongData(song);
        world.Frames(3, 0.1f);
        // From here a second request would fail with an error, so a second good result can only
        // come from the cache.
        http.Files.Clear();
        http.Errors[Url] = "offline";
        loader.DownLoadAndCacheSongData(song);
        world.Frames(3, 0.1f);

        Assert.Single(http.Asked);
        Assert.Equal(2, results.Count);
        Assert.All(results, r => Assert.True(r.ok && r.level!.noteData.Count > 0 && r.level.playbackData.Count > 0 && r.level.BPM == 112));

        string oneTrack = "https://songs.example/one-track.mid";
        // One track with a single note is too little for a level, which needs two tracks.
        http.Files[oneTrack] = MidiBytes.File(96, new[] { MidiBytes.On(0, 60), MidiBytes.Off(96, 60) });
        loader.DownLoadAndCacheSongData(new SongDataModel { storeID = "x", songURL = oneTrack, version = 1 });
        world.Frames(3, 0.1f);
        Assert.Equal((false, (LevelDataModel?)null), results[^1]);
        // The unusable file arrived without trouble, so it is reported as a failed parse and not
        // as a download error.
        Assert.Empty(errors);
    }
}

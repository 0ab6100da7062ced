using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The cross-promotion picture: each time it is enabled it fetches the feed of promoted apps, loads their
/// pictures, and then shows them one after another in <see cref="gameSprite"/>, each for 10 s, in feed order and
/// round again; <see cref="ClickedAd"/> opens the store page of the app on show. Only https addresses are fetched
/// or opened; the feed is read as plain data. Without a network (or with a broken feed) nothing is shown.
/// </summary>
public sealed class DataController : Component
{
    public const string FeedPath = "/QRV/Lyrafall/AndroidData.json";
    public const float ShowSeconds = 10f;
    /// <summary>Pictures kept unless the placing screen sets another number.</summary>
    public const int DefaultSlots = 5;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    public List<RoundData> allRoundData = new();
    public string jsonString = "";
    public string JsonURL = ServerSettings.ContentServer + FeedPath;
    /// <summary>Where the current picture shows.</summary>
    public Image? gameSprite;
    /// <summary>One picture per feed entry; entries beyond its length are left out.</summary>
    public ITexture?[] mySprite = new ITexture?[DefaultSlots];
    public int gameIndex;
    public bool feedLoaded;
    public bool readyForNext;

    /// <summary>Entries that have a slot for their picture.</summary>
    public int ShownCount => Math.Min(allRoundData.Count, mySprite.Length);

    public override void OnEnable()
    {
        gameIndex = 0;
        feedLoaded = false;
        readyForNext = false;
        StartCoroutine(FeedRoutine());
    }

    // Stands in for the engine's fixed step: the next picture shows in the first frame after the wait.
    public override void Update()
    {
        if (feedLoaded && readyForNext) StartCoroutine(ChangeIcon());
    }

    /// <summary>Opens the store page of the app on show.</summary>
    public void ClickedAd()
    {
        if (gameIndex < 0 || gameIndex >= allRoundData.Count) return;
        string link = allRoundData[gameIndex].URLPlaystore;
        if (!UrlOpener.IsSecureWebAddress(link))
        {
            Log.Warning($"The promoted app's link is not an https address, not opened: \"{link}\"");
            return;
        }
        UrlOpener.Open(link);
    }

    public IEnumerator ChangeIcon()
    {
        if (!readyForNext) yield break;
        int count = ShownCount;
        if (count == 0) yield break;
        if (gameIndex >= count) gameIndex = 0;
        // An app whose picture did not load is passed over.
        for (int k = 0; k < count && mySprite[gameIndex] == null; k++) gameIndex = (gameIndex + 1) % count;
        if (gameSprite != null) gameSprite.texture = mySprite[gameIndex];
        readyForNext = false;
        yield return new WaitForSeconds(ShowSeconds);
        readyForNext = true;
        gameIndex++;
    }

    private IEnumerator FeedRoutine()
    {
        WebRequest? feed = null;
        yield return Fetch(JsonURL, "cross-promotion feed", r => feed = r);
        if (feed == null) yield break;
        jsonString = feed.text;
        if (!Json.TryFromJson<GameData>(jsonString, "The cross-promotion feed", out var data) || data == null) yield break;
        allRoundData = data.allRoundData?.Where(e => e != null).ToList() ?? new List<RoundData>();
        if (allRoundData.Count > mySprite.Length)
            Log.Warning($"The cross-promotion feed names {allRoundData.Count} apps but has room for {mySprite.Length}; the rest are left out");
        int loaded = 0;
        for (int i = 0; i < ShownCount; i++)
        {
            var entry = allRoundData[i];
            WebRequest? picture = null;
            yield return Fetch(entry.URLImage, $"picture of \"{entry.Name}\"", r => picture = r);
            if (picture == null) continue;
            var texture = HostServices.Current.Renderer.LoadTexture(picture.bytes, entry.URLImage);
            if (texture == null) Log.Warning($"The picture of \"{entry.Name}\" could not be read");
            else loaded++;
            mySprite[i] = texture;
        }
        if (loaded == 0)
        {
            if (ShownCount > 0) Log.Warning("None of the promoted apps' pictures loaded; nothing is shown");
            yield break;
        }
        feedLoaded = true;
        readyForNext = true;
    }

    /// <summary>A GET of an https address; <paramref name="done"/> gets it only when it succeeded.</summary>
    private static IEnumerator Fetch(string address, string what, Action<WebRequest> done) =>
        RemoteFetch.Get(address, RequestTimeout, request =>
        {
            if (request.error != null) Log.Warning($"The {what} did not load: {request.error}");
            else done(request);
        });
}

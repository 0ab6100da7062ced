using System.Globalization;
using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// The local ad network's full-screen ad, drawn with the game's own widgets above everything and taking every
/// touch and the back key. An interstitial offers its close button after a few seconds; a rewarded video shows
/// a count-down, reports that it was watched when the count-down ends, and can be closed at any time (before the
/// end, without reward). Time is real time: a paused game does not stop an ad.
/// </summary>
public sealed class PlaceholderAdView : Component
{
    /// <summary>Draw order of the ad's root: above every screen, popup and menu.</summary>
    public const int SortingOrder = 30000;

    private Action? onWatched;
    private Action? onClosed;
    private Action? onClicked;
    private float shownAt;
    private float length;
    private bool watched;
    private bool closed;

    public AdKind Kind { get; private set; }
    public Button closeButton { get; private set; } = null!;
    /// <summary>"Close in 3" before an interstitial can be closed; the video's seconds left, then its reward line.</summary>
    public Label countdown { get; private set; } = null!;
    public Image progress { get; private set; } = null!;
    /// <summary>Whether a video ran to its end.</summary>
    public bool Watched => watched;
    /// <summary>Seconds of real time since the ad went up.</summary>
    public float Elapsed => Time.realtimeSinceStartup - shownAt;

    /// <summary>Puts a full-screen ad up. <paramref name="length"/> is the interstitial's wait before its close button, or the video's running time.</summary>
    public static PlaceholderAdView Show(AdKind kind, float length, Action onClosed, Action? onWatched = null, Action? onClicked = null)
    {
        var root = new GameObject(kind == AdKind.Interstitial ? "InterstitialAd" : "RewardedVideoAd")
        {
            sortingOrder = SortingOrder,
            dontDestroyOnLoad = true,
        };
        var view = root.AddComponent<PlaceholderAdView>();
        view.Kind = kind;
        view.length = MathF.Max(0f, length);
        view.onClosed = onClosed;
        view.onWatched = onWatched;
        view.onClicked = onClicked;
        view.shownAt = Time.realtimeSinceStartup;
        view.Build();
        view.Refresh();
        return view;
    }

    /// <summary>Closes the ad as its close button does (nothing while an interstitial's close is not offered yet).</summary>
    public bool Close()
    {
        if (closed || !closeButton.gameObject.activeSelf) return false;
        closed = true;
        Input.backKeyCaptured = false;
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
        onClosed?.Invoke();
        return true;
    }

    public override void Awake() => Input.backKeyCaptured = true;

    public override void Update()
    {
        if (closed) return;
        Refresh();
        if (Input.backKeyDownUncaptured) Close();
    }

    public override void OnDestroy()
    {
        if (!closed) Input.backKeyCaptured = false;
    }

    private void Refresh()
    {
        float elapsed = Elapsed;
        if (Kind == AdKind.Interstitial)
        {
            bool canClose = elapsed >= length;
            closeButton.gameObject.SetActive(canClose);
            countdown.gameObject.SetActive(!canClose);
            countdown.text = Counted("adCloseIn", "Close in {0}", length - elapsed);
            return;
        }
        progress.fillAmount = length <= 0f ? 1f : Math.Clamp(elapsed / length, 0f, 1f);
        if (!watched && elapsed >= length)
        {
            watched = true;
            onWatched?.Invoke();
        }
        countdown.text = watched ? ScreenText.Get("adRewardEarned", "Reward earned! Close the video.")
            : Counted("adSecondsLeft", "{0} s left: watch to the end for the reward", length - elapsed);
    }

    private static string Whole(float seconds) => ((int)MathF.Ceiling(MathF.Max(0f, seconds))).ToString(CultureInfo.InvariantCulture);

    /// <summary>A text of the player's language with the seconds left in its place ("{0}").</summary>
    private static string Counted(string key, string english, float seconds) => ScreenText.Get(key, english).Replace("{0}", Whole(seconds));

    private void Build()
    {
        bool video = Kind == AdKind.RewardedVideo;
        Ui.Blocker(gameObject, Color.Hex("#0B0A18F5"));
        var card = Ui.Image(gameObject, "Card", new Vector2(900f, 1240f), video ? Color.Hex("#1F7A5C") : Color.Hex("#2F5FD1"), 48f);
        card.gameObject.localPosition = new Vector2(0f, -20f);
        card.raycastTarget = true;
        var body = card.gameObject.AddComponent<Button>();
        body.pressedScale = 1f;
        body.onClick.AddListener(() => onClicked?.Invoke());

        var tag = Ui.Label(gameObject, "AdTag", ScreenText.Get("adTag", "AD"), 40f, Color.Hex("#FFD54A"), new Vector2(200f, 60f));
        tag.autoShrink = true;
        tag.gameObject.localPosition = new Vector2(-450f, 880f);
        var title = Ui.Label(card.gameObject, "Title", video ? ScreenText.Get("adVideoTitle", "Rewarded video") : ScreenText.Get("adTitle", "Advertisement"),
            84f, Color.white, new Vector2(820f, 120f));
        title.gameObject.localPosition = new Vector2(0f, 460f);
        title.autoShrink = true;
        var icon = Ui.Icon(card.gameObject, "Picture", video ? IconKind.Play : IconKind.MusicNote, 360f, Color.white.WithAlpha(0.9f));
        icon.gameObject.localPosition = new Vector2(0f, 110f);
        var line = Ui.Label(card.gameObject, "Line", ScreenText.Get("adLine", "A placeholder ad of the local ad network"), 44f, Color.white.WithAlpha(0.85f), new Vector2(820f, 130f));
        line.gameObject.localPosition = new Vector2(0f, -190f);
        line.wrap = true;

        var track = Ui.Image(card.gameObject, "Track", new Vector2(760f, 36f), Color.white.WithAlpha(0.25f), 18f);
        track.gameObject.localPosition = new Vector2(0f, -330f);
        track.gameObject.SetActive(video);
        progress = Ui.Image(track.gameObject, "Progress", new Vector2(760f, 36f), Color.Hex("#FFD54A"), 18f);
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;

        countdown = Ui.Label(video ? card.gameObject : gameObject, "Countdown", "", video ? 46f : 40f, Color.white, new Vector2(video ? 820f : 260f, 70f));
        countdown.autoShrink = true;
        countdown.gameObject.localPosition = video ? new Vector2(0f, -440f) : new Vector2(390f, 880f);

        closeButton = Ui.IconButton(gameObject, "CloseButton", IconKind.Close, 110f, () => Close());
        closeButton.gameObject.localPosition = new Vector2(430f, 850f);
    }
}

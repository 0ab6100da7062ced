using System.Numerics;

namespace Keystride.Platform;

/// <summary>The local ad network's banner: a strip at the top or bottom of the canvas, above the game. A tap on it counts as a click.</summary>
public sealed class BannerStripView : Component
{
    /// <summary>Draw order of the banner's root: above the screens, below a full-screen ad.</summary>
    public const int SortingOrder = 29000;
    public const float Height = 150f;

    public AdBannerSize Size { get; private set; }
    public AdBannerPosition Position { get; private set; }
    public string Placement { get; private set; } = "";

    public static BannerStripView Show(AdBannerSize size, AdBannerPosition position, string placement, Action? onClicked)
    {
        var root = new GameObject("BannerAd") { sortingOrder = SortingOrder, dontDestroyOnLoad = true };
        var view = root.AddComponent<BannerStripView>();
        view.Size = size;
        view.Position = position;
        view.Placement = placement;
        float width = size == AdBannerSize.Smart ? Screen.CanvasWidth : 960f;
        float y = (Screen.CanvasHeight - Height) / 2f;
        root.localPosition = new Vector2(0f, position == AdBannerPosition.Bottom ? -y : y);
        var strip = Ui.Image(root, "Strip", new Vector2(width, Height), Color.Hex("#F4F1FA"));
        var button = strip.gameObject.AddComponent<Button>();
        button.pressedScale = 1f;
        if (onClicked != null) button.onClick.AddListener(onClicked);
        var tag = Ui.Label(strip.gameObject, "AdTag", ScreenText.Get("adTag", "AD"), 34f, Color.Hex("#B07A00"), new Vector2(140f, 50f));
        tag.gameObject.localPosition = new Vector2(-width / 2f + 90f, 0f);
        tag.autoShrink = true;
        var line = Ui.Label(strip.gameObject, "Line", ScreenText.Get("adBanner", "Banner of the local ad network"), 42f, Color.Hex("#3B2E7E"), new Vector2(width - 260f, Height));
        line.gameObject.localPosition = new Vector2(50f, 0f);
        line.autoShrink = true;
        return view;
    }

    /// <summary>Takes the strip off the screen.</summary>
    public void Remove()
    {
        if (!IsAlive) return;
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
    }
}

using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Pieces the diamonds and remove-ads popups share: the watch-a-video button and the two notices.</summary>
public static class StorePopupParts
{
    public static readonly Color NoticeBack = Color.Hex("#2A1F5CE6");

    /// <summary>The green button that plays a rewarded video.</summary>
    public static Button WatchButton(GameObject parent, Vector2 size, Action onClick)
    {
        var button = ScreenText.KeyedButton(parent, "WatchButton", "lbWatchVideo", "Watch video", UiStyle.Play, size, onClick, IconKind.Play);
        return button;
    }

    /// <summary>A dark band with a message, hidden until the popup shows it.</summary>
    public static GameObject Notice(GameObject parent, string name, string key, string english, float y)
    {
        var back = Ui.Image(parent, name, new Vector2(800f, 130f), NoticeBack, 44f);
        back.gameObject.localPosition = new Vector2(0f, y);
        var text = ScreenText.Keyed(back.gameObject, "Text", key, english, 40f, new Vector2(740f, 110f));
        text.wrap = true;
        text.autoShrink = false;
        text.lineSpacing = 1.1f;
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    public static GameObject NoInternet(GameObject parent, float y) =>
        Notice(parent, "NoInternetPanel", "lbNoInternet", "No internet connection. Please try again.", y);

    public static GameObject NoVideo(GameObject parent, float y) =>
        Notice(parent, "NoVideoPanel", "lbNoVideo", "No video available right now. Try again later.", y);
}

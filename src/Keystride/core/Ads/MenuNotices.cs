using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The menu bar's two shared notices, which stay above every screen; each hides itself after its 3 s.</summary>
public static class MenuNotices
{
    /// <summary>The menu bar, when one is loaded.</summary>
    public static INoticeBoard? Board => SceneManager.HasInstance && SceneManager.Instance.MenuBar is { IsAlive: true } menu ? menu : null;

    public static void ShowNoNetwork()
    {
        if (Board is { } board) board.ShowNoNetwork();
        else Log.Info("No connection (no menu bar to tell the player)");
    }

    public static void ShowNoVideo()
    {
        if (Board is { } board) board.ShowNoVideo();
        else Log.Info("No video is ready to watch (no menu bar to tell the player)");
    }
}

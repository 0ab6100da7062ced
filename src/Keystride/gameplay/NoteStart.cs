using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The start tile: its press begins the play. It shows a loading look while the song gets ready.</summary>
public sealed class NoteStart : NoteSimple
{
    /// <summary>Shown while the song is loading.</summary>
    public bool loadingAnimation;
    /// <summary>Seconds of game time until which the "theme locked" notice shows.</summary>
    public float themeLockNoticeUntil = -1f;
    /// <summary>Raised when a press is refused because the theme on show is locked.</summary>
    public event Action? OnThemeLocked;

    public override void Press(TouchInfo? touch)
    {
        if (!isClickable) return;
        if (controller != null && controller.Services.IsStartLockedByTheme)
        {
            themeLockNoticeUntil = Time.time + 1f;
            OnThemeLocked?.Invoke();
            return;
        }
        if (controller != null) controller.isGameStarted = true;
        Gameplay?.StartGame();
        isClickable = false;
        finished = true;
        gameObject.SetActive(false);
        if (controller != null) controller.Services.LogSongStart(Gameplay?.CachedLevelData?.songData.name ?? "");
    }

    public bool ThemeLockNoticeShown => Time.time < themeLockNoticeUntil;

    public void SetLoading(bool loading)
    {
        isClickable = !loading;
        loadingAnimation = loading;
    }

    public void ResetForNewGame()
    {
        gameObject.SetActive(true);
        SetPictureAlpha(1f);
        isClickable = true;
        finished = false;
    }
}

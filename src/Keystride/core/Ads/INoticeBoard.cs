namespace Qelt.Keystride;

/// <summary>Where the player is told that a video cannot be watched now: the menu bar, or a popup's own notices.</summary>
public interface INoticeBoard
{
    /// <summary>Shows the no-network notice for <see cref="TimedNotice.Seconds"/>.</summary>
    void ShowNoNetwork();

    /// <summary>Shows the no-video notice for <see cref="TimedNotice.Seconds"/>.</summary>
    void ShowNoVideo();
}

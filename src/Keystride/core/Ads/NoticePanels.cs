using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A popup's own pair of notices (no network, no video), each hiding itself after its 3 s.</summary>
public sealed class NoticePanels : INoticeBoard
{
    private readonly Func<GameObject?> noNetwork;
    private readonly Func<GameObject?> noVideo;

    /// <summary>The panels are read when a notice shows, so a popup may set them after it made the pair.</summary>
    public NoticePanels(Func<GameObject?> noNetwork, Func<GameObject?> noVideo)
    {
        this.noNetwork = noNetwork;
        this.noVideo = noVideo;
    }

    public void ShowNoNetwork() => TimedNotice.ShowOn(noNetwork());

    public void ShowNoVideo() => TimedNotice.ShowOn(noVideo());
}

/*
 * Plays rewarded videos against a simulated ad SDK and checks when the result callback runs and
 * what it reports. Settings go into LocalAdSettings before rig.Start, then a video is requested,
 * the rig moves time forward, and UiDriver presses the close button or the back key. The callback
 * appends to a list, so comparing the whole list checks both the value and the number of calls.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Services;

public class RewardedVideoTests : IDisposable
{
    private readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    public enum VideoEnd { Watched, ClosedEarly, ClosedByBackKeyEarly, ShowFails, NoVideo, NoNetwork }

    [Theory]
    [InlineData(VideoEnd.Watched, true)]
    [InlineData(VideoEnd.ClosedEarly, false)]
    [InlineData(VideoEnd.ClosedByBackKeyEarly, false)]
    [InlineData(VideoEnd.ShowFails, false)]
    [InlineData(VideoEnd.NoVideo, false)]
    [InlineData(VideoEnd.NoNetwork, false)]
    public void EveryVideoCallsBackOnceInALaterFrameWithWhetherItPaid(VideoEnd end, bool rewarded)
    {
        LocalAdSettings.VideoSeconds = 2f;
        LocalAdSettings.ShowFails = end == VideoEnd.ShowFails;
        LocalAdSettings.VideoFill = end != VideoEnd.NoVideo;
        LocalAdSettings.Offline = end == VideoEnd.NoNetwork;
        rig.Start();
        var results = new List<bool>();

        rig.Ads.ShowRewardedVideo(results.Add);
        // Even a video that cannot be shown must not call back from inside the request, so the
        // list is still empty here.
        Assert.Empty(results);
        switch (end)
        {
            case VideoEnd.Watched:
                // 2.1 s outlasts the 2 s video, so this close pays; the other two cases stop at 1
                // s, halfway through.
                rig.Run(2.1f);
                Assert.True(UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject));
                break;
            case VideoEnd.ClosedEarly:
                rig.Run(1f);
                Assert.True(UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject));
                break;
            case VideoEnd.ClosedByBackKeyEarly:
                rig.Run(1f);
                UiDriver.BackKey();
                break;
        }
        // The three failing ends have no case above, as there is no video to close; their result
        // arrives during this run. A second callback would also land here and break the exact
        // comparison.
        rig.Run(3f);

        Assert.Equal([rewarded], results);
        Assert.Null(rig.Sdk.Showing);
        Assert.False(rig.Ads.IsRewardedVideoShowing);
    }

    [Fact]
    public void ARewardThatArrivesAfterTheCloseNeverPaysTheNextVideo()
    {
        LocalAdSettings.VideoSeconds = 1f;
        LocalAdSettings.RewardAfterClose = true;
        rig.Start();
        var results = new List<bool>();

        // The first video is watched, but its reward is reported only after it closed: it reports false.
        rig.Ads.ShowRewardedVideo(results.Add);
        rig.Run(1.2f);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(3);

        // The second is closed early and must not take the stray reward.
        rig.Ads.ShowRewardedVideo(results.Add);
        // Only 0.3 s of the 1 s video has passed, so a true result could come only from the first
        // video's late reward.
        rig.Run(0.3f);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(3);

        Assert.Equal([false, false], results);
    }

    [Fact]
    public void TheVideoCountsDownOnScreenAndHoldsTheBackKeyFromTheGame()
    {
        LocalAdSettings.VideoSeconds = 3f;
        rig.Start();
        rig.Ads.ShowRewardedVideo(_ => { });
        rig.Frames(1);
        var video = rig.Sdk.Showing!;
        Assert.Equal(AdKind.RewardedVideo, video.Kind);
        Assert.StartsWith("3 s left", video.countdown.text);

        rig.Run(1.5f);
        // About 1.5 s of 3 s remain, and the text rounds up to 2, while the bar stands near 0.5.
        Assert.StartsWith("2 s left", video.countdown.text);
        Assert.InRange(video.progress.fillAmount, 0.45f, 0.6f);
        // The back key is pressed while the video is showing, yet the game's own Input reads no
        // press. The next call releases it so that it does not carry into later frames.
        Input.SetTouches([], back: true);
        Assert.False(Input.backKeyDown);
        Input.SetTouches([]);

        rig.Run(2f);
        Assert.True(video.Watched);
        Assert.StartsWith("Reward earned", video.countdown.text);
        Assert.False(rig.Sdk.IsRewardedVideoAvailable());
    }
}

using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Screens;

/// <summary>
/// The menu bar's notices of the one video offer: whichever screen asked, a notice goes 3 s after it showed,
/// wherever the player went meanwhile.
/// </summary>
public class VideoNoticeTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public VideoNoticeTests()
    {
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        rig.Nav.Manager.LoadMenu();
    }

    public void Dispose() => rig.Dispose();

    private MainMenuController Menu => rig.Nav.Manager.Menu!;

    [Fact]
    public void TheResultScreensNoVideoNoticeGoesAfterThreeSecondsOnTheSongList()
    {
        rig.Open(Scenes.SongList);
        // A locked song, tried by a video: its result offers the replay only by video, and none is ready now.
        rig.Manager.SessionData.currentLevel = new LevelDataModel { songData = ScreenRig.Song("jingle_bells") };
        rig.Open(Scenes.ResultUI);
        rig.Run(3.5f);
        var result = rig.Screen<ResultSceneController>(Scenes.ResultUI);
        ScreenServices.Current.IsRewardVideoAvailable = () => false;
        rig.Tap(result.RetryBtnVideo);
        Assert.True(Menu.PanelNoVideo!.activeInHierarchy);

        rig.Tap(result.homeBtn);
        rig.Run(1f);
        Assert.Equal(Scenes.SongList, rig.Nav.Manager.CurrentScene);
        Assert.True(Menu.PanelNoVideo.activeInHierarchy);
        rig.Run(2.1f);
        Assert.False(Menu.PanelNoVideo.activeSelf);
    }

    [Fact]
    public void ANoticeLeftBehindWhileTheMenuBarWasAwayIsGoneWhenItComesBack()
    {
        rig.Open(Scenes.SongList);
        ScreenServices.Current.IsOnline = () => false;
        var row = rig.Screen<SongListSceneController>(Scenes.SongList).viewSongList!.RowViews
            .First(r => r.gameObject.activeInHierarchy && r.Model?.storeID == "jingle_bells");
        rig.Tap(row.btnTry);
        Assert.True(Menu.PanelErrorNet!.activeInHierarchy);

        // A screen without the bars: the menu bar goes away a second later, the notice with it.
        rig.Open(Scenes.WelcomPanel);
        rig.Run(4f);
        Assert.False(Menu.gameObject.activeSelf);
        rig.Open(Scenes.SongList);
        rig.Run(0.1f);
        Assert.True(Menu.gameObject.activeSelf);
        Assert.False(Menu.PanelErrorNet.activeSelf);
    }

    [Theory]
    [InlineData(true, 45)]
    [InlineData(false, 20)]   // closed early: nothing paid, the shield goes all the same
    public void AVideoRewardMessageTakesTheLoadingShieldDown(bool earned, int diamonds)
    {
        rig.Manager.Initialize();
        rig.Manager.GameConfigs.videoAdsReward = 25;
        rig.Nav.Manager.SetLoadingVisible(true);
        Assert.True(rig.Nav.Navigator.IsLoadingVisible);

        MessageBus.Annouce(new BusMessage(MessageBusType.RewardVideoDiamond, earned));
        rig.Run(0.5f);

        Assert.False(rig.Nav.Navigator.IsLoadingVisible);
        Assert.Equal(diamonds, rig.Profile.CurrentDiamond);
    }
}

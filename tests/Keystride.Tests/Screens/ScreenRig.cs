using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

/// <summary>
/// The loaded game of <see cref="NavWorld"/> with lives running and rewarded videos that the test answers: a tap
/// on a try button leaves the video waiting in <see cref="PendingVideo"/>. Popups without a screen of their own yet
/// (diamonds, daily reward) are stand-ins that only record that they opened.
/// </summary>
public sealed class ScreenRig : IDisposable
{
    public sealed class PopupProbe : ScreenController
    {
        public object? data;
        public override void OnSetup(object? value) => data = value;
    }

    public ScreenRig()
    {
        LivesManager.Instance.Initialize();
        ScreenServices.Current.IsRewardVideoAvailable = () => true;
        ScreenServices.Current.ShowRewardedVideo = done => PendingVideo = done;
        SceneRegistry.Register<PopupProbe>(Scenes.IAP.GetName());
    }

    public NavWorld Nav { get; } = new();
    public Action<bool>? PendingVideo { get; private set; }
    public ProfileHelper Profile => ProfileHelper.Instance;
    public GameManager Manager => GameManager.Instance;

    public void Run(float seconds) => Nav.Run(seconds);

    public void Open(Scenes scene)
    {
        Nav.Manager.OpenScene(scene);
        Nav.Run(0.4f);
    }

    public T Screen<T>(Scenes scene) where T : ScreenController => Nav.Screen<T>(scene);

    public static SongDataModel Song(string storeID) => GameManager.Instance.StoreData.songs.First(s => s.storeID == storeID);

    /// <summary>Taps a button as the player would; fails the test when the tap reaches nothing.</summary>
    public void Tap(GameObject? button)
    {
        Assert.NotNull(button);
        Assert.True(UiDriver.Click(button!), $"the button {button!.name} could not be tapped");
        Nav.Run(0.05f);
    }

    /// <summary>Ends the video a try button asked for: watched to the end, or closed early.</summary>
    public void FinishVideo(bool watched)
    {
        var done = PendingVideo;
        Assert.NotNull(done);
        PendingVideo = null;
        done!(watched);
        Nav.Run(0.5f);
    }

    public string? TopPopup => Nav.Navigator.TopPopup?.SceneName;

    /// <summary>Gives a song a best result, as a finished play would.</summary>
    public void Best(string storeID, int stars, int crowns = 0)
    {
        var scores = HighScoreManager.Instance;
        scores.UpdateHighScore(storeID, 100, ScoreType.Score);
        if (stars > 0) scores.UpdateHighScore(storeID, stars, ScoreType.Star);
        if (crowns > 0) scores.UpdateHighScore(storeID, crowns, ScoreType.Crown);
        scores.RefreshMetric();
    }

    /// <summary>The profile as written on disk now.</summary>
    public UserDataModel SavedProfile() => Nav.World.SavedProfile();

    public void Dispose()
    {
        Nav.Dispose();
    }
}

/*
 * Covers two points on the way into a play: when the game screen may keep the tiles it already
 * holds, and how the menu writes the time until the next life. Both run on a ScreenRig; Play
 * starts a song as a caller would, by filling the session and then opening the game screen.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Screens;

/// <summary>Mends on the road into a play that live outside the screens of the song choice.</summary>
public class PlayRoadMendsTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    private MainGameSceneController Game => rig.Screen<MainGameSceneController>(Scenes.MainGame);

    /// <summary>
    /// The level must be in the session before the scene opens. The run is kept short so that a
    /// test can still see the state before the transition to play.
    /// </summary>
    private void Play(SongDataModel song)
    {
        rig.Manager.SessionData.currentLevel = new LevelDataModel { songData = song };
        rig.Nav.Manager.OpenScene(Scenes.MainGame);
        rig.Run(0.35f);
    }

    [Fact]
    public void HeldTilesAreReusedOnlyForTheSameSongIdNotTheSameName()
    {
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        var ode = ScreenRig.Song("ode_to_joy");
        Play(ode);
        rig.Run(1f);
        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        rig.Open(Scenes.SongList);

        var twinkle = ScreenRig.Song("twinkle_twinkle");
        // Another song (its own ID and tiles) that happens to share the first one's name.
        var namesake = Json.FromJson<SongDataModel>(Json.ToJson(twinkle))!;
        namesake.ID = 99;
        namesake.name = ode.name;
        Play(namesake);
        // This early the transition must not have begun; that tells a new load from tiles taken
        // over because of the equal name.
        Assert.NotEqual(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        rig.Run(1f);
        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        Assert.Same(namesake, Game.gamelogic!.CachedLevelData!.songData);
    }

    [Theory]
    [InlineData(299, "04:59")]
    [InlineData(3725, "1:02:05")]
    public void TheMenuCountdownStaysReadablePastAnHour(int seconds, string text)
    {
        // The menu is loaded before the message is sent, so that it is there to receive it.
        rig.Nav.Manager.LoadMenu();
        rig.Open(Scenes.HomeUI);
        MessageBus.Annouce(new BusMessage(MessageBusType.TimeLifeCountDown, seconds));
        rig.Run(0.1f);
        var menu = rig.Nav.Manager.Menu!;
        Assert.True(menu.goLifeCountdown!.activeSelf);
        Assert.Equal(text, menu.lbLifeCountdown!.text);
    }
}

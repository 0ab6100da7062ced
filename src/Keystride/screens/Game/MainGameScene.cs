/*
 * Build creates the controller, hands it the play, the banner tweens and the loading panel, and
 * returns the root inactive, so the caller has to activate it. Sorting orders decide what is seen:
 * the loading panel (600) lies over the cover (500), which lies over the play. The controller then
 * drives these objects: it drops the cover shortly after opening, changes the panel's message and
 * bar with the loading state, and hides the panel one second after the play starts.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Builds the game screen: the play's own objects (note field, score, stars, start tile) and above them the
/// loading panel with its progress bar, message and a way back to the songs while a song loads or fails.
/// </summary>
public static class MainGameScene
{
    public static GameObject Build()
    {
        var root = new GameObject(Scenes.MainGame.GetName());
        root.SetActive(false);
        var game = root.AddComponent<MainGameSceneController>();

        var play = PlayScene.Build(new GamePlayServices());
        play.root.SetParent(root);
        game.gamelogic = play.gameplay;
        game.inputController = play.input;
        game.play = play;
        ThemeBannerScene.Build(game, play);
        if (play.gameplay.hud.bannerStart is { } start) game.tweenBannerStart = BannerTween(start, new Vector2(0f, 700f));
        if (play.gameplay.hud.bannerThemes is { } themes) game.tweenBannerThemes = BannerTween(themes, new Vector2(0f, -900f));

        // Before the first tap the player may still go back to the songs; the banner goes away when the play starts.
        if (play.gameplay.hud.bannerStart is { } bannerStart)
        {
            // The play has already cost a life when this button can be used; OnHomeButtonClicked
            // gives it back while the score is still 0.
            var leave = StyledUi.RoundButton(bannerStart, "BackToSongs", IconKind.Back, UiStyle.Blue, 120f, game.OnHomeButtonClicked);
            leave.gameObject.localPosition = new Vector2(440f, 850f);
        }

        // Hides the field of the last play until the new one is laid out.
        var cover = Ui.Node(root, "Cover");
        cover.sortingOrder = 500;
        StyledUi.Sky(cover);
        game.listToDisable.Add(cover);

        BuildLoader(root, game);
        return root;
    }

    /// <summary>
    /// Takes the banner's present position as its resting point, so the banner must be in place
    /// before this call. ShowThemes runs the tween forward and HideThemes runs it back: the start
    /// banner goes from y to y + 700 and returns.
    /// </summary>
    private static TweenPosition BannerTween(GameObject banner, Vector2 shift)
    {
        var tween = banner.AddComponent<TweenPosition>();
        tween.from = banner.localPosition;
        tween.to = banner.localPosition + shift;
        tween.duration = 0.35f;
        return tween;
    }

    private static void BuildLoader(GameObject root, MainGameSceneController game)
    {
        var loader = Ui.Node(root, "LevelLoader");
        loader.sortingOrder = 600;
        // Catches touches, so a tap on the panel does not reach the play beneath it.
        StyledUi.Sky(loader).raycastTarget = true;
        game.levelLoader = loader.AddComponent<LevelLoader>();

        var note = Ui.Icon(loader, "Note", IconKind.MusicNote, 260f, Color.white.WithAlpha(0.9f));
        note.gameObject.localPosition = new Vector2(0f, 260f);
        game.lbMessage = StyledUi.Text(loader, "Message", "", UiStyle.SizeHeading, new Vector2(900f, 200f));
        game.lbMessage.wrap = true;
        game.lbMessage.autoShrink = false;
        game.lbMessage.gameObject.localPosition = new Vector2(0f, 20f);
        // Fills both maps together: the text to show, and the key by which it follows a change of
        // language. TransitioningToGamePlay gets no entry because StartGamePlay sets that state
        // without SetUIState, so the last message stays until the panel is hidden.
        void Message(MainGameSceneController.UIState state, string key, string english)
        {
            game.messages[state] = ScreenText.Get(key, english);
            game.messageKeys[state] = key;
        }
        Message(MainGameSceneController.UIState.Initialized, "lbLoadingSong", "Loading song...");
        Message(MainGameSceneController.UIState.Downloading, "lbLoadingSong", "Loading song...");
        Message(MainGameSceneController.UIState.ParsingLevelData, "lbPreparingTiles", "Preparing the tiles...");
        Message(MainGameSceneController.UIState.DownloadError, "lbSongDownloadFailed", "This song could not be downloaded.");
        Message(MainGameSceneController.UIState.ParseError, "lbSongBroken", "This song cannot be played right now.");

        var track = Ui.Image(loader, "Progress", new Vector2(700f, 44f), Color.Hex("#FFFFFF40"), 22f);
        track.gameObject.localPosition = new Vector2(0f, -140f);
        // A child of the track, so hiding the track hides it too; a progress of 0.5 fills 350 of
        // the 700 units.
        var fill = Ui.Image(track.gameObject, "Fill", new Vector2(700f, 44f), UiStyle.Gold, 22f);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        game.progressbar = fill;
        game.progressTrack = track.gameObject;

        var back = ScreenText.KeyedButton(loader, "Back", "lbSongs", "Songs", UiStyle.Blue,
            new Vector2(400f, UiStyle.ButtonHeight), game.OnHomeButtonClicked, IconKind.Back);
        back.gameObject.localPosition = new Vector2(0f, -560f);
        game.backButton = back.gameObject;
    }
}

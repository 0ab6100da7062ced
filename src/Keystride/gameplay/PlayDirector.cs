/*
 * Switches between a running play and a result panel, with shownAt as the only switch: negative
 * while playing, the game-over time while the panel is up. The scene's game-over event leads to
 * ShowResult, Update then waits for a tap and calls Replay, and Draw fades the panel in from the
 * same time stamp. The scene must be set before Start runs, because the event is subscribed only
 * there.
 */
using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Runs plays of one song back to back where no game screen wraps them (the desktop's --play option): at game
/// over it shows the score and stars, and a tap starts the song again from its start tile.
/// </summary>
public sealed class PlayDirector : Component, IDrawable
{
    private const float TapDelay = 0.8f;
    private float shownAt = -1f;
    private string scoreText = "";
    private int stars;

    public PlayScene? scene { get; set; }
    public bool IsShowingResult => shownAt >= 0f;

    public override void Start()
    {
        if (scene != null) scene.gameplay.OnGameOver += ShowResult;
    }

    public override void OnDestroy()
    {
        if (scene != null) scene.gameplay.OnGameOver -= ShowResult;
    }

    private void ShowResult()
    {
        shownAt = Time.time;
        // Score and stars are copied here, so the panel does not follow later counter changes.
        scoreText = GameCounters.GetCounter(GameCounters.Score).ToString(CultureInfo.InvariantCulture);
        stars = GameCounters.GetCounter(GameCounters.Star);
        if (scene != null) scene.input.gameStarted = false;
    }

    public override void Update()
    {
        // Touches in the first 0.8 seconds are ignored, so a tap still meant for the tiles does
        // not restart the song.
        if (!IsShowingResult || Time.time - shownAt < TapDelay || scene == null) return;
        foreach (var t in Input.touches)
        {
            if (t.phase != TouchPhase.Began) continue;
            // Cleared before the replay, which hides the panel and stops further taps from
            // restarting again.
            shownAt = -1f;
            scene.Replay();
            return;
        }
    }

    public void Draw(IRenderer renderer)
    {
        if (!IsShowingResult) return;
        float t = MathF.Min(1f, (Time.time - shownAt) / 0.3f);
        renderer.DrawRect(new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight), PlayPalette.ResultVeil.WithAlpha(0.6f * t));
        var panel = Rect.FromCenter(new Vector2(0f, 80f), new Vector2(820f, 700f));
        renderer.DrawRoundedRect(panel, 0.12f, PlayPalette.ResultPanel.WithAlpha(0.93f * t));
        PlayText.Draw(renderer, "Game over", new Vector2(0f, 330f), 84f, Color.white.WithAlpha(t));
        PlayText.Draw(renderer, scoreText, new Vector2(0f, 150f), 170f, PlayPalette.Gold.WithAlpha(t));
        // Above three stars the row turns to crowns: 5 stars give 2 lit crowns of 3, while 2 stars
        // give 2 lit stars.
        int lit = Math.Min(stars, 3), crowns = Math.Max(0, stars - 3);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 130f, -20f);
            if (crowns > 0) RecordArt.DrawCrown(renderer, at, 52f, i < crowns, t);
            else RecordArt.DrawStar(renderer, at, 56f, i < lit, t);
        }
        if (Time.time - shownAt >= TapDelay) PlayText.Draw(renderer, "Tap to play again", new Vector2(0f, -170f), 54f, Color.white.WithAlpha(0.85f));
    }
}

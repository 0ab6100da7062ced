/*
 * Plays whole runs through the frame loop: a song is loaded, then started by the start tile or the
 * listen button, and followed until it scores, fails or is stopped. Two signals mark an end:
 * currentState turns to GameOver first, and the harness counts OnGameOver in gameOvers, which
 * after a failure comes only once the closing sequence is over.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

public class PlayReplayTests
{
    [Fact]
    public void StartTileBeginsThePlayAndEachTapScoresInOrder()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(40));
        Assert.Equal(KeystrideGamePlay.GameState.Initialized, h.Play.currentState);
        Assert.Equal(12, h.Field.GetCountNoteActive());
        h.TapStart();
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
        Assert.False(h.Field.startObj!.gameObject.activeSelf);
        for (int i = 0; i < 10; i++)
        {
            h.TapLowest();
            // TapLowest only queues the finger's release; the first of these six frames delivers
            // it before the next tap begins.
            h.Run(0.1f);
        }
        Assert.Equal(10, h.Score);
        Assert.Equal(10, h.Play.finishedTiles);
        Assert.Equal(10, h.sound.TilesPlayed);
        Assert.Equal(12, h.Field.GetCountNoteActive());
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
        Assert.Equal(10, h.services.Achievements.Count(a => a.name == "totalNoteHit"));
    }

    [Fact]
    public void TapAboveTheLowestTileDoesNothing()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(40));
        h.TapStart();
        var second = h.Field.activeNotes[1];
        // Tiles must be taken from the lowest up, yet a tap on a later tile is ignored and does
        // not count as a wrong press.
        h.TapField(PlayHarness.Centre(second));
        Assert.Equal(0, h.Score);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
    }

    [Fact]
    public void WrongTapEndsThePlayAfterItsSequence()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(40));
        h.TapStart();
        var lowest = h.Lowest();
        // Two columns on, wrapping at four, is never the tile's own column: 3 gives 1.
        int wrongColumn = (lowest.column + 2) % 4;
        float tappedAt = Time.time;
        // Columns are 272 wide, so 136 is the middle, and 240 is half a plain tile's height: the
        // tap lands in the lowest tile's row, where an empty column counts as a miss.
        h.TapField(new Vector2(wrongColumn * 272 + 136, lowest.FieldPosition.Y + 240));
        Assert.Equal(KeystrideGamePlay.GameState.GameOver, h.Play.currentState);
        Assert.Equal(1, h.sound.NotesPlayed);
        Assert.Contains(h.services.Achievements, a => a.name == "totalMiss");
        Assert.True(h.RunUntil(() => h.gameOvers > 0, 3f));
        // The state has changed already, but the callback follows about 1.2 s after the tap.
        Assert.InRange(h.gameOverAt - tappedAt, 1.19f, 1.26f);
        Assert.Equal(1, h.gameOvers);
    }

    [Fact]
    public void MissedTileEndsThePlayAfterItsSequence()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(40));
        h.TapStart();
        float missedAt = -1f;
        Assert.True(h.RunUntil(() =>
        {
            // Keeps only the first moment the state is seen as GameOver; the condition is checked
            // before each frame, so later checks must not overwrite it.
            if (missedAt < 0 && h.Play.currentState == KeystrideGamePlay.GameState.GameOver) missedAt = Time.time;
            return h.gameOvers > 0;
        }, 10f));
        Assert.InRange(h.gameOverAt - missedAt, 1.29f, 1.37f);
        Assert.Equal(0, h.Score);
    }

    [Fact]
    public void ListenModePlaysTheWholeSongAndStopsOnRequest()
    {
        var h = new PlayHarness();
        var song = PlayHarness.Song(30);
        h.Start(song);
        Assert.True(h.scene.listenButton.Click());
        Assert.Equal(KeystrideGamePlay.GameState.AutoPlay, h.Play.currentState);
        Assert.True(h.scene.stopButton.gameObject.activeSelf);
        // One and a half passes of the list.
        Assert.True(h.RunUntil(() => h.Play.generatedCount >= 45 + 12, 60f));
        Assert.Equal(KeystrideGamePlay.GameState.AutoPlay, h.Play.currentState);
        Assert.Equal(0, h.Score);
        Assert.Equal(0, GameCounters.GetCounter(GameCounters.Star));
        Assert.Equal(0, h.gameOvers);
        // The song has 30 tiles, so 45 played means the list has started over.
        Assert.True(h.sound.TilesPlayed >= 45);
        Assert.Null(PerfectSystem.Instance!.LastRating);
        Assert.True(h.scene.stopButton.Click());
        // No frame runs after the click: stopping reports the end at once, without the delay of a
        // failed play.
        Assert.Equal(1, h.gameOvers);
        Assert.Equal(KeystrideGamePlay.GameState.GameOver, h.Play.currentState);
    }
}

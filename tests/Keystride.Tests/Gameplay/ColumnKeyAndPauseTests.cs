/*
 * Plays songs on a PlayHarness with the keyboard alone, frame by frame: Input.SetFrame sets what
 * is held, then Engine.Current.Step lets the game see it, so the order of the two matters. Both
 * are reached statically, so the key helpers need no harness but act on whichever one was started
 * last. Most tests begin with Started, which presses the start tile, then send column keys or
 * Escape and check the play's state, the tiles and the sound. The pause tests also draw the screen
 * into a recorder and read the texts from it.
 */
using System.Numerics;
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>The column keys press like a finger at the height of the next tile; Escape pauses a play and lets it go on.</summary>
public class ColumnKeyAndPauseTests : IDisposable
{
    // The texts are the English ones unless a test picks a language.
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Runs one frame with this column's key down or up and the other three up. Repeated calls with
    /// true hold the key, and a call with false lets it go.
    /// </summary>
    private static void Key(int column, bool down)
    {
        var keys = new bool[4];
        keys[column] = down;
        Input.SetFrame(null, keys, false, 0f);
        Engine.Current.Step(PlayHarness.Frame);
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that a second call for the
    /// same column is a new press and not a longer hold.
    /// </summary>
    private static void PressKey(int column)
    {
        Key(column, true);
        Input.SetFrame(null, new bool[4], false, 0f);
        Engine.Current.Step(PlayHarness.Frame);
    }

    /// <summary>
    /// Like PressKey, it lets go in a second frame, so that two calls in a row are two presses.
    /// </summary>
    private static void Escape()
    {
        Input.SetFrame(null, new bool[4], true, 0f);
        Engine.Current.Step(PlayHarness.Frame);
        Input.SetFrame(null, new bool[4], false, 0f);
        Engine.Current.Step(PlayHarness.Frame);
    }

    /// <summary>
    /// Steps with nothing pressed, at 60 frames to the second, cut to a whole number: 0.4 s gives
    /// 24 frames and 1/60 s gives one.
    /// </summary>
    private static void Idle(PlayHarness h, float seconds)
    {
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            Input.SetFrame(null, new bool[4], false, 0f);
            Engine.Current.Step(PlayHarness.Frame);
        }
    }

    /// <summary>
    /// Starts the song and presses the start tile by its own column's key. The check that the play
    /// is running makes a failed start show here and not later in the test.
    /// </summary>
    private static PlayHarness Started(SongTileData song)
    {
        var h = new PlayHarness();
        h.Start(song);
        PressKey(h.Field.startObj!.column);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
        return h;
    }

    [Fact]
    public void TheRightKeyPressesTheNextTileWhereverItsColumnIs()
    {
        var h = Started(PlayHarness.Song(30));
        for (int i = 0; i < 8; i++)
        {
            // Read anew each turn, because the tile pressed in the last turn is finished and
            // another is now the lowest.
            var next = h.Lowest();
            // At the song's pace: each tile when it is low on the screen.
            while (next.FieldPosition.Y > h.Field.GetBottomPosition().Y + 900f) Idle(h, 1f / 60f);
            PressKey(next.column);
            Assert.True(next.GetFinish());
        }
        // One point for each of the eight tiles; the press on the start tile has added none.
        Assert.Equal(8, h.Score);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
    }

    // Every other column than the next tile's, whichever tiles stand there: a wrong tap, as with the mouse.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AWrongKeyEndsThePlayLikeAWrongTap(int shift)
    {
        var h = Started(PlayHarness.Song(30));
        PressKey(h.Lowest().column);
        Idle(h, 0.4f);
        var next = h.Lowest();
        // The remainder keeps the column within 0 to 3: with the next tile in column 2, shifts 1,
        // 2 and 3 press columns 3, 0 and 1.
        PressKey((next.column + shift) % 4);
        Assert.Equal(KeystrideGamePlay.GameState.GameOver, h.Play.currentState);
        Assert.False(next.GetFinish());
        Assert.Contains(h.services.Achievements, a => a.name == "totalMiss");
        // The state changes with the press itself, but the game over is counted later, so the test
        // gives it up to three seconds.
        Assert.True(h.RunUntil(() => h.gameOvers == 1, 3f));
    }

    [Fact]
    public void AKeyAtTheTopSpeedStillTapsTheFieldBesideTheTileBelowTheNext()
    {
        // At full speed the boxes reach far beyond their tiles: a key in the column of the tile just played must
        // still land beside the next tile, not on the played one.
        var h = Started(PlayHarness.Song(30));
        // Set by hand once the play is running, so the test need not wait for the speed to climb.
        h.Play.currentSpeed = 4.8f;
        var played = h.Lowest();
        PressKey(played.column);
        var next = h.Lowest();
        // If both tiles shared a column, the second press would be a right one and the test would
        // show nothing.
        Assert.NotEqual(played.column, next.column);
        PressKey(played.column);
        Assert.Equal(KeystrideGamePlay.GameState.GameOver, h.Play.currentState);
    }

    [Fact]
    public void DualPartnersAndABonusBesideTheNextTileAreTakenByTheirOwnKeys()
    {
        // The two Dual tiles share a start time, so they are due together. The song takes its
        // tiles from this list by index, so the count given to Song must match the list's length.
        var tiles = new List<TileData>
        {
            PlayHarness.PlainTile(0),
            new() { type = TileType.Normal, subType = TileType.Dual, startTime = 0.5f, duration = 0.5f, durationInTicks = 96 },
            new() { type = TileType.Normal, subType = TileType.Dual, startTime = 0.5f, duration = 0.5f, durationInTicks = 96 },
            PlayHarness.PlainTile(2), PlayHarness.PlainTile(3), PlayHarness.PlainTile(4),
        };
        var h = Started(PlayHarness.Song(6, tile: i => tiles[i]));
        PressKey(h.Lowest().column);
        var first = h.Field.activeNotes[1];
        var second = h.Field.activeNotes[2];
        // The partners are pressed against their order in the list, which shows that neither has
        // to wait for the other.
        PressKey(second.column);
        Assert.True(second.GetFinish());
        PressKey(first.column);
        Assert.True(first.GetFinish());

        // A bonus diamond beside the next tile: its key takes it, and the tile's own key then plays the tile.
        var next = h.Lowest();
        var bonus = h.Field.CreateBonusTile(BonusType.Diamond);
        // Two columns to the left, or to the right where there is no room: 3 gives 1, and 0 gives
        // 2. The result stays within the four columns and is never the next tile's own.
        int bonusColumn = next.column - 2 >= 0 ? next.column - 2 : next.column + 2;
        // Placed from the next tile's height less fixStartHeight, so that the bonus stands in that
        // tile's row.
        bonus.Setup(next.data!, new Vector3(0f, next.FieldPosition.Y - InGameUIController.fixStartHeight, 0f), 9, bonusColumn, 480);
        h.Field.bonusNotes.Add(bonus);
        PressKey(bonusColumn);
        Assert.True(bonus.GetFinish());
        Assert.Equal(1, h.services.Diamonds);
        PressKey(next.column);
        Assert.True(next.GetFinish());
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
    }

    [Fact]
    public void ABonusPassedByNeverTakesAKey()
    {
        var h = Started(PlayHarness.Song(30));
        PressKey(h.Lowest().column);
        // An untaken bonus in the next tile's column has scrolled off the bottom; the next tile stands high up.
        var next = h.Lowest();
        var bonus = h.Field.CreateBonusTile(BonusType.Diamond);
        // In the same column as the next tile but 2000 units under the bottom edge, so the key has
        // two candidates and only the height tells them apart.
        bonus.Setup(next.data!, new Vector3(0f, h.Field.GetBottomPosition().Y - 2000f - InGameUIController.fixStartHeight, 0f), 9, next.column, 480);
        h.Field.bonusNotes.Add(bonus);
        // Guards the set-up: the case counts only while the next tile is still more than yLine
        // above the bottom.
        Assert.True(next.FieldPosition.Y > h.Field.GetBottomPosition().Y + PerfectSystem.yLine);
        PressKey(next.column);
        Assert.True(next.GetFinish());
        Assert.False(bonus.GetFinish());
    }

    [Fact]
    public void HoldingAKeyHoldsALongTileAndLettingGoEndsTheHold()
    {
        // Ticks go with seconds at 192 to one: 1.5 s is 288 here, as 0.5 s is 96 for the dual
        // tiles above.
        var tiles = new List<TileData>
        {
            new() { type = TileType.LongNote, subType = TileType.Normal, startTime = 0f, duration = 1.5f, durationInTicks = 288 },
            PlayHarness.PlainTile(3), PlayHarness.PlainTile(4), PlayHarness.PlainTile(5),
        };
        var h = Started(PlayHarness.Song(4, PlayHarness.SlowBpm, tile: i => tiles[i]));
        var multi = Assert.IsType<NoteMulti>(h.Lowest());
        // Key and not PressKey, whose second frame would let the tile go.
        Key(multi.column, true);
        Assert.Equal(1, h.Field.HeldLongNoteCount);
        for (int f = 0; f < 30; f++) Key(multi.column, true);
        Assert.True(multi.activeHeight > 320f);
        Key(multi.column, false);
        Assert.Equal(0, h.Field.HeldLongNoteCount);
        // Let go early, the tile stays incomplete, yet the play goes on: a short hold is no miss
        // that ends it.
        Assert.False(multi.completed);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
    }

    /// <summary>The texts the play's screen shows now.</summary>
    private static List<string> Shown()
    {
        // Draws the whole scene into a recorder and keeps the text calls. No frame is stepped, so
        // looking does not move the play on.
        var recorder = new Keystride.Tests.Platform.Widgets.RecordingRenderer();
        SceneDrawer.DrawFrame(recorder);
        return recorder.Calls.Where(c => c.kind == "text").Select(c => c.text).ToList();
    }

    /// <summary>
    /// The English wording, which fits only while no other language is picked; the language test
    /// looks its hint up instead.
    /// </summary>
    private const string Card = "Paused", Hint = "Tap to go on";

    [Fact]
    public void EscapePausesThePlayAndItsSoundAndEscapeOrATapGoesOnThroughContinue()
    {
        var h = Started(PlayHarness.Song(60));
        PressKey(h.Lowest().column);
        Assert.DoesNotContain(Hint, Shown());
        Escape();
        Assert.Equal(KeystrideGamePlay.GameState.Paused, h.Play.currentState);
        Assert.True(h.sound.Paused);
        Assert.Contains(Card, Shown());
        var next = h.Lowest();
        float y = next.FieldPosition.Y;
        // Two seconds are 120 frames, long enough for a field that still scrolled to show it.
        Idle(h, 2f);
        // Nothing falls and nothing is missed while paused.
        Assert.Equal(y - h.Field.GetBottomPosition().Y, next.FieldPosition.Y - h.Field.GetBottomPosition().Y, 1);

        // Going on: the card goes at once and the hint shows until the tap that plays; Escape meanwhile pauses
        // nothing.
        Escape();
        // The sound is let go as soon as the pause ends, though the play itself still waits in
        // Continue for a tap.
        Assert.False(h.sound.Paused);
        Assert.Equal(KeystrideGamePlay.GameState.Continue, h.Play.currentState);
        var shown = Shown();
        Assert.DoesNotContain(Card, shown);
        Assert.Contains(Hint, shown);
        Escape();
        Assert.False(h.sound.Paused);
        // Escape is tried both right after the pause ends and again 36 frames later, as it must do
        // nothing during the whole wait.
        Idle(h, 0.6f);
        Escape();
        Assert.Equal(KeystrideGamePlay.GameState.Continue, h.Play.currentState);
        Assert.False(h.sound.Paused);
        Assert.Contains(Hint, Shown());
        Assert.DoesNotContain(Card, Shown());
        // This one press both ends the wait and plays the tile.
        PressKey(next.column);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
        Assert.True(next.GetFinish());
        Assert.DoesNotContain(Hint, Shown());

        // Paused again, a tap on the field (on a tile, even) goes on without pressing anything; the very next tap
        // on the tile plays it.
        Escape();
        var waiting = h.Lowest();
        // Aimed at the middle of a tile on purpose: the tap that ends a pause must not count as a
        // press on what lies under it.
        h.TapField(PlayHarness.Centre(waiting));
        Assert.False(waiting.GetFinish());
        Assert.False(h.sound.Paused);
        Assert.Equal(KeystrideGamePlay.GameState.Continue, h.Play.currentState);
        Assert.Contains(Hint, Shown());
        h.Step();
        h.TapField(PlayHarness.Centre(waiting));
        Assert.True(waiting.GetFinish());
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("Swedish")]
    [InlineData("Japanese")]
    public void ThePausesTextsAreInThePlayersLanguageAndFitTheScreen(string language)
    {
        // The texts are loaded and the language picked before the play starts, so that its screen
        // is built with them in place.
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.Install();
        Localization.SetLanguage(language);
        var h = Started(PlayHarness.Song(60));
        string hint = ScreenText.Get("lbTapToGoOnHint", "");
        Assert.False(string.IsNullOrEmpty(hint));
        // A language without its own hint that fell back to the English one would be caught here.
        Assert.True(language == "English" || hint != Hint, $"no {language} hint");
        Escape();
        // The same veil is drawn twice, first with the pause card of two lines, then after the
        // second Escape with the hint alone.
        var veil = Engine.Current.FindObjectOfType<PauseVeil>()!;
        var card = DrawnTexts(veil);
        Escape();
        var waiting = DrawnTexts(veil);
        Assert.Equal(2, card.Count);
        Assert.Equal(hint, Assert.Single(waiting).text);
        // Measured as the tests' renderer measures: half the size a letter.
        Assert.All(card.Concat(waiting), t =>
        {
            Assert.True(t.size >= PauseVeil.SmallestText, $"\"{t.text}\" at {t.size}");
            // Twelve letters at size 40 measure 12 × 40 × 0.5 = 240 units, which must fit between
            // the two side margins. The last half unit allows for rounding where a text is sized
            // to fill the width.
            Assert.True(t.text.Length * t.size * 0.5f <= Screen.CanvasWidth - 2 * PauseVeil.SideMargin + 0.5f, $"\"{t.text}\" runs off the screen");
        });
    }

    /// <summary>The lines a piece draws (each once: without its shadow).</summary>
    private static List<(string text, float size)> DrawnTexts(IDrawable piece)
    {
        // Draws this piece alone, not the whole scene. A shadow repeats its line's text and size,
        // so Distinct drops it; two lines alike in both would also become one.
        var recorder = new Keystride.Tests.Platform.Widgets.RecordingRenderer();
        piece.Draw(recorder);
        return recorder.Calls.Where(c => c.kind == "text").Select(c => (c.text, c.size)).Distinct().ToList();
    }

    [Fact]
    public void EscapePausesAListenAndEscapeOrATapLetsItPlayOnAtOnce()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(60));
        // The listen button starts the play here, so the start tile is not pressed and Started is
        // not used.
        Assert.True(h.scene.listenButton.Click());
        Idle(h, 1f);
        Assert.Equal(KeystrideGamePlay.GameState.AutoPlay, h.Play.currentState);
        int played = h.Play.finishedTiles;
        Escape();
        Assert.Equal(KeystrideGamePlay.GameState.Paused, h.Play.currentState);
        Assert.True(h.sound.Paused);
        Assert.Contains(Card, Shown());
        Idle(h, 2f);
        // The count of finished tiles stands still through the pause, which shows that the
        // automatic player stops too.
        Assert.Equal(played, h.Play.finishedTiles);

        Escape();
        // Straight back to AutoPlay: a listen has no player whose tap it must wait for, so there
        // is no Continue and no hint.
        Assert.Equal(KeystrideGamePlay.GameState.AutoPlay, h.Play.currentState);
        Assert.False(h.sound.Paused);
        Assert.DoesNotContain(Card, Shown());
        Assert.DoesNotContain(Hint, Shown());
        Idle(h, 2f);
        Assert.True(h.Play.finishedTiles > played);

        Escape();
        // The second pause is ended by a tap instead, which must lead to the same state as Escape.
        h.TapField(PlayHarness.Centre(h.Lowest()));
        Assert.Equal(KeystrideGamePlay.GameState.AutoPlay, h.Play.currentState);
        Assert.False(h.sound.Paused);
    }

    [Fact]
    public void AnAppThatComesBackFromTheBackgroundEndsThePlayersPauseAndItsNextPauseHoldsTheSoundAgain()
    {
        var h = Started(PlayHarness.Song(60));
        PressKey(h.Lowest().column);
        Escape();
        // The app goes to the background and comes back while the player's own pause is on. The
        // return leaves the play waiting in Continue with its sound on, as a second Escape would.
        h.Play.OnApplicationPause(true);
        h.Play.OnApplicationPause(false);
        Assert.False(h.sound.Paused);
        Assert.Contains(Hint, Shown());
        Idle(h, 0.6f);
        Assert.Equal(KeystrideGamePlay.GameState.Continue, h.Play.currentState);
        PressKey(h.Lowest().column);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
        // A pause after that return must stop the sound as the first one did, so nothing of the
        // earlier pause may linger.
        Escape();
        Assert.Equal(KeystrideGamePlay.GameState.Paused, h.Play.currentState);
        Assert.True(h.sound.Paused);
    }

    [Fact]
    public void EscapeOutsideAPlayLeavesItAlone()
    {
        // Start without the press on the start tile leaves the play in Initialized, where there is
        // nothing yet to pause.
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(30));
        Escape();
        Assert.Equal(KeystrideGamePlay.GameState.Initialized, h.Play.currentState);
        Assert.False(h.sound.Paused);
    }
}

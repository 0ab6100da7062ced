using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

public class PlayRulesTests
{
    private static float Field => NoteCamera.FieldUnitsPerWorldUnit;

    [Fact]
    public void SpeedsFollowTheTempoAndTheOpeningRampLandsOnItsTarget()
    {
        var h = new PlayHarness();
        // 120 BPM, a tile per beat: 2 tiles a second, 968 field units a second, 5.04 world units a second (484 ÷ 192 × 2).
        h.Start(PlayHarness.Song(200));
        Assert.Equal(968f, h.Play.pixelsPerSecond, 2);
        Assert.Equal(484f / Field * 2f, h.Play.baseSpeed, 4);
        Assert.Equal(484f / 192f * 2f, h.Play.targetSpeed, 4);
        // It opens at 2.0 and climbs to its speed over 3 s of play; waiting for the start tile adds nothing.
        Assert.Equal(2f, h.Play.currentSpeed, 4);
        Assert.True(h.Play.isSpeedRamping);
        h.Run(2f);
        Assert.Equal(2f, h.Play.currentSpeed, 4);
        h.TapStart();
        h.PlayAlong(3.7f);
        Assert.False(h.Play.isSpeedRamping);
        Assert.Equal(h.Play.targetSpeed, h.Play.currentSpeed);
        Assert.Equal(968f, h.Play.currentSpeed * Field, 1);

        // A song slower than 2.0 world units a second starts at its own speed.
        var slow = new PlayHarness();
        slow.Start(PlayHarness.Song(30, PlayHarness.SlowBpm));
        Assert.False(slow.Play.isSpeedRamping);
        Assert.Equal(slow.Play.baseSpeed, slow.Play.currentSpeed);
        Assert.True(slow.Play.currentSpeed < slow.Play.continueSpeed);
    }

    [Fact]
    public void ResetStopsARunningRampAndAContinueRampsFromTwo()
    {
        var h = new PlayHarness();
        float bpm = 120f * 3f / (484f / Field * 2f);
        h.Start(PlayHarness.Song(200, bpm, maxBpm: bpm * 3f));
        h.TapStart();
        h.Run(1f);
        h.scene.Replay();
        h.Run(1.1f);
        h.TapStart();
        h.PlayAlong(3.7f);
        // One ramp only: the new play's, landing on 3.0.
        Assert.Equal(3f, h.Play.currentSpeed, 4);
        h.Play.ContinueGame(false);
        Assert.Equal(2f, h.Play.currentSpeed, 4);
        Assert.Equal(1, h.Play.continueCount);
        h.Run(0.6f);
        Assert.Equal(KeystrideGamePlay.GameState.Continue, h.Play.currentState);
        Assert.Equal(9, h.Play.GetPriceForContinuePlaying());
    }

    [Fact]
    public void StarsComeAtTheirMilestonesAndOneReachedDuringARampIsNotLost()
    {
        var h = new PlayHarness();
        // 9 tiles: milestones 3, 6, 9, 12, 18, 27. A slow song has no opening ramp to hold the stars back.
        h.Start(PlayHarness.Song(9, PlayHarness.SlowBpm));
        h.TapStart();
        var stars = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            h.TapLowest();
            stars.Add(h.Play.stars);
            h.Run(0.05f);
        }
        // A tap's score counts the tiles finished before it, so each star comes one tap after its mark.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 }, stars);
        Assert.Equal(2, h.hud().BackgroundNumber);
        // The ramp of the third star was running at the twelfth tile: the fourth star comes when it ends.
        Assert.True(h.Play.isSpeedRamping);
        Assert.Equal(3, h.Play.stars);
        h.PlayAlong(4.5f);
        Assert.True(h.Play.stars >= 4);
        Assert.Equal(h.Play.stars, GameCounters.GetCounter(GameCounters.Star));
        Assert.Equal(3, h.hud().BackgroundNumber);
    }

    // Whether a tap this far above a tile's top (field units) still presses it, at a given speed.
    [Theory]
    [InlineData(1.5f, -30f, true)]
    [InlineData(1.5f, 10f, false)]
    [InlineData(4.8f, 120f, true)]  // the full reach, 0.7 world units: 134 field units
    [InlineData(4.8f, 150f, false)]
    public void TouchesReachBelowTheFingerAtSpeed(float speed, float aboveBox, bool presses)
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(30));
        h.TapStart();
        h.Play.currentSpeed = speed;
        var lowest = h.Lowest();
        float boxTop = lowest.box!.FieldRect.yMax;
        // In the column of the lowest tile, above its box and below the next tile's.
        h.TapField(new Vector2(lowest.FieldPosition.X + 136f, boxTop + aboveBox));
        Assert.Equal(presses, lowest.GetFinish());
    }

    // A tile's touch box by the play's speed ratio: never narrower than the 272-unit tile nor shorter than it is
    // drawn, and growing with the speed up to 386.4 wide.
    [Theory]
    [InlineData(0.1f, 272f, 480f, 272f, 700f)]
    [InlineData(0.34f, 272f, 521.6f, 272f, 700f)]   // Can-can just after a continue
    [InlineData(0.5f, 272f, 560f, 272f, 700f)]
    [InlineData(1f, 322f, 680f, 322f, 800f)]
    [InlineData(1.2f, 386.4f, 728f, 386.4f, 848f)]
    [InlineData(2f, 386.4f, 920f, 386.4f, 1040f)]
    public void TouchBoxesGrowWithTheSpeedButNeverShrinkBelowTheTile(float ratio, float plainWidth, float plainHeight, float longWidth, float longHeight)
    {
        var (w, extra) = NoteSimple.ColliderGrowth(ratio, 200f);
        Assert.Equal(plainWidth, w, 2);
        Assert.Equal(plainHeight, NoteSimple.PlainHeight + extra, 2);
        (w, extra) = NoteSimple.ColliderGrowth(ratio, 100f);
        Assert.Equal(longWidth, w, 2);
        Assert.Equal(longHeight, NoteMulti.LongAcceptDistance + extra, 2);
    }

    // Field y relative to the lowest tile's bottom, column offset from its column: a wrong press or not.
    [Theory]
    [InlineData(240f, 0, false)]   // on the tile
    [InlineData(240f, 2, true)]    // its row, another column
    [InlineData(-480f, 2, false)]  // on or below the start tile's top
    [InlineData(20000f, 1, false)] // above every tile
    public void WrongPressCheck(float y, int columnShift, bool wrong)
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(30));
        h.TapStart();
        var lowest = h.Lowest();
        int column = (lowest.column + columnShift) % 4;
        var point = new Vector2(column * 272 + 136, lowest.FieldPosition.Y + y);
        var touch = new TouchInfo(0);
        var screen = h.FieldToScreen(point);
        touch.position = new Vector3(screen.X, screen.Y, 0f);
        Assert.Equal(wrong, h.Field.CheckGameOver(touch));
    }

    [Fact]
    public void LongTileHoldsScoresAndEndsItsHoldOnRelease()
    {
        var tiles = new List<TileData>
        {
            new() { type = TileType.LongNote, subType = TileType.Normal, startTime = 0f, duration = 1.5f, durationInTicks = 288 },
            PlayHarness.PlainTile(3), PlayHarness.PlainTile(4), PlayHarness.PlainTile(5),
        };
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(4, PlayHarness.SlowBpm, tile: i => tiles[i]));
        h.TapStart();
        var multi = Assert.IsType<NoteMulti>(h.Lowest());
        h.Down(PlayHarness.Centre(multi));
        h.Step();
        Assert.Equal(1, h.Score);
        Assert.Equal(1, h.Field.HeldLongNoteCount);
        Assert.Equal(1, h.Field.TouchEffects!.InUseCount);
        float before = multi.activeHeight;
        h.Run(0.5f);
        float grown = multi.activeHeight - before;
        Assert.InRange(grown, 0.45f * h.Play.pixelsPerSecond, 0.55f * h.Play.pixelsPerSecond);
        Assert.True(h.RunUntil(() => multi.completed, 4f));
        Assert.Equal(3, h.Score);
        h.Up();
        h.Step();
        Assert.Equal(0, h.Field.HeldLongNoteCount);
        Assert.Equal(0, h.sound.Cancelled);

        // An early release keeps the press's point, cancels that tile's notes only, and the play goes on.
        var h2 = new PlayHarness();
        h2.Start(PlayHarness.Song(4, tile: i => tiles[i]));
        h2.TapStart();
        var m2 = (NoteMulti)h2.Lowest();
        h2.Down(PlayHarness.Centre(m2));
        h2.Run(0.3f);
        h2.Up();
        h2.Step();
        Assert.Equal(1, h2.Score);
        Assert.Equal(1, h2.sound.Cancelled);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h2.Play.currentState);
    }

    [Fact]
    public void GameOverLetsHeldTilesGoAndAStillFieldAddsNothing()
    {
        var tiles = new List<TileData>
        {
            new() { type = TileType.LongNote, subType = TileType.Normal, startTime = 0f, duration = 2f, durationInTicks = 384 },
            PlayHarness.PlainTile(4), PlayHarness.PlainTile(5),
        };
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(3, tile: i => tiles[i]));
        h.TapStart();
        var multi = (NoteMulti)h.Lowest();
        h.Down(PlayHarness.Centre(multi));
        h.Run(0.2f);
        h.Play.ChangeStatusToGameOver();
        float at = multi.activeHeight;
        Assert.Equal(0, h.Field.HeldLongNoteCount);
        Assert.Equal(0, h.Field.TouchEffects!.InUseCount);
        h.Run(0.5f);
        Assert.Equal(at, multi.activeHeight);
    }

    [Fact]
    public void ResumeRestoresTheStateBeforeThePause()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(30));
        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        h.Run(0.6f);
        Assert.Equal(KeystrideGamePlay.GameState.Initialized, h.Play.currentState);

        h.TapStart();
        Engine.Current.SetPaused(true);
        Assert.Equal(KeystrideGamePlay.GameState.Paused, h.Play.currentState);
        Engine.Current.SetPaused(false);
        h.Run(0.6f);
        Assert.Equal(KeystrideGamePlay.GameState.Continue, h.Play.currentState);
        // A tap on the field goes on with the play.
        h.TapField(new Vector2(136, h.Field.GetBottomPosition().Y + 1800));
        Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
    }

    [Theory]
    [InlineData(0f, 96, 96, 1f)]
    [InlineData(120f, 0, 96, 1f)]
    [InlineData(120f, 96, 0, 1f)]
    [InlineData(120f, 96, 96, 0f)]
    public void SongsWithoutATempoAreRefused(float bpm, int tpq, int tickPerTile, float speedModifier)
    {
        var h = new PlayHarness();
        var song = PlayHarness.Song(10, bpm);
        song.tickPerQuarterNote = tpq;
        song.songDataModel.tickPerTile = tickPerTile;
        song.songDataModel.speedModifier = speedModifier;
        Assert.False(h.scene.StartSong(song));
        Assert.NotEqual(KeystrideGamePlay.GameState.Initialized, h.Play.currentState);
    }

    [Fact]
    public void EitherTileOfALowestDualPairMayGoFirst()
    {
        var tiles = new List<TileData>
        {
            new() { type = TileType.Normal, subType = TileType.Dual, startTime = 0f, duration = 0.5f, durationInTicks = 96 },
            new() { type = TileType.Normal, subType = TileType.Dual, startTime = 0f, duration = 0.5f, durationInTicks = 96 },
            PlayHarness.PlainTile(1), PlayHarness.PlainTile(2),
        };
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(4, tile: i => tiles[i]));
        h.TapStart();
        var first = h.Field.activeNotes[0];
        var second = h.Field.activeNotes[1];
        Assert.False(h.Field.CanPressNote(h.Field.activeNotes[2]));
        h.TapField(PlayHarness.Centre(second));
        h.Step();
        h.TapField(PlayHarness.Centre(first));
        Assert.True(first.GetFinish() && second.GetFinish());
        Assert.Equal(2, h.Score);
    }

    [Fact]
    public void WithTheNoGameOverSwitchAPassedTileIsTakenAndALongTileFillsByItself()
    {
        var longTile = new TileData { type = TileType.LongNote, subType = TileType.Normal, startTime = 0f, duration = 1.5f, durationInTicks = 288 };
        var h = new PlayHarness();
        GameConstants.noGameOver = true;
        try
        {
            h.Start(PlayHarness.Song(30, PlayHarness.SlowBpm, tile: i => i == 0 ? longTile : PlayHarness.PlainTile(i)));
            h.TapStart();
            // A tap lets go of the long tile at once: it fills to its top all the same and earns its whole score.
            var multi = Assert.IsType<NoteMulti>(h.Lowest());
            h.TapField(PlayHarness.Centre(multi));
            h.Step();
            Assert.Equal(0, h.Field.HeldLongNoteCount);
            Assert.True(h.RunUntil(() => multi.completed, 6f), "the long tile fills by itself");
            Assert.Equal(longTile.score, h.Score);

            // Nobody plays on: every tile leaves the screen untaken, and the play goes on.
            int generated = h.Play.generatedCount;
            h.Run(12f);
            Assert.Equal(KeystrideGamePlay.GameState.Playing, h.Play.currentState);
            Assert.Equal(0, h.gameOvers);
            Assert.True(h.Play.generatedCount > generated + 5, "passed tiles are recycled");
        }
        finally
        {
            GameConstants.noGameOver = false;
        }

        // With the switch off the same song ends at the first tile missed.
        var off = new PlayHarness();
        off.Start(PlayHarness.Song(30, PlayHarness.SlowBpm, tile: i => i == 0 ? longTile : PlayHarness.PlainTile(i)));
        off.TapStart();
        off.TapField(PlayHarness.Centre(off.Lowest()));
        Assert.True(off.RunUntil(() => off.gameOvers > 0, 12f));
    }
}

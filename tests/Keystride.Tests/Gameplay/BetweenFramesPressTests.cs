using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>
/// A press read from the window between two frames is handed to the play at once and judged where the tiles
/// stand at its own moment, not where the last frame left them.
/// </summary>
public class BetweenFramesPressTests
{
    /// <summary>
    /// The finger is in the column of the lowest tile A, just below A's touch box where the last frame left it,
    /// beside the tile P played before A, in P's row:
    /// <code>
    ///          | A A |       |      A's box: the field moves down, so by the press's moment the
    ///          | A A |       |      finger (x) is inside it
    ///          |  x  |       |
    ///          |     | P P P |      where the frame left it, x is beside P in P's row: a wrong tap
    /// </code>
    /// Read at the frame the press is a wrong tap; handed at its own moment, a few milliseconds on, it plays A.
    /// </summary>
    [Theory]
    [InlineData(0.0f, false)]
    [InlineData(0.012f, true)]
    public void APressBetweenFramesIsJudgedWhereTheTilesStandAtItsMoment(float secondsAfterFrame, bool playsTheTile)
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(40));
        h.TapStart();
        h.Run(0.3f);
        var played = h.Lowest();
        h.TapLowest();
        h.Step();
        var next = h.Lowest();
        Assert.NotEqual(played.column, next.column);
        float speed = h.Play.currentSpeed;
        float lead = speed * secondsAfterFrame * NoteCamera.FieldUnitsPerWorldUnit;
        float boxBottom = next.box!.FieldRect.y;
        var finger = h.FieldToScreen(new Vector2(next.column * InGameUIController.COLUMN_WIDTH + InGameUIController.COLUMN_WIDTH / 2f, boxBottom - 2.5f));
        Assert.InRange(boxBottom - 2.5f, played.FieldPosition.Y, played.FieldPosition.Y + played.height);
        Assert.True(lead == 0f || lead > 2.5f, $"in that time the field moves {lead} units, not past the finger's margin");
        float camera = h.scene.camera.gameObject.localPosition.Y;
        int score = h.Score, tiles = h.sound.TilesPlayed;

        var input = new HostInput();
        input.MouseButton(true, finger, secondsAfterFrame);

        // Judged and heard at once, before the next frame.
        Assert.Equal(playsTheTile, next.GetFinish());
        Assert.Equal(playsTheTile ? tiles + 1 : tiles, h.sound.TilesPlayed);
        Assert.Equal(playsTheTile ? KeystrideGamePlay.GameState.Playing : KeystrideGamePlay.GameState.GameOver, h.Play.currentState);
        input.MouseButton(false, finger, secondsAfterFrame + 0.002f);
        input.EndFrame();
        Engine.Current.Step(PlayHarness.Frame);

        Assert.Equal(playsTheTile ? score + 1 : score, h.Score);
        if (playsTheTile)
        {
            // The field keeps its course: the frame scrolls from where the last frame left it.
            Assert.Equal(camera + speed * Time.deltaTime * NoteCamera.FieldUnitsPerWorldUnit, h.scene.camera.gameObject.localPosition.Y, 3);
        }
    }

    /// <summary>
    /// A long tile held from a press between frames fills as one pressed at the same point in the next frame: a
    /// hold grows by whole frames' scrolls, so the part of a frame before the press is not counted twice.
    /// </summary>
    [Fact]
    public void ALongTileHeldFromAPressBetweenFramesFillsAsOnePressedInTheNextFrame()
    {
        float Fill(float secondsAfterFrame)
        {
            var tiles = new List<TileData>
            {
                new() { type = TileType.LongNote, subType = TileType.Normal, startTime = 0f, duration = 1.5f, durationInTicks = 288 },
                PlayHarness.PlainTile(3), PlayHarness.PlainTile(4),
            };
            var h = new PlayHarness();
            h.Start(PlayHarness.Song(3, tile: i => tiles[i]));
            h.TapStart();
            h.Run(0.2f);
            var multi = Assert.IsType<NoteMulti>(h.Lowest());
            var input = new HostInput();
            input.MouseButton(true, h.FieldToScreen(PlayHarness.Centre(multi)), secondsAfterFrame);
            for (int i = 0; i < 10; i++)
            {
                input.EndFrame();
                Engine.Current.Step(PlayHarness.Frame);
            }
            Assert.Equal(1, h.Field.HeldLongNoteCount);
            return multi.activeHeight;
        }

        Assert.Equal(Fill(0f), Fill(0.012f), 2);
    }
}

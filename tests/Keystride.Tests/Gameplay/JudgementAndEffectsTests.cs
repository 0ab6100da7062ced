/*
 * Drives the rating, countdown and diamond code directly, without ever tapping the start tile.
 * Each test builds a PlayHarness first, because its constructor resets the engine and the counters
 * that the static state lives in. The countdown tests then step the engine themselves, while the
 * other two load a song to get a built scene.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>The rating of a tap, the continue offer's count-down and the diamond's flight to the counter.</summary>
public class JudgementAndEffectsTests
{
    // Height of the tap above the screen's bottom, in units of a 1920-unit screen (the judging line is at 480).
    [Theory]
    [InlineData(480f, PerfectSystem.Rating.Perfect)]
    [InlineData(679f, PerfectSystem.Rating.Perfect)]
    [InlineData(680f, PerfectSystem.Rating.Great)]    // exactly 200 above the line
    [InlineData(280f, PerfectSystem.Rating.Great)]    // exactly 200 below it
    [InlineData(979f, PerfectSystem.Rating.Great)]
    [InlineData(980f, PerfectSystem.Rating.Cool)]     // exactly 500 above
    [InlineData(1900f, PerfectSystem.Rating.Cool)]
    public void ATapIsRatedByItsHeightAboveTheJudgingLine(float fromBottom, PerfectSystem.Rating rating)
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(10));
        var touch = new TouchInfo(0) { position = new Vector3(300f, fromBottom, 0f) };
        // Both limits are exclusive: 679 lies 199 from the line and is still Perfect, 979 lies 499
        // away and is still Great.
        h.scene.perfect.CheckNoteGoInLineAndShowPerfact(touch);
        Assert.Equal(rating, h.scene.perfect.LastRating);
        // The rating is only shown: the score is untouched.
        Assert.Equal(0, h.Score);
    }

    [Theory]
    [InlineData(10f, 1f, 10f)]
    [InlineData(10f, 3f, 12f)] // four steps of 3 s
    public void ACountdownEndsAfterItsLastStep(float duration, float step, float endsAfter)
    {
        // Built only for its engine reset: doneAt is compared with absolute Time.time, so the
        // clock has to start near zero.
        new PlayHarness();
        var view = new GameObject("Countdown").AddComponent<CountdownView>();
        float? doneAt = null;
        view.DoCountdown(duration, step, () => doneAt = Time.time);
        Assert.Equal("10", view.lbCountdown);
        // Runs one second past the expected end, so a late finish is caught by the range check and
        // not mistaken for a missing one.
        for (int f = 0; f < (int)((endsAfter + 1f) * 60f); f++) Engine.Current.Step(PlayHarness.Frame);
        Assert.NotNull(doneAt);
        Assert.InRange(doneAt!.Value, endsAfter - 0.05f, endsAfter + 0.05f);
        Assert.Equal(0f, view.spriteCountdown, 3);
    }

    [Fact]
    public void ASecondCountdownReplacesTheFirstWhoseEndNeverComes()
    {
        new PlayHarness();
        var view = new GameObject("Countdown").AddComponent<CountdownView>();
        int first = 0, second = 0;
        view.DoCountdown(2f, 1f, () => first++);
        // Sixty frames are one second of the two, which leaves the ring near 1 - 1/2 = 0.5.
        for (int f = 0; f < 60; f++) Engine.Current.Step(PlayHarness.Frame);
        Assert.True(view.spriteCountdown is > 0.4f and < 0.6f, "the ring drains from full");
        view.DoCountdown(3f, 1f, () => second++);
        // Five seconds outlast both the new countdown and the second left of the old one, so a
        // surviving first callback would be counted.
        for (int f = 0; f < 5 * 60; f++) Engine.Current.Step(PlayHarness.Frame);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void EachTakenDiamondFliesToTheCounterUnlessEveryPictureIsInFlight()
    {
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(10));
        var flights = h.scene.diamonds;
        Assert.Equal(3, flights.listDiamondIMG.Length);
        // No frame runs between the presses, so no flight can land and free its picture for the
        // fourth diamond.
        for (int i = 0; i < 4; i++)
        {
            var bonus = h.Field.CreateBonusTile(BonusType.Diamond);
            bonus.Setup(PlayHarness.PlainTile(i), Vector3.Zero, i, i, 480);
            bonus.Press(null);
        }
        // Four diamonds counted, three in flight: the fourth shows none.
        Assert.Equal(4, h.services.Diamonds);
        Assert.Equal(3, flights.FlightsRunning);
        Assert.Equal(4, h.services.Achievements.Count(a => a.name == "pickDiamondInGame"));
        var target = flights.tagetTranform!.position;
        h.Run(DiamondEffectController.FlightSeconds - 0.1f);
        Assert.All(flights.listDiamondIMG, d => Assert.True(Vector2.Distance(d.position, target) < 200f));
        // Together the two runs pass FlightSeconds by 0.1 s, enough for every flight to end and
        // its picture to return to local (1, 1).
        h.Run(0.2f);
        Assert.Equal(0, flights.FlightsRunning);
        Assert.All(flights.listDiamondIMG, d => Assert.Equal(Vector2.One, d.localPosition));
    }
}

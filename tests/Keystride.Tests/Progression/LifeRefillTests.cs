using Qelt.Utils;

namespace Keystride.Tests.Progression;

public class LifeRefillTests
{
    private const double Now = 1_714_564_800; // 2024-05-01 12:00 UTC
    private const int Period = 300;

    [Theory]
    // lives, max, stamp seconds before now -> lives after, running, seconds shown, stamp seconds before now after
    [InlineData(3, 20, 1000, 6, true, 199, 100)]      // three periods paid out, the fourth under way
    [InlineData(19, 20, 36000, 20, false, 0, -1)]    // ten hours: only up to the maximum
    [InlineData(25, 20, 5000, 25, false, 0, 5000)]   // above the maximum after a purchase: no refill at all
    [InlineData(20, 20, 0, 20, false, 0, 0)]         // full: nothing runs
    [InlineData(19, 20, 0, 19, true, 299, 0)]        // a fresh period shows 299 at once
    [InlineData(19, 20, 299, 20, false, 0, -1)]      // the tick that shows 0 gives the life
    [InlineData(10, 20, -600, 10, true, 299, 0)]     // a stamp in the future (clock turned back) restarts now
    [InlineData(0, 20, 0, 0, true, 299, 0)]
    public void DueLivesAreCreditedUpToTheMaximum(int lives, int max, double ago, int livesAfter, bool running, int shown, double agoAfter)
    {
        var step = LifeRefill.Advance(lives, max, Now - ago, Now, Period);

        Assert.Equal(livesAfter, step.Lives);
        Assert.Equal(running, step.Running);
        Assert.Equal(shown, step.SecondsShown);
        if (agoAfter >= 0) Assert.Equal(Now - agoAfter, step.Stamp, 6);
    }

    [Fact]
    public void TimeAlreadyPaidOutInLivesIsNeverCreditedAgain()
    {
        // 1000 s away gives three lives; coming back 10 s later must not give them again.
        var first = LifeRefill.Advance(3, 20, Now - 1000, Now, Period);
        var again = LifeRefill.Advance(first.Lives, 20, first.Stamp, Now + 10, Period);

        Assert.Equal(6, again.Lives);
        Assert.Equal(189, again.SecondsShown);
    }

    [Fact]
    public void TheCountDownFollowsTheClockSecondBySecond()
    {
        double stamp = Now;
        var shown = Enumerable.Range(0, 4).Select(s => LifeRefill.SecondsShown(stamp, Now + s, Period)).ToArray();
        Assert.Equal(new[] { 299, 298, 297, 296 }, shown);
        Assert.Equal(0, LifeRefill.SecondsShown(stamp, Now + 10_000, Period));
    }

    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0L)]
    [InlineData(2024, 5, 1, 12, 0, 0, 1_714_564_800L)]
    public void UnixTimesCountFromTheEpochInUtc(int y, int mo, int d, int h, int mi, int s, long expected)
    {
        var moment = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);
        Assert.Equal(expected, UnixTimeHelper.ToUnixTime(moment.AddMilliseconds(900)));
        Assert.Equal(expected + 0.9, UnixTimeConverter.DateTimeToUnixTimeStamp(moment.AddMilliseconds(900)), 6);
        Assert.Equal(moment, UnixTimeConverter.UnixTimeStampToDateTime(expected));
    }
}

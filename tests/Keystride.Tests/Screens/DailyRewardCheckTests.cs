using Qelt.Keystride;

namespace Keystride.Tests.Screens;

public class DailyRewardCheckTests
{
    private static readonly DateTime Now = new(2025, 1, 1, 9, 30, 0);

    [Theory]
    [InlineData(null, DailyRewardOutcome.Offer, 0)]
    [InlineData("", DailyRewardOutcome.Offer, 0)]
    [InlineData("2024-12-31 23:59:00_3", DailyRewardOutcome.Offer, 4)]  // yesterday, across the year's end
    [InlineData("2024-12-31 08:00:00_5", DailyRewardOutcome.Offer, 6)]   // day 7 comes after day 6
    [InlineData("2024-12-31 08:00:00_6", DailyRewardOutcome.Offer, 0)]   // after day 7 the ladder starts again at day 1
    [InlineData("2024-12-31 08:00:00_7", DailyRewardOutcome.Offer, 0)]   // a step past the ladder (an older build's) too
    [InlineData("2024-12-31 08:00:00_12", DailyRewardOutcome.Offer, 0)]
    [InlineData("2025-01-01 00:01:00_2", DailyRewardOutcome.AlreadyClaimed, 0)]
    [InlineData("2024-12-30 10:00:00_5", DailyRewardOutcome.Offer, 0)]  // a missed day breaks the streak
    [InlineData("2024-12-29 10:00:00_5", DailyRewardOutcome.Offer, 0)]
    [InlineData("2025-01-03 10:00:00_1", DailyRewardOutcome.ClockSetBack, 0)]  // nothing until the date passes that claim
    [InlineData("garbage", DailyRewardOutcome.Offer, 0)]               // unreadable: start again
    [InlineData("2024-12-31 08:00:00_", DailyRewardOutcome.Offer, 0)]
    public void TheLadderFollowsTheCalendar(string? stored, DailyRewardOutcome outcome, int step)
    {
        var decision = DailyRewardCheck.Decide(stored, Now);
        Assert.Equal(outcome, decision.Outcome);
        Assert.Equal(step, decision.Step);
        Assert.Equal(outcome == DailyRewardOutcome.Offer ? "2025-01-01 09:30:00_" + step : "", decision.OfferText);
    }

    [Fact]
    public void AnOfferReadsBackToItsDateAndStep()
    {
        string text = DailyRewardCheck.OfferText(Now, 3);
        Assert.True(DailyRewardCheck.TryParse(text, out var date, out int step));
        Assert.Equal((Now, 3), (date, step));
        Assert.Equal(3, DailyRewardCheck.OfferedStep(text));
        Assert.Equal(0, DailyRewardCheck.OfferedStep("no step here"));
        // Claimed this morning: nothing more today, even late in the evening.
        Assert.Equal(DailyRewardOutcome.AlreadyClaimed, DailyRewardCheck.Decide(text, Now.AddHours(14)).Outcome);
    }

    /// <summary>A claim is dated at the latest of now, its offer and the claim stored before: never back to a day that pays again.</summary>
    [Theory]
    [InlineData("2025-01-01 08:00:00_2", "2024-12-31 08:00:00_1", "2025-01-01 09:30:00_2")]   // the usual claim: now
    [InlineData("2025-01-01 08:00:00_2", null, "2025-01-01 09:30:00_2")]
    [InlineData("2025-01-06 08:00:00_2", "2024-12-31 08:00:00_1", "2025-01-06 08:00:00_2")]   // the clock went back with the popup open
    [InlineData("garbage", "2025-02-01 07:00:00_5", "2025-02-01 07:00:00_2")]                 // a claim stored ahead stays ahead
    public void AClaimIsNeverDatedEarlierThanItsOfferOrTheClaimBefore(string offer, string? stored, string claimed) =>
        Assert.Equal(claimed, DailyRewardCheck.ClaimText(Now, 2, offer, stored));
}

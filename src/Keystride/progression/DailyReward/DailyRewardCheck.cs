using System.Globalization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The date rules of the seven-day reward ladder. The stored "DailyReward" text is the local date and time of the
/// check that made the claimed offer, "_", and the claimed step (0-based): "2024-05-01 12:00:00_3". The date is
/// always written in one form that reads the same on every machine, whatever its regional settings.
/// Claimed yesterday: the next step is offered, and after the seventh day the ladder starts again at the first;
/// claimed today: nothing; a longer gap starts the ladder again at step 0. A claim dated after today (made with the
/// clock ahead, or the clock set back since) offers nothing until the date passes the claim's, and the stored claim
/// is never dated earlier: a clock turned back and put right again pays no second claim on one real day. The date
/// stored is that of the claim, so a claim made after midnight counts for the day it was made on.
/// </summary>
public static class DailyRewardCheck
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    public const string HackMessage = "Hack detected. Congratulation ;). Enjoy your gift.";
    /// <summary>Days of the ladder; the last step is one less.</summary>
    public const int LadderDays = 7;
    public const int LastStep = LadderDays - 1;

    public static string FormatDate(DateTime localTime) => localTime.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The text of an offer made at <paramref name="localTime"/> for a step of the ladder.</summary>
    public static string OfferText(DateTime localTime, int step) =>
        FormatDate(localTime) + "_" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored or offered text back into its date and step; false when it is not such a text.</summary>
    public static bool TryParse(string? text, out DateTime localTime, out int step)
    {
        localTime = default;
        step = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int cut = text.LastIndexOf('_');
        if (cut <= 0 || cut == text.Length - 1) return false;
        string date = text[..cut];
        if (!int.TryParse(text[(cut + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out step) || step < 0) return false;
        return DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
            || DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime);
    }

    /// <summary>The step an offer text names, or 0 when it names none.</summary>
    public static int OfferedStep(string? offerText) => TryParse(offerText, out _, out int step) ? step : 0;

    /// <summary>Decides the check for the stored text (empty when none) at the local time <paramref name="now"/>.</summary>
    public static DailyRewardDecision Decide(string? stored, DateTime now)
    {
        if (string.IsNullOrEmpty(stored)) return Offer(now, 0);
        if (!TryParse(stored, out var last, out int claimed))
        {
            // A broken text must not stop the rewards for good: the ladder starts again.
            Log.Warning($"The stored daily reward \"{stored}\" is unreadable; the reward ladder starts again");
            return Offer(now, 0);
        }
        int days = (now.Date - last.Date).Days;
        // A claim dated after today stays as it is: the later of its moment and now counts, so nothing is offered
        // until the date passes it.
        if (days < 0) return new DailyRewardDecision(DailyRewardOutcome.ClockSetBack, "", 0);
        if (days == 0) return new DailyRewardDecision(DailyRewardOutcome.AlreadyClaimed, "", 0);
        if (days == 1) return Offer(now, claimed >= LastStep ? 0 : claimed + 1);
        // A missed day breaks the streak, two days as well as more.
        return Offer(now, 0);
    }

    /// <summary>
    /// The text a claim of <paramref name="step"/> stores at <paramref name="now"/>: dated at the latest of now, the
    /// offer's moment and the claim already stored, so a clock turned back while the popup is open never dates the
    /// ladder back to a day that could pay again.
    /// </summary>
    public static string ClaimText(DateTime now, int step, string? offerText, string? stored)
    {
        var moment = now;
        if (TryParse(offerText, out var offered, out _) && offered > moment) moment = offered;
        if (TryParse(stored, out var last, out _) && last > moment) moment = last;
        return OfferText(moment, step);
    }

    private static DailyRewardDecision Offer(DateTime now, int step) =>
        new(DailyRewardOutcome.Offer, OfferText(now, step), step);
}

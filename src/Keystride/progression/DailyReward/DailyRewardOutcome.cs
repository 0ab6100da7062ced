namespace Qelt.Keystride;

/// <summary>What the daily-reward check decided.</summary>
public enum DailyRewardOutcome
{
    /// <summary>A reward is offered: the popup opens with the offer text.</summary>
    Offer = 0,
    /// <summary>Today's reward was already claimed.</summary>
    AlreadyClaimed = 1,
    /// <summary>The last claim lies in the future (the clock was set back): nothing is offered and the claim stays as stored.</summary>
    ClockSetBack = 2,
}

/// <summary>The check's decision: the outcome and, for an offer, its text and the ladder step it names.</summary>
public readonly record struct DailyRewardDecision(DailyRewardOutcome Outcome, string OfferText, int Step);

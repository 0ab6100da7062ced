namespace Qelt.Keystride;

/// <summary>
/// A play that has just ended and may go on, as the continue offer talks to it: the game screen, which runs the
/// play, implements it and hands itself to the offer.
/// </summary>
public interface IContinuablePlay
{
    /// <summary>The diamonds that going on costs, or null while the screen runs no play.</summary>
    int? PriceToContinue { get; }

    /// <summary>Goes on with the play, after the player paid or watched a video.</summary>
    void ContinueGameWithLives(bool resumeOnly);

    /// <summary>Ends the play as it ends without the offer.</summary>
    void FinishGameOrShowResult();
}

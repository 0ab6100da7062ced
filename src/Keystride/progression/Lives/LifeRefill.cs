namespace Qelt.Utils;

/// <summary>
/// The refill arithmetic of lives, kept apart from the service so every rule is plain to see. The stamp is the
/// start of the running refill period (seconds since 1970-01-01 UTC); a life is due when the period is over, which
/// the count-down shows as 0 (a period of 300 s shows 299 at its start, 0 one second before its end). Each life
/// credited moves the stamp on by one period, so time already paid out in lives is never counted twice.
/// </summary>
public static class LifeRefill
{
    /// <summary>What a refill step decided.</summary>
    public readonly record struct Step(int Lives, double Stamp, bool Running, int SecondsShown);

    /// <summary>
    /// Credits the lives that fell due between <paramref name="stamp"/> and <paramref name="now"/> without going
    /// past <paramref name="maxLives"/>, and says whether a count-down runs on. A stamp in the future (the clock
    /// was turned back) restarts the period now. At or above the maximum nothing is credited and nothing runs.
    /// </summary>
    public static Step Advance(int lives, int maxLives, double stamp, double now, int secondsPerLife)
    {
        if (lives >= maxLives) return new Step(lives, stamp, false, 0);
        double elapsed = now - stamp;
        // A stamp more than a second ahead means the clock was turned back: the period starts again now. Less
        // than that is only the second a credited life may come early.
        if (elapsed < -1.0) stamp = now;
        if (elapsed < 0) elapsed = 0;
        long due = (long)Math.Floor((elapsed + 1.0) / secondsPerLife);
        if (due > 0)
        {
            int credited = (int)Math.Min(due, maxLives - lives);
            lives += credited;
            stamp += due * (double)secondsPerLife;
            if (lives >= maxLives) return new Step(lives, stamp, false, 0);
        }
        return new Step(lives, stamp, true, SecondsShown(stamp, now, secondsPerLife));
    }

    /// <summary>Whole seconds the count-down shows: one less than the seconds left in the period, at least 0.</summary>
    public static int SecondsShown(double stamp, double now, int secondsPerLife)
    {
        double left = stamp + secondsPerLife - now;
        return (int)Math.Max(0, Math.Ceiling(left) - 1);
    }
}

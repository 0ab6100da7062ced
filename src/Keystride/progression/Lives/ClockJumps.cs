namespace Qelt.Utils;

/// <summary>
/// Tells a jump of the wall clock from time that passed, by the run's own steady clock (which no one can set).
/// The refill of lives runs on the wall clock, so that it goes on across restarts; but a clock set back and then
/// put right again would credit the same hour twice. Each look says how far the running refill period must move
/// with the clock: back as far as the clock went back, and forward again, while the clock comes forward over time
/// it had gone back, so that time that went backwards credits nothing. A clock moved forward beyond that counts,
/// as time does (the app may have slept).
/// </summary>
public sealed class ClockJumps
{
    /// <summary>Seconds the two clocks may drift apart between two looks before it counts as a jump.</summary>
    public const double Tolerance = 2.0;

    private double lastWall = double.NaN;
    private double lastSteady = double.NaN;
    private double wentBack;

    /// <summary>Seconds the wall clock went back and has not come forward again.</summary>
    public double WentBack => wentBack;

    /// <summary>Notes that the clock was found behind by <paramref name="seconds"/> (a stored time in the future at start).</summary>
    public void NoteBehind(double seconds)
    {
        if (seconds > 0) wentBack += seconds;
    }

    /// <summary>
    /// Looks at the wall clock (<paramref name="wall"/>, seconds since 1970) and the steady one
    /// (<paramref name="steady"/>, seconds since start); the seconds the refill period moves: negative when the
    /// wall clock went back, positive when it comes forward over time it had gone back, else 0.
    /// </summary>
    public double Look(double wall, double steady)
    {
        double jump = double.IsNaN(lastWall) ? 0 : (wall - lastWall) - (steady - lastSteady);
        lastWall = wall;
        lastSteady = steady;
        if (jump < -Tolerance)
        {
            wentBack -= jump;
            return jump;
        }
        if (jump > Tolerance && wentBack > 0)
        {
            double back = Math.Min(jump, wentBack);
            wentBack -= back;
            return back;
        }
        return 0;
    }
}

using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// An end time bought for a while (ten minutes without ads, ten minutes of a theme) never lies further ahead than
/// that while: a video watched with the clock set a year ahead, the clock then put right, would otherwise give a
/// year of it. Times are whole seconds since 1970-01-01 UTC.
/// </summary>
public static class TimedUnlock
{
    /// <summary><paramref name="end"/>, or now + <paramref name="duration"/> when it lies further ahead than that.</summary>
    public static long Bounded(long end, long now, long duration) => end > now + duration ? now + duration : end;

    /// <summary>
    /// The end time kept in <paramref name="read"/>, brought back (and written with <paramref name="write"/>) when
    /// it lies more than <paramref name="duration"/> ahead of now; <paramref name="what"/> names it in the log.
    /// </summary>
    public static long Kept(Func<long> read, Action<long> write, long duration, string what)
    {
        long now = UnixTimeHelper.ToUnixTime(Time.UtcNow);
        long end = read();
        long bounded = Bounded(end, now, duration);
        if (bounded == end) return end;
        Log.Warning($"{what} ends {end - now} s from now, more than the {duration} s it lasts (the clock was moved); it now ends {duration} s from now");
        write(bounded);
        return bounded;
    }
}

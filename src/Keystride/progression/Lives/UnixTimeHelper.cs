namespace Qelt.Utils;

/// <summary>Whole seconds since 1970-01-01 UTC (the ad and theme time stamps).</summary>
public static class UnixTimeHelper
{
    /// <summary>Whole seconds from the epoch to a moment (turned into UTC first), the fraction dropped.</summary>
    public static long ToUnixTime(DateTime moment) =>
        (UnixTimeConverter.ToUtc(moment).Ticks - UnixTimeConverter.Epoch.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime FromUnixTime(long seconds) => UnixTimeConverter.Epoch.AddSeconds(seconds);
}

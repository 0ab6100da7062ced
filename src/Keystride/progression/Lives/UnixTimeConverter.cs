namespace Qelt.Utils;

/// <summary>Fractional seconds since 1970-01-01 UTC, and back (the lives count-down's time stamp).</summary>
public static class UnixTimeConverter
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds from the epoch to a moment, with the fraction; a local time is turned into UTC first.</summary>
    public static double DateTimeToUnixTimeStamp(DateTime moment) => (ToUtc(moment) - Epoch).TotalSeconds;

    /// <summary>The UTC moment a number of seconds after the epoch.</summary>
    public static DateTime UnixTimeStampToDateTime(double seconds) => Epoch.AddSeconds(seconds);

    internal static DateTime ToUtc(DateTime moment) => moment.Kind switch
    {
        DateTimeKind.Utc => moment,
        DateTimeKind.Local => moment.ToUniversalTime(),
        _ => DateTime.SpecifyKind(moment, DateTimeKind.Utc),
    };
}

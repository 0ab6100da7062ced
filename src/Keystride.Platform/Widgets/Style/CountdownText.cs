using System.Globalization;

namespace Keystride.Platform;

/// <summary>
/// Count-down texts: minutes and seconds with two digits each ("04:59"), and from an hour on the hours before them
/// ("1:00:00", "12:05:09"), so a long refill time never shows a clipped or wrapped number.
/// </summary>
public static class CountdownText
{
    public static string Format(int seconds)
    {
        if (seconds < 0) seconds = 0;
        int hours = seconds / 3600;
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        var c = CultureInfo.InvariantCulture;
        return hours > 0
            ? hours.ToString(c) + ":" + minutes.ToString("00", c) + ":" + rest.ToString("00", c)
            : minutes.ToString("00", c) + ":" + rest.ToString("00", c);
    }
}

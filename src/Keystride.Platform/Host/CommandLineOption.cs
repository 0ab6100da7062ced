using System.Globalization;

namespace Keystride.Platform;

/// <summary>
/// One option of the host's command line: its name ("--frames"), the name of its value in the help ("N"; null for
/// a flag that takes none), a line of help, and an optional check of the value that returns what is wrong with it.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<string, string?>? Check = null)
{
    public bool TakesValue => ValueName != null;

    /// <summary>A check for a whole number of at least 1.</summary>
    public static string? PositiveInt(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? null : "must be a whole number of at least 1";

    /// <summary>A check for a size "WxH" in pixels, each side 100..10000.</summary>
    public static string? Size(string value) => ParseSize(value) == null ? "must be a size like 540x960 (each side 100 to 10000)" : null;

    /// <summary>Width and height from "WxH", or null when it is not such a size.</summary>
    public static (int width, int height)? ParseSize(string value)
    {
        string[] parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return w is >= 100 and <= 10000 && h is >= 100 and <= 10000 ? (w, h) : null;
    }

    /// <summary>A check for a value that is not empty.</summary>
    public static string? NotEmpty(string value) => string.IsNullOrWhiteSpace(value) ? "must not be empty" : null;
}

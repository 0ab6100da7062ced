using System.Globalization;

namespace Qelt.Keystride;

/// <summary>One released version of the game: its name and build number.</summary>
public sealed class BuildVersion : IComparable<BuildVersion>
{
    public string versionName;
    public int buildNumber;

    public BuildVersion() : this("_undefined", -1) { }

    public BuildVersion(string versionName, int buildNumber)
    {
        this.versionName = versionName;
        this.buildNumber = buildNumber;
    }

    /// <summary>The name shown to the player ("1.1.5").</summary>
    public string VersionText => versionName;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", versionName, buildNumber);

    public override bool Equals(object? obj) => obj is BuildVersion other && Compare(this, other) == 0;

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    public int CompareTo(BuildVersion? other) => Compare(this, other);

    /// <summary>
    /// Orders versions: an absent one first; by build number, unless both build numbers are negative, when the
    /// names are compared as dotted numbers ("1.2" before "1.10").
    /// </summary>
    public static int Compare(BuildVersion? a, BuildVersion? b)
    {
        if (a is null || b is null) return (a is null ? 0 : 1) - (b is null ? 0 : 1);
        if (a.buildNumber < 0 && b.buildNumber < 0) return CompareNames(a.versionName, b.versionName);
        return a.buildNumber.CompareTo(b.buildNumber);
    }

    private static int CompareNames(string a, string b)
    {
        var pa = a.Split('.');
        var pb = b.Split('.');
        for (int i = 0; i < Math.Max(pa.Length, pb.Length); i++)
        {
            long na = i < pa.Length ? LeadingNumber(pa[i]) : 0;
            long nb = i < pb.Length ? LeadingNumber(pb[i]) : 0;
            if (na != nb) return na.CompareTo(nb);
        }
        return 0;
    }

    // "10b" counts as 10: names like "1.0b5" still order by their numbers.
    private static long LeadingNumber(string part)
    {
        long n = 0;
        foreach (char c in part)
        {
            if (!char.IsAsciiDigit(c)) break;
            n = n * 10 + (c - '0');
        }
        return n;
    }
}

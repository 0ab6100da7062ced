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

    /// <summary>Equal when <see cref="Compare"/> finds no order between them: same build number, or (both without one) the same name.</summary>
    public override bool Equals(object? obj) => obj is BuildVersion other && Compare(this, other) == 0;

    /// <summary>The hash of what <see cref="Equals"/> looks at, so equal versions always hash alike.</summary>
    public override int GetHashCode()
    {
        if (buildNumber >= 0) return buildNumber.GetHashCode();
        var hash = new HashCode();
        var parts = versionName.Split('.');
        int used = parts.Length;
        // "1.2" and "1.2.0" are the same version: trailing zero parts count for nothing.
        while (used > 0 && ComparePart(parts[used - 1], "") == 0) used--;
        for (int i = 0; i < used; i++)
            foreach (var (number, text) in Runs(parts[i])) hash.Add(number ?? text, StringComparer.Ordinal);
        return hash.ToHashCode();
    }

    public int CompareTo(BuildVersion? other) => Compare(this, other);

    /// <summary>
    /// Orders versions: an absent one first; by build number, unless both build numbers are negative, when the
    /// names are compared as dotted numbers ("1.2" before "1.10"), each part by its number and then by what
    /// follows it, numbers within it counted as numbers ("1.0b5" before "1.0b6" before "1.0b10"; "1.0" before "1.0b5").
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
            int order = ComparePart(i < pa.Length ? pa[i] : "", i < pb.Length ? pb[i] : "");
            if (order != 0) return order;
        }
        return 0;
    }

    private static int ComparePart(string a, string b)
    {
        using var ra = Runs(a).GetEnumerator();
        using var rb = Runs(b).GetEnumerator();
        while (true)
        {
            bool moreA = ra.MoveNext(), moreB = rb.MoveNext();
            if (!moreA || !moreB) return moreA.CompareTo(moreB);
            var (na, ta) = ra.Current;
            var (nb, tb) = rb.Current;
            int order = na != null && nb != null ? CompareDigits(na, nb) : string.CompareOrdinal(ta, tb);
            if (order != 0) return order;
        }
    }

    // A part as its runs: first always a number (0 when the part starts with a letter), then letters and numbers
    // in turn; a number comes as its digits without leading zeros, a run of letters as its text.
    private static IEnumerable<(string? number, string text)> Runs(string part)
    {
        int i = 0;
        yield return (Digits(part, ref i), "");
        while (i < part.Length)
        {
            int start = i;
            while (i < part.Length && !char.IsAsciiDigit(part[i])) i++;
            yield return (null, part[start..i]);
            if (i < part.Length) yield return (Digits(part, ref i), "");
        }
    }

    private static string Digits(string part, ref int i)
    {
        int start = i;
        while (i < part.Length && char.IsAsciiDigit(part[i])) i++;
        string digits = part[start..i].TrimStart('0');
        return digits.Length == 0 ? "0" : digits;
    }

    // Digit strings without leading zeros: the longer is the larger, and so any length compares without overflow.
    private static int CompareDigits(string a, string b) => a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);
}

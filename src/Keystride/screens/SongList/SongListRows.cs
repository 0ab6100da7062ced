namespace Qelt.Keystride;

/// <summary>
/// Which song or native-ad row sits at each position of the song list (0 at the top). With native ads on, two ad rows
/// stand at the two configured positions and the songs flow around them: with positions 7 and 14, positions 0 to 6
/// are songs 1 to 7, position 7 an ad, and so on. An ad row is placed only where it falls inside the list (a short
/// catalogue gets no ad rows after its end), and with fewer than two positions configured the list has no ad rows.
/// </summary>
public sealed class SongListRows
{
    public const int NoAd = -1;

    private SongListRows(int songCount, int firstAdRow, int secondAdRow)
    {
        SongCount = songCount;
        FirstAdRow = firstAdRow;
        SecondAdRow = secondAdRow;
    }

    public int SongCount { get; }
    /// <summary>Position of the first ad row, or <see cref="NoAd"/>.</summary>
    public int FirstAdRow { get; }
    /// <summary>Position of the second ad row, or <see cref="NoAd"/>.</summary>
    public int SecondAdRow { get; }

    public int AdCount => (FirstAdRow >= 0 ? 1 : 0) + (SecondAdRow >= 0 ? 1 : 0);
    public int RowCount => SongCount + AdCount;
    /// <summary>The recycling list numbers rows 0, -1, -2 ... downward: this is the number of the last one.</summary>
    public int LowestRowNumber => 1 - RowCount;

    /// <summary>The rows of <paramref name="songCount"/> songs, with ads at the first two of <paramref name="adPositions"/> when <paramref name="nativeAdsActive"/>.</summary>
    public static SongListRows Make(int songCount, bool nativeAdsActive, IReadOnlyList<int>? adPositions)
    {
        songCount = Math.Max(0, songCount);
        if (!nativeAdsActive || adPositions == null || adPositions.Count < 2 || songCount == 0)
            return new SongListRows(songCount, NoAd, NoAd);
        int a = Math.Min(adPositions[0], adPositions[1]);
        int b = Math.Max(adPositions[0], adPositions[1]);
        if (a < 0 || a == b) return new SongListRows(songCount, NoAd, NoAd);
        // Each ad needs songs above it to sit between; one past the last song is still inside the list.
        int first = a <= songCount ? a : NoAd;
        int second = first >= 0 && b <= songCount + 1 ? b : NoAd;
        return new SongListRows(songCount, first, second);
    }

    public bool IsAdRow(int position) => position >= 0 && (position == FirstAdRow || position == SecondAdRow);

    /// <summary>The catalogue index of the song at a position (ad rows above it skipped); meaningless for an ad row.</summary>
    public int SongIndexAt(int position)
    {
        int i = position;
        if (FirstAdRow >= 0 && position > FirstAdRow) i--;
        if (SecondAdRow >= 0 && position > SecondAdRow) i--;
        return i;
    }

    /// <summary>The position of the song with a catalogue index (the inverse of <see cref="SongIndexAt"/>).</summary>
    public int PositionOfSong(int index)
    {
        int p = index;
        if (FirstAdRow >= 0 && p >= FirstAdRow) p++;
        if (SecondAdRow >= 0 && p >= SecondAdRow) p++;
        return p;
    }
}

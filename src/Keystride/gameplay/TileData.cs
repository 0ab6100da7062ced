namespace Qelt.Keystride;

/// <summary>One tile of the tile stream.</summary>
public class TileData
{
    /// <summary>Accompaniment notes that sound when the tile is played; may be empty.</summary>
    public List<NoteData> notes = new();
    /// <summary>A built tile is <see cref="TileType.Normal"/> or <see cref="TileType.LongNote"/>.</summary>
    public TileType type = TileType.Empty;
    /// <summary><see cref="TileType.Normal"/>, <see cref="TileType.Dual"/> or <see cref="TileType.Big"/>.</summary>
    public TileType subType = TileType.Normal;
    /// <summary>Seconds added before the tile's notes sound (the second tile of a dual pair).</summary>
    public float soundDelay;
    /// <summary>Seconds from the start of the song.</summary>
    public float startTime;
    /// <summary>A tick count, kept as a float.</summary>
    public float startTimeInTicks;
    public int durationInTicks;
    /// <summary>Seconds.</summary>
    public float duration;
    /// <summary>Points the tile is worth, written when the tile is placed on the field.</summary>
    public int score;
}

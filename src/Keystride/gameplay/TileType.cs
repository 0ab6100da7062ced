namespace Qelt.Keystride;

/// <summary>Kinds of tiles, and of the looks a tile view takes during play.</summary>
public enum TileType
{
    /// <summary>No tile (also the type of a new record).</summary>
    Empty = 0,
    /// <summary>A tap tile; also the single-note sub-type.</summary>
    Normal = 1,
    Tapped = 2,
    Bonus = 3,
    Heart = 4,
    Error = 5,
    LongNoteHead = 6,
    /// <summary>A hold tile.</summary>
    LongNote = 7,
    LongNoteTapped = 8,
    /// <summary>One of two tiles of simultaneous notes, side by side in one row.</summary>
    Dual = 9,
    /// <summary>One wide tile for a chord of three notes.</summary>
    Big = 10,
}

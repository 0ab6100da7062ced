namespace Qelt.Keystride;

/// <summary>A built tile list, as kept in a file or carried with the game.</summary>
public class SongTileData
{
    /// <summary>The song the list was built for; its version and tickPerTile are read back.</summary>
    public SongDataModel songDataModel = new();
    /// <summary>The tiles in play order.</summary>
    public List<TileData> titledata = new();
    public float BPM;
    public int tickPerQuarterNote;
    public int denominator;
}

namespace Qelt.Keystride;

/// <summary>One song of the catalogue, as read from the "store" table.</summary>
public class SongDataModel
{
    public int ID;
    public string name = "";
    public string author = "";
    /// <summary>Address of the song's MIDI file.</summary>
    public string songURL = "";
    /// <summary>Text id used in the bought and favourite lists and in tile-list file names.</summary>
    public string storeID = "";
    /// <summary>Version of the song's MIDI file and of its tile list.</summary>
    public int version;
    /// <summary>Price in diamonds; 0 is free.</summary>
    public int pricePrimary;
    /// <summary>Total stars that unlock the song; negative keeps it locked.</summary>
    public int starsToUnlock;
    /// <summary>Tempo above which stars no longer speed the song up.</summary>
    public float maxBPM;
    /// <summary>MIDI ticks per normal tile.</summary>
    public int tickPerTile;
    /// <summary>Factor on the base speed.</summary>
    public float speedModifier;
    /// <summary>The song's own speed table, or null to use the game's.</summary>
    public List<float>? speedPerStar;
    public SongItemType type;
}

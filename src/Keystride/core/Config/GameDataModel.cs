namespace Qelt.Keystride;

/// <summary>The game's own small record, kept in the data folder: app starts (this one included) and the song played last.</summary>
public sealed class GameDataModel
{
    public int numStart;
    /// <summary>storeID of the song played last.</summary>
    public string lastPlaySongID = "";
}

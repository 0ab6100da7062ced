namespace Qelt.Keystride;

/// <summary>Names of the song resources carried with the game.</summary>
public static class SongResources
{
    /// <summary>The menus' background song: a MIDI file whose track 1 is a chord on every beat.</summary>
    public const string BackgroundSong = "midi/BackgroundSong";

    /// <summary>The folder of carried tile lists; a song's list is this + its store id.</summary>
    public const string TileLists = "songs/";
}

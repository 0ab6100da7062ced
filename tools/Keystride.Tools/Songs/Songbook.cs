using Keystride.Tools.Music;
using Keystride.Tools.Music.Pieces;

namespace Keystride.Tools.Songs;

/// <summary>Every song we arrange, and the menus' background song, with where their files go.</summary>
public static class Songbook
{
    public static IReadOnlyList<Piece> Songs { get; } = new[]
    {
        OdeToJoy.Piece, Twinkle.Piece, MinuetInG.Piece, FrereJacques.Piece, FurElise.Piece, JingleBells.Piece,
        BrahmsLullaby.Piece, Greensleeves.Piece, AmazingGrace.Piece, CanonInD.Piece, SwanLake.Piece, MorningMood.Piece,
        Spring.Piece, TurkishMarch.Piece, CanCan.Piece, Gymnopedie.Piece,
    };

    public static Piece Background { get; } = BackgroundSong.Piece;

    /// <summary>The resource of the background song, as the note player loads it.</summary>
    public const string BackgroundResource = Qelt.Keystride.SongResources.BackgroundSong;

    public static IEnumerable<Piece> All => Songs.Append(Background);

    /// <summary>Where a piece's MIDI file is kept under the data folder.</summary>
    public static string MidiPath(string dataFolder, Piece piece) => Path.Combine(dataFolder, "midi", piece.StoreID + ".mid");

    /// <summary>Where a song's built tile list is kept under the data folder (the resource "songs/" + store id).</summary>
    public static string TileListPath(string dataFolder, string storeID) => Path.Combine(dataFolder, "songs", storeID + ".json");
}

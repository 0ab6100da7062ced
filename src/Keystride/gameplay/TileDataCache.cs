using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Built tile lists in files: a list built in the game is kept as the song's store id + ".bytes" in the player's
/// data folder, and the lists carried with the game are the resources "songs/" + store id. Both hold one
/// <see cref="SongTileData"/> as JSON text in ASCII.
/// </summary>
public static class TileDataCache
{
    /// <summary>Size of the chunks a tile file is read in.</summary>
    public const int ReadChunkSize = 153_600;

    /// <summary>Where the built list of a song is kept; null for a store id that is no plain file name.</summary>
    public static string? TileDataPath(string storeID)
    {
        string name = storeID + ".bytes";
        return DataFolder.IsPlainName(name) && !string.IsNullOrEmpty(storeID) ? DataFolder.File(name) : null;
    }

    public static bool HasCachedTileData(string storeID) => TileDataPath(storeID) is { } path && File.Exists(path);

    /// <summary>Writes the list (replacing any older one, never half-written); false after a warning.</summary>
    public static bool SaveTileData(SongTileData data, string storeID)
    {
        string? path = TileDataPath(storeID);
        if (path == null)
        {
            Log.Warning($"Cannot save a tile list under the store id \"{storeID}\"");
            return false;
        }
        return AtomicFile.TryWriteAllBytes(path, Encoding.ASCII.GetBytes(ToText(data)), "the tile list");
    }

    /// <summary>The list kept for the song, or null (with a warning when the file is there but broken).</summary>
    public static SongTileData? LoadCachedTileData(string storeID)
    {
        if (!HasCachedTileData(storeID)) return null;
        string path = TileDataPath(storeID)!;
        try
        {
            using var stream = File.OpenRead(path);
            return FromText(Encoding.ASCII.GetString(ReadAllBytes(stream)), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the tile list {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The list carried with the game for the song, or null.</summary>
    public static SongTileData? LoadBuiltInTileData(string storeID)
    {
        string? text = Resources.Exists(SongResources.TileLists + storeID) ? Resources.LoadText(SongResources.TileLists + storeID) : null;
        if (text == null)
        {
            Log.Warning("NULLLL: " + storeID);
            return null;
        }
        return FromText(text, SongResources.TileLists + storeID);
    }

    /// <summary>
    /// Whether <paramref name="data"/> was built for this version of <paramref name="song"/>: the one test a kept or
    /// carried tile list passes before it is played. A list of another version is built again from the song.
    /// </summary>
    public static bool IsVersionOf([NotNullWhen(true)] SongTileData? data, SongDataModel song) =>
        data != null && data.songDataModel.version == song.version;

    /// <summary>The JSON text of a list, in ASCII (other characters are escaped).</summary>
    public static string ToText(SongTileData data) => Json.ToJson(data);

    /// <summary>
    /// Parses a list; null with a warning for text that is no tile list, or one that is damaged (a field missing,
    /// a tile of a kind no build makes, a note out of range: <see cref="TileListCheck"/>), so the song is built
    /// again from its MIDI file.
    /// </summary>
    public static SongTileData? FromText(string text, string what)
    {
        SongTileData? data;
        try
        {
            using var document = JsonDocument.Parse(text, Json.DocumentOptions);
            if (TileListCheck.Problem(document.RootElement) is { } problem)
            {
                Log.Warning($"tile list {what} is refused: {problem}; the song's tiles are built from its MIDI file");
                return null;
            }
            data = document.RootElement.Deserialize<SongTileData>(Json.Options);
        }
        catch (Exception e) when (Json.IsBadText(e) || e is ArgumentException)
        {
            Log.Warning($"tile list {what}: bad JSON ({e.Message})");
            return null;
        }
        if (data?.songDataModel == null || data.titledata == null || data.titledata.Any(t => t == null))
        {
            Log.Warning($"tile list {what}: the song or its tiles are missing");
            return null;
        }
        foreach (var tile in data.titledata)
        {
            tile.notes ??= new List<NoteData>();
            tile.notes.RemoveAll(n => n == null);
        }
        return data;
    }

    /// <summary>Reads a stream to its end.</summary>
    public static byte[] ReadAllBytes(Stream stream)
    {
        using var all = new MemoryStream();
        var chunk = new byte[ReadChunkSize];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0) all.Write(chunk, 0, read);
        return all.ToArray();
    }
}

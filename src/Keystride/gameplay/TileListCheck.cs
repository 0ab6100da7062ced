using System.Reflection;
using System.Text.Json;

namespace Qelt.Keystride;

/// <summary>
/// Tells a tile list the game wrote from a text that only parses: every list the game writes holds every field of
/// the list, its song, each tile and each note, tiles of the kinds a build makes and notes the piano has (0 to 127).
/// A list that lacks a field, holds another kind of tile or a note out of range is damaged, and its defaults would
/// play tiles that were never in the song; it is refused, so the song's tiles are built again from its MIDI file.
/// </summary>
public static class TileListCheck
{
    private static readonly string[] ListFields = FieldsOf(typeof(SongTileData));
    private static readonly string[] SongFields = FieldsOf(typeof(SongDataModel));
    private static readonly string[] TileFields = FieldsOf(typeof(TileData));
    private static readonly string[] NoteFields = FieldsOf(typeof(NoteData));
    private static readonly TileType[] Types = { TileType.Normal, TileType.LongNote };
    private static readonly TileType[] SubTypes = { TileType.Normal, TileType.Dual, TileType.Big };
    public const int HighestNote = 127;

    /// <summary>What makes the list's JSON no tile list the game wrote, or null when it is one.</summary>
    public static string? Problem(JsonElement list)
    {
        if (Missing(list, ListFields, "the list") is { } problem) return problem;
        if (Missing(list.GetProperty("songDataModel"), SongFields, "its song") is { } song) return song;
        var tiles = list.GetProperty("titledata");
        if (tiles.ValueKind != JsonValueKind.Array) return "its tiles are not a list";
        int index = 0;
        foreach (var tile in tiles.EnumerateArray())
        {
            if (TileProblem(tile, $"tile {index}") is { } bad) return bad;
            index++;
        }
        return null;
    }

    private static string? TileProblem(JsonElement tile, string what)
    {
        if (Missing(tile, TileFields, what) is { } problem) return problem;
        if (Kind(tile.GetProperty("type")) is not { } type || !Types.Contains(type)) return $"{what} is of the unknown type {tile.GetProperty("type")}";
        if (Kind(tile.GetProperty("subType")) is not { } sub || !SubTypes.Contains(sub)) return $"{what} is of the unknown sub-type {tile.GetProperty("subType")}";
        var notes = tile.GetProperty("notes");
        if (notes.ValueKind != JsonValueKind.Array) return $"the notes of {what} are not a list";
        int index = 0;
        foreach (var note in notes.EnumerateArray())
        {
            if (Missing(note, NoteFields, $"note {index} of {what}") is { } bad) return bad;
            if (Number(note.GetProperty("nodeID")) is not (>= 0 and <= HighestNote))
                return $"note {index} of {what} is {note.GetProperty("nodeID")}, not a note from 0 to {HighestNote}";
            index++;
        }
        return null;
    }

    private static string? Missing(JsonElement record, string[] fields, string what)
    {
        if (record.ValueKind != JsonValueKind.Object) return $"{what} is not a record";
        var missing = fields.Where(f => !record.TryGetProperty(f, out _)).ToList();
        return missing.Count == 0 ? null : $"{what} lacks {string.Join(", ", missing)}";
    }

    private static TileType? Kind(JsonElement value) => Number(value) is { } n && n is >= int.MinValue and <= int.MaxValue ? (TileType)(int)n : null;

    // A number as the game writes it, or as a text holding one (the reader takes both).
    private static long? Number(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt64(out long n) => n,
        JsonValueKind.String when long.TryParse(value.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long n) => n,
        _ => null,
    };

    // The fields the game writes for a record: its public fields and readable properties, by name.
    private static string[] FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead).Select(p => p.Name)).ToArray();
}

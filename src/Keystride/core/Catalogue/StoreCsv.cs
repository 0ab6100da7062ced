using System.Globalization;
using System.Text.Json;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Turns the catalogue table into songs. Row 0 names the columns; a later row with another number of cells is
/// skipped. A row whose numbers or speed table cannot be read, or whose storeID is not a plain file name
/// (letters, digits, '_', '-', '.'), is left out with a warning. A header without every column gives no songs.
/// </summary>
public static class StoreCsv
{
    public static readonly string[] Columns =
    {
        "ID", "name", "author", "songURL", "storeID", "fileVersion", "price", "starsToUnlock", "maxBPM",
        "tickPerTile", "speedModifier", "speedPerStar", "type",
    };

    /// <summary>Fills <paramref name="store"/>'s three lists from the CSV text; false (with a warning) for an empty text or a broken header.</summary>
    public static bool Parse(string? text, StoreData store)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var songs = new List<SongDataModel>();
        var hot = new List<SongDataModel>();
        var fresh = new List<SongDataModel>();
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        int headerCells = 0;
        string? headerProblem = null;

        CsvReader.ReadRows(text, (row, cells) =>
        {
            if (row == 0)
            {
                headerCells = cells.Count;
                for (int i = 0; i < cells.Count; i++)
                    if (!columns.TryAdd(cells[i].Trim(), i)) headerProblem ??= $"the column \"{cells[i]}\" is named twice";
                var missing = Columns.Where(c => !columns.ContainsKey(c)).ToList();
                if (missing.Count > 0) headerProblem ??= "missing columns " + string.Join(", ", missing);
                return;
            }
            if (headerProblem != null || cells.Count != headerCells) return;
            var song = ReadSong(row, cells, columns);
            if (song == null) return;
            if (song.type == SongItemType.New) fresh.Add(song);
            else if (song.type == SongItemType.Hot) hot.Add(song);
            songs.Add(song);
        });

        if (headerProblem != null)
        {
            Log.Warning("The song catalogue is broken: " + headerProblem);
            return false;
        }
        store.songs = songs;
        store.listHot = hot;
        store.listNew = fresh;
        return true;
    }

    private static SongDataModel? ReadSong(int row, List<string> cells, Dictionary<string, int> columns)
    {
        string Cell(string column) => cells[columns[column]].Trim();
        try
        {
            var song = new SongDataModel
            {
                ID = Int(Cell("ID")),
                name = cells[columns["name"]],
                author = cells[columns["author"]],
                songURL = Cell("songURL"),
                version = Int(Cell("fileVersion")),
                storeID = Cell("storeID"),
                pricePrimary = Int(Cell("price")),
                starsToUnlock = Int(Cell("starsToUnlock")),
                maxBPM = Float(Cell("maxBPM")),
                tickPerTile = Int(Cell("tickPerTile")),
                speedModifier = Float(Cell("speedModifier")),
                speedPerStar = SpeedTable(Cell("speedPerStar")),
                type = (SongItemType)Int(Cell("type")),
            };
            // The store id becomes a file name (the song's tile list): nothing that could leave the data folder.
            if (!DataFolder.IsPlainName(song.storeID))
            {
                Log.Warning($"Song catalogue row {row}: the storeID \"{song.storeID}\" is not a plain name; the song is left out");
                return null;
            }
            return song;
        }
        catch (Exception e) when (e is FormatException or OverflowException or JsonException)
        {
            Log.Warning($"Song catalogue row {row} is left out: {e.Message}");
            return null;
        }
    }

    private static int Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"\"{text}\" is not a whole number");

    private static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{text}\" is not a number");

    private static List<float>? SpeedTable(string text)
    {
        if (text.Length == 0) return null;
        var values = JsonSerializer.Deserialize<float[]>(text) ?? throw new JsonException("the speed table is null");
        return values.Length == 0 ? null : values.ToList();
    }
}

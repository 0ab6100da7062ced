using System.Globalization;
using System.Text.Json;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Turns the catalogue table into songs, one line a song whatever the file's line ends (line feeds, carriage
/// returns or both). Line 1 names the columns. A line with another number of cells, a quote that is never closed,
/// numbers or a speed table that cannot be read, or a storeID that is not a plain file name (letters, digits, '_',
/// '-', '.') leaves that song out with a warning naming the line; the lines after it are read as usual. A negative
/// price, or a speed table with an entry that is not a finite number above 0, is refused with a warning (the song
/// is then free, or takes the default speed table). A header without every column, or a table that yields no song,
/// gives no catalogue.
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

        CsvReader.ReadLines(text, (row, cells) =>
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
            if (headerProblem != null || CsvReader.IsBlank(cells)) return;
            if (cells.Count != headerCells)
            {
                Log.Warning($"Song catalogue line {row + 1} has {cells.Count} cells, not {headerCells}; the song is left out");
                return;
            }
            var song = ReadSong(row + 1, cells, columns);
            if (song == null) return;
            if (song.type == SongItemType.New) fresh.Add(song);
            else if (song.type == SongItemType.Hot) hot.Add(song);
            songs.Add(song);
        }, row => Log.Warning($"Song catalogue line {row + 1} opens a quote that it never closes; the song is left out"));

        if (headerProblem != null)
        {
            Log.Warning("The song catalogue is broken: " + headerProblem);
            return false;
        }
        if (songs.Count == 0)
        {
            Log.Warning("The song catalogue yields no song");
            return false;
        }
        store.songs = songs;
        store.listHot = hot;
        store.listNew = fresh;
        return true;
    }

    private static SongDataModel? ReadSong(int line, List<string> cells, Dictionary<string, int> columns)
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
                Log.Warning($"Song catalogue line {line}: the storeID \"{song.storeID}\" is not a plain name; the song is left out");
                return null;
            }
            // A negative price would pay diamonds for the song.
            if (song.pricePrimary < 0)
            {
                Log.Warning($"Song catalogue line {line}: the price {song.pricePrimary} of {song.storeID} is refused; the song is free");
                song.pricePrimary = 0;
            }
            if (song.speedPerStar != null && GameConfigCheck.SpeedTableProblem(song.speedPerStar) is { } problem)
            {
                Log.Warning($"Song catalogue line {line}: the speed table of {song.storeID} is refused ({problem}); the default table is used");
                song.speedPerStar = null;
            }
            return song;
        }
        catch (Exception e) when (e is FormatException or OverflowException or JsonException)
        {
            Log.Warning($"Song catalogue line {line} is left out: {e.Message}");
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

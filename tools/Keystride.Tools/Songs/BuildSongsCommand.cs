/*
 * Each catalogue song is built to text in memory and compared with its file on disk, so checking
 * and writing share one path and part only at the write. A song that fails adds to a count and the
 * loop goes on, so one run reports every failing song. The exit code is 0 only when that count
 * stays 0.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Songs;

/// <summary>
/// Builds the tile list of every catalogue song from its MIDI file, or checks the committed lists. Our songs are
/// played with one pointer, so a list with a long dual pair (two long tiles side by side) is refused either way.
/// </summary>
public sealed class BuildSongsCommand : IToolCommand
{
    public string Name => "build-songs";
    public string Summary => "build data/songs/<storeID>.json from data/midi and the store catalogue (--check: compare only; --data DIR)";

    public int Run(string[] args)
    {
        bool check = args.Contains("--check");
        string data = ToolPaths.Option(args, "--data", ToolPaths.DataFolder);
        var songs = CarriedSongs.Catalogue(data);
        if (songs.Count == 0)
        {
            Console.Error.WriteLine($"no songs in the catalogue {Path.Combine(data, "store.csv")}");
            return 1;
        }
        int bad = 0;
        foreach (var song in songs)
        {
            string? text = CarriedSongs.BuildText(data, song);
            if (text == null) { bad++; Console.Error.WriteLine($"{song.storeID}: no tile list could be built"); continue; }
            string path = Songbook.TileListPath(data, song.storeID);
            bool same = File.Exists(path) && File.ReadAllText(path) == text;
            // Parsed back from the text, so the printed counts describe what the file's text
            // holds.
            var list = TileDataCache.FromText(text, song.storeID)!;
            Console.WriteLine($"{song.storeID,-16} v{song.version}  {list.titledata.Count,4} tiles  {Kinds(list)}  {(same ? "same" : check ? "DIFFERS" : "written")}");
            int longDuals = CarriedSongs.LongDualTiles(list);
            // Tested before the comparison result is used: a list identical to its file still
            // fails here, and a refused list never overwrites the file.
            if (longDuals > 0)
            {
                bad++;
                Console.Error.WriteLine($"{song.storeID}: {longDuals} long dual tiles; one pointer cannot hold two long tiles at once: arrange the song again");
                continue;
            }
            if (same) continue;
            if (check) { bad++; continue; }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, text);
        }
        if (bad > 0 && check) Console.Error.WriteLine($"{bad} tile lists differ from what their MIDI files build or hold long dual pairs");
        return bad == 0 ? 0 : 1;
    }

    private static string Kinds(SongTileData list)
    {
        // The kinds overlap: a long tile of a dual pair counts under both long and dual, so the
        // columns need not add up to the tile total.
        int Count(Func<TileData, bool> test) => list.titledata.Count(test);
        return $"long {Count(t => t.type == TileType.LongNote),3}  dual {Count(t => t.subType == TileType.Dual),3}  wide {Count(t => t.subType == TileType.Big),3}";
    }
}

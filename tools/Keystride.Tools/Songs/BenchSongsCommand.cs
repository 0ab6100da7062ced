using System.Diagnostics;
using Qelt.Keystride;

namespace Keystride.Tools.Songs;

/// <summary>Times parsing and building the tile list of the longest catalogue song.</summary>
public sealed class BenchSongsCommand : IToolCommand
{
    public string Name => "bench-songs";
    public string Summary => "parse and build the longest song N times (default 200): the first call apart, then the warm median (target under 20 ms)";

    public int Run(string[] args)
    {
        int runs = int.TryParse(ToolPaths.Option(args, "--runs", args.FirstOrDefault(a => !a.StartsWith("--")) ?? "200"), out int n) && n > 0 ? n : 200;
        string data = ToolPaths.Option(args, "--data", ToolPaths.DataFolder);
        var songs = CarriedSongs.Catalogue(data)
            .Select(s => (song: s, path: Path.Combine(data, "midi", s.storeID + ".mid")))
            .Where(s => File.Exists(s.path))
            .Select(s => (s.song, bytes: File.ReadAllBytes(s.path)))
            .ToList();
        if (songs.Count == 0) { Console.Error.WriteLine("no catalogue song has a MIDI file"); return 1; }
        // The longest song is the one with the most notes to read and to place.
        var (song, bytes) = songs.OrderByDescending(s => MidiParser.Parse(s.bytes)?.notesByTrack.Values.Sum(l => l.Count) ?? 0).First();

        // The first call also compiles the reader and the builder: it is what a player waits for once, at the
        // first song, and it is printed apart from the warm runs that follow.
        var watch = Stopwatch.StartNew();
        int tiles = TileListBuilder.BuildCarriedList(bytes, song)?.titledata.Count ?? 0;
        double first = watch.Elapsed.TotalMilliseconds;
        var times = new List<double>(runs);
        for (int i = 0; i < runs; i++)
        {
            watch.Restart();
            TileListBuilder.BuildCarriedList(bytes, song);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        double median = times[times.Count / 2];
        Console.WriteLine($"parse + build \"{song.storeID}\" ({bytes.Length} bytes, {tiles} tiles): first call {first:0.00} ms; " +
                          $"then {runs} warm runs: median {median:0.00} ms, fastest {times[0]:0.00} ms, slowest {times[^1]:0.00} ms (target under 20 ms)");
        return median < 20 ? 0 : 1;
    }
}

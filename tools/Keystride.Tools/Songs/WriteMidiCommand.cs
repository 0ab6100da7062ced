/*
 * Every piece, the background song included, is arranged and encoded in memory, then compared byte
 * for byte with its file. Only a missing or different file is written, and with --check nothing
 * is. The comparison relies on the same note tables giving the same bytes each time.
 */
using Keystride.Tools.Music;

namespace Keystride.Tools.Songs;

/// <summary>Writes every song's two-track MIDI file from its note tables, or checks the committed ones.</summary>
public sealed class WriteMidiCommand : IToolCommand
{
    public string Name => "write-midi";
    public string Summary => "write data/midi/*.mid from the songs' note tables (--check: compare only; --data DIR)";

    public int Run(string[] args)
    {
        bool check = args.Contains("--check");
        string data = ToolPaths.Option(args, "--data", ToolPaths.DataFolder);
        int stale = 0;
        foreach (var piece in Songbook.All)
        {
            var arrangement = Arranger.Arrange(piece);
            byte[] bytes = MidiWriter.Write(arrangement);
            string path = Songbook.MidiPath(data, piece);
            bool same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
            Console.WriteLine($"{piece.StoreID,-16} {arrangement.Seconds,6:0.0} s  {arrangement.Track(0).Count(),5} notes  {arrangement.Track(1).Count(),4} tile notes  {(same ? "same" : check ? "DIFFERS" : "written")}");
            if (same) continue;
            // Counted only when checking: with three differing files, --check returns 1, while a
            // plain run writes all three and returns 0.
            if (check) { stale++; continue; }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        if (stale > 0) Console.Error.WriteLine($"{stale} MIDI files differ from their note tables: run write-midi");
        return stale == 0 ? 0 : 1;
    }
}

/*
 * Reads two PNGs of equal size, walks the chosen rectangle pixel by pixel and fills one output
 * buffer with three panels: first picture, second picture, difference mark. Diff scores each pair
 * of pixels, and that score drives both the mark's colour and the two counts printed at the end.
 * Exit code 2 means a wrong number of files, 1 differing sizes, and 0 a finished comparison,
 * however many pixels differ.
 */
using System.Globalization;

namespace Keystride.Tools.Images;

/// <summary>
/// Puts two screenshots side by side (a part of them, enlarged) with a third panel that marks where they differ,
/// and prints how many pixels differ: for checking by eye that a change to the drawing left the look alone.
/// </summary>
public sealed class CompareShotsCommand : IToolCommand
{
    public string Name => "compare-shots";
    public string Summary => "BEFORE.png AFTER.png OUT.png [--crop X Y W H] [--zoom N]: side by side with the differences marked";

    public int Run(string[] args)
    {
        // The scan stops at the first argument that starts with two dashes, so the three files
        // must come before the options.
        var files = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        if (files.Length != 3) { Console.Error.WriteLine($"usage: {Name} {Summary}"); return 2; }
        var a = PngImage.Read(files[0]);
        var b = PngImage.Read(files[1]);
        if (a.Width != b.Width || a.Height != b.Height) { Console.Error.WriteLine("the two pictures differ in size"); return 1; }
        int zoom = int.Parse(ToolPaths.Option(args, "--zoom", "1"), CultureInfo.InvariantCulture);
        int at = Array.IndexOf(args, "--crop");
        int cx = 0, cy = 0, cw = a.Width, ch = a.Height;
        if (at >= 0 && at + 4 < args.Length)
        {
            cx = int.Parse(args[at + 1], CultureInfo.InvariantCulture); cy = int.Parse(args[at + 2], CultureInfo.InvariantCulture);
            cw = int.Parse(args[at + 3], CultureInfo.InvariantCulture); ch = int.Parse(args[at + 4], CultureInfo.InvariantCulture);
        }
        // Three panels and two gaps of 4 pixels: a crop 100 wide at zoom 2 gives 100 * 2 * 3 + 8 =
        // 608.
        int outW = cw * zoom * 3 + 8, outH = ch * zoom;
        var pixels = new uint[outW * outH];
        Array.Fill(pixels, 0x000000FFu);
        int differ = 0, far = 0;
        for (int y = 0; y < ch; y++)
            for (int x = 0; x < cw; x++)
            {
                uint pa = a.At(cx + x, cy + y), pb = b.At(cx + x, cy + y);
                // A score of 10 gives the mark a red of 64 + 2 * 10 = 84; from 96 up red stays at
                // 255.
                int d = Diff(pa, pb);
                if (d > 0) differ++;
                if (d > 48) far++;
                // Differences: black where equal, brighter the more they differ.
                uint mark = d == 0 ? 0x000000FFu : (uint)Math.Min(255, 64 + d * 2) << 24 | 0x3030FFu;
                for (int zy = 0; zy < zoom; zy++)
                    for (int zx = 0; zx < zoom; zx++)
                    {
                        int row = (y * zoom + zy) * outW;
                        pixels[row + x * zoom + zx] = pa;
                        pixels[row + cw * zoom + 4 + x * zoom + zx] = pb;
                        pixels[row + 2 * (cw * zoom + 4) + x * zoom + zx] = mark;
                    }
            }
        new PngImage(outW, outH, pixels).Write(files[2]);
        Console.WriteLine($"{differ} of {cw * ch} pixels differ ({100.0 * differ / (cw * ch):F1}%), {far} by more than 48 in a channel");
        return 0;
    }

    private static int Diff(uint a, uint b)
    {
        int d = 0;
        // Starts at bit 8 to skip alpha, so pixels that differ only in transparency count as
        // equal. The result is the largest channel difference, not the sum.
        for (int shift = 8; shift < 32; shift += 8) d = Math.Max(d, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return d;
    }
}

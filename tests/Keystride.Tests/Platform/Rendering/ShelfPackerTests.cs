/*
 * Checks that ShelfPacker gives each piece its own place inside the texture, below the reserved
 * top rows, and that growing the texture makes new room without disturbing old places. Positions
 * come back through TryPlace, which returns false when there is no room.
 */
using Keystride.Platform;

namespace Keystride.Tests.Platform.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void PiecesNeverOverlapAndStayWhereTheyWereWhenTheTextureGrows()
    {
        var packer = new ShelfPacker(256, 256, reservedTop: 40);
        var placed = new List<(int x, int y, int w, int h)>();
        // The fixed seed repeats the same sizes, so a failure can be reproduced.
        var random = new Random(3);
        int fw, fh;
        while (true)
        {
            int w = random.Next(8, 60), h = random.Next(20, 70);
            // The loop ends only when a piece is refused, and that piece's size is kept for the
            // try after Grow.
            if (!packer.TryPlace(w, h, out int x, out int y)) { (fw, fh) = (w, h); break; }
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 10);
        Assert.All(placed, p => Assert.True(p.y >= 40 && p.x + p.w <= 256 && p.y + p.h <= 256));
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Edges that only meet count as apart: a piece ending at x = 30 may have a
                // neighbour starting at 30.
                bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
                Assert.True(apart, $"{a} overlaps {b}");
            }

        // The piece that found no room finds it once the texture is twice as tall, clear of everything placed.
        packer.Grow(256, 512);
        Assert.True(packer.TryPlace(fw, fh, out int nx, out int ny));
        Assert.True(ny + fh <= 512);
        Assert.All(placed, p => Assert.True(p.x + p.w <= nx || nx + fw <= p.x || p.y + p.h <= ny || ny + fh <= p.y, $"the new piece overlaps {p}"));
    }

    /// <summary>
    /// One pixel too wide is enough for a refusal, although the height would fit.
    /// </summary>
    [Fact]
    public void APieceWiderThanTheTextureHasNoPlace() =>
        Assert.False(new ShelfPacker(64, 64).TryPlace(65, 10, out _, out _));
}

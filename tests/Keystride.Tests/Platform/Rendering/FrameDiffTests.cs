/*
 * Builds small draw lists and checks how two frames are compared, so that only what changed needs
 * drawing. Frame makes the lists from rectangles of six vertices each, and the expected counts are
 * multiples of six. FrameDiff.Damage gives the box around all changes, and CommonPrefix the number
 * of leading vertices that two frames share. The last test covers how DrawList.Use splits the
 * vertices into segments.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Rendering;

public class FrameDiffTests
{
    private static readonly ClipBox Window = new(0, 0, 540, 960);
    private static readonly uint White = MeshVertex.Pack(Color.white);

    /// <summary>A frame: a background square, then a small square at <paramref name="dot"/>, then (optionally) a clipped run.</summary>
    private static DrawList Frame(Vector2 dot, bool clippedRun = false)
    {
        var list = new DrawList();
        list.Begin(Window);
        list.Mesh.Rect(0, 0, 540, 960, White);
        list.Mesh.Rect(dot.X, dot.Y, dot.X + 10, dot.Y + 10, White);
        if (clippedRun)
        {
            // A clip other than the window starts a second run, which makes the frame differ in
            // structure and not only in its vertices.
            list.Use(0, new ClipBox(0, 100, 540, 500));
            list.Mesh.Rect(20, 120, 60, 160, White);
        }
        list.End();
        return list;
    }

    [Fact]
    public void TheSameFrameDiffersNowhere()
    {
        var a = Frame(new Vector2(100, 100), clippedRun: true);
        var b = Frame(new Vector2(100, 100), clippedRun: true);
        Assert.True(a.SameAs(b));
        // Damage returns true here because the frames can be compared; that nothing changed shows
        // in the empty box, whose right side lies left of its left side.
        Assert.True(FrameDiff.Damage(a, b, out float x0, out _, out float x1, out _));
        Assert.True(x1 < x0, "nothing changed");
        Assert.Equal(a.Mesh.Count, FrameDiff.CommonPrefix(a, b));
    }

    [Fact]
    public void AMovedPieceDamagesWhereItWasAndWhereItIs()
    {
        var before = Frame(new Vector2(100, 100));
        var now = Frame(new Vector2(130, 200));
        Assert.False(now.SameAs(before));
        Assert.True(FrameDiff.Damage(now, before, out float x0, out float y0, out float x1, out float y1));
        // The old square covers 100 to 110 both ways, the new one 130 to 140 by 200 to 210; the
        // box holds both.
        Assert.Equal((100f, 100f, 140f, 210f), (x0, y0, x1, y1));
        // The background, the first six vertices, stays the same.
        Assert.Equal(6, FrameDiff.CommonPrefix(now, before));
    }

    [Fact]
    public void FramesBuiltOfOtherRunsAreNotComparedPieceByPiece()
    {
        var before = Frame(new Vector2(100, 100));
        var now = Frame(new Vector2(100, 100), clippedRun: true);
        // The second frame has one run more, so Damage gives false and its box is not to be used.
        // CommonPrefix still works: all 12 vertices of the shorter frame match.
        Assert.False(FrameDiff.Damage(now, before, out _, out _, out _, out _));
        Assert.Equal(before.Mesh.Count, FrameDiff.CommonPrefix(now, before));

        var background = new DrawList();
        // With only the first six vertices copied, the shared prefix ends where the copy ends,
        // even though the source goes on.
        background.CopyPrefix(now, 6);
        Assert.Equal(6, FrameDiff.CommonPrefix(now, background));
    }

    [Fact]
    public void ARunStartsOnlyWhenTheTextureOrClipChangesAndAnEmptyClipDrawsNothing()
    {
        var list = new DrawList();
        list.Begin(Window);
        list.Mesh.Rect(0, 0, 10, 10, White);
        // Same texture and clip as the run already open, so the next six vertices join it and the
        // first segment holds 12.
        list.Use(0, Window);
        list.Mesh.Rect(0, 0, 10, 10, White);
        list.Use(7, Window);
        list.Mesh.Rect(0, 0, 10, 10, White);
        // A clip of zero width can show nothing, so what is drawn under it adds no segment; the
        // texture 7 run stays at six vertices.
        list.Use(7, new ClipBox(5, 5, 0, 10));
        list.Mesh.Rect(0, 0, 10, 10, White);
        list.End();
        Assert.Equal(new[] { (0, 12, 0u), (12, 6, 7u) }, list.Segments.Select(s => (s.First, s.Count, s.Texture)));
    }
}
